using Dashfall.Desktop.Audio;

namespace Dashfall.Desktop.Tests.Audio;

/// <summary>The game's sounds, made once for every test that needs them (as the audio thread makes them at start-up).</summary>
public sealed class SoundBanks
{
    public EffectBank Effects { get; } = new();
    public MusicBank Music { get; } = new();

    /// <summary>A mixer with the sounds loaded and the given volumes (full by default).</summary>
    public Mixer NewMixer(AudioVolumes? volumes = null)
    {
        var mixer = new Mixer(volumes ?? new AudioVolumes());
        mixer.Load(Effects, Music);
        return mixer;
    }
}

[CollectionDefinition(Name)]
public sealed class SoundBanksCollection : ICollectionFixture<SoundBanks>
{
    public const string Name = "sound banks";
}
