namespace Dashfall.Desktop.Audio;

/// <summary>The loudness each family of effects is set to, and how far a sound of it may stray.</summary>
public static class SoundClassLevels
{
    /// <summary>Half the width of a family's window in dB: all its effects lie within 3 dB of each other.</summary>
    public const float Tolerance = 1.5f;

    public static float Target(SoundClass c) => c switch
    {
        SoundClass.Interface => -22f,
        SoundClass.Pickups => -18f,
        SoundClass.Combat => -16f,
        _ => -13f,
    };

    /// <summary>Only the big moments pull the music down under them.</summary>
    public static bool DucksMusic(SoundClass c) => c == SoundClass.BigMoments;
}
