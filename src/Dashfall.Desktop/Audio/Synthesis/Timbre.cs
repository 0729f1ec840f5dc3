namespace Dashfall.Desktop.Audio;

/// <summary>
/// The colour of a tone: its wave, how fast its upper partials weaken (and keep weakening as it
/// rings, as a plucked string does), a vibrato and a tremolo.
/// </summary>
public readonly record struct Timbre(
    Waveform Wave,
    float Rolloff = 1f,
    float Darkening = 0f,
    int MaxHarmonic = int.MaxValue,
    float VibratoHz = 0f,
    float VibratoDepth = 0f,
    float TremoloHz = 0f,
    float TremoloDepth = 0f)
{
    public static readonly Timbre Sine = new(Waveform.Sine);
    public static readonly Timbre Triangle = new(Waveform.Triangle);
}
