namespace Dashfall.Desktop.Audio;

/// <summary>
/// The player's volume settings: master, effects and music as slider positions from 0 to 1, and
/// mute. Full and not muted until someone says otherwise. Set from the game's thread, read by the
/// audio thread, each value on its own, so no lock is needed.
/// </summary>
public sealed class AudioVolumes
{
    private float _master = 1f, _effects = 1f, _music = 1f;
    private volatile bool _muted;

    public float Master { get => Volatile.Read(ref _master); set => Volatile.Write(ref _master, Position(value)); }
    public float Effects { get => Volatile.Read(ref _effects); set => Volatile.Write(ref _effects, Position(value)); }
    public float Music { get => Volatile.Read(ref _music); set => Volatile.Write(ref _music, Position(value)); }
    public bool Muted { get => _muted; set => _muted = value; }

    public void ToggleMute() => _muted = !_muted;

    /// <summary>The gain the effects get: the sliders on a square law, so half-way sounds about half as loud.</summary>
    public float EffectsGain => Muted ? 0f : Curve(Master) * Curve(Effects);

    public float MusicGain => Muted ? 0f : Curve(Master) * Curve(Music);

    private static float Curve(float position) => position * position;

    private static float Position(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
