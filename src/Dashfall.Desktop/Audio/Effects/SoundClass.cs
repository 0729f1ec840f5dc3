namespace Dashfall.Desktop.Audio;

/// <summary>
/// The families of effects, quietest first. Within a family every effect is set to the same
/// loudness; the families step up so a kill stands out over a pickup and a pickup over a click.
/// </summary>
public enum SoundClass { Interface, Pickups, Combat, BigMoments }
