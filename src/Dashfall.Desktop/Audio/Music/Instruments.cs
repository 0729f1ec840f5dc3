/*
 * Turns one note into sound by layering tones and bursts of noise in a mono buffer. The methods
 * share the Instrument delegate's shape, so a Track can hold one and PieceRenderer calls it note
 * by note, with beats already turned into seconds and the MIDI number into hertz. Tracks are
 * rendered in parallel, so the methods keep no state and write only to the buffer they are given.
 * The kit voices take a frequency just to fit the delegate, as their pitches are fixed.
 */
namespace Dashfall.Desktop.Audio;

/// <summary>The small band of the music: plucks and keys for the tunes, a round bass, a light kit.</summary>
public static class Instruments
{
    // A plucked string: bright at the strike, mellowing as it rings on a little past its note.
    public static void Pluck(SynthBuffer into, float start, float seconds, float frequency, float velocity)
    {
        // In a looping piece a ring past the last beat carries on at the start; a sting has to
        // leave room for it.
        float ring = seconds + 0.15f;
        into.Tone(start, ring, frequency, frequency, new Timbre(Waveform.Triangle, 0.9f, 3f), 0.8f * velocity, new(0.002f, 3.5f, 0.05f));
        into.Tone(start, ring, frequency, frequency, new Timbre(Waveform.Saw, 0.5f, 8f), 0.3f * velocity, new(0.002f, 6f, 0.05f));
    }

    public static void Keys(SynthBuffer into, float start, float seconds, float frequency, float velocity) =>
        into.Tone(start, seconds + 0.05f, frequency, frequency, new Timbre(Waveform.Triangle, 0.7f, 4f), velocity, new(0.004f, 6f, 0.04f));

    public static void Bass(SynthBuffer into, float start, float seconds, float frequency, float velocity)
    {
        into.Tone(start, seconds, frequency, frequency, new Timbre(Waveform.Triangle, MaxHarmonic: 7), 0.7f * velocity, new(0.005f, 2.5f, 0.04f));
        into.Tone(start, seconds, frequency, frequency, Timbre.Sine, 0.6f * velocity, new(0.005f, 2.5f, 0.04f));
    }

    /// <summary>A bright square arpeggio voice for the lift.</summary>
    public static void Chip(SynthBuffer into, float start, float seconds, float frequency, float velocity) =>
        into.Tone(start, seconds, frequency, frequency, new Timbre(Waveform.Square, 0.6f, 5f), velocity, new(0.002f, 9f, 0.02f));

    public static void Kick(SynthBuffer into, float start, float seconds, float frequency, float velocity)
    {
        // The length is fixed at 0.2 s, so the note's own seconds change nothing here.
        into.Tone(start, 0.2f, 150, 48, Timbre.Sine, velocity, new(0.001f, 14f, 0.03f));
        into.Noise(start, 0.012f, 1500, 900, NoiseBand.LowPass, 0.3f * velocity, new(0.0005f, 100f, 0.005f));
    }

    public static void Snare(SynthBuffer into, float start, float seconds, float frequency, float velocity)
    {
        into.Noise(start, 0.16f, 1900, 1500, NoiseBand.BandPass, velocity, new(0.001f, 22f, 0.03f), 0.8f);
        into.Noise(start, 0.1f, 5000, 5000, NoiseBand.HighPass, 0.3f * velocity, new(0.001f, 35f, 0.02f));
        into.Tone(start, 0.08f, 200, 170, Timbre.Sine, 0.5f * velocity, new(0.001f, 30f, 0.02f));
    }

    /// <summary>A finger snap: the menu's softer backbeat.</summary>
    public static void Snap(SynthBuffer into, float start, float seconds, float frequency, float velocity) =>
        into.Noise(start, 0.06f, 2600, 2300, NoiseBand.BandPass, velocity, new(0.0008f, 55f, 0.015f), 2.5f);

    /// <summary>
    /// The decay is chosen from the length before clamping: a quarter beat at 128 BPM is 0.117 s
    /// and gets 18, and a sting's whole beat at 150 BPM is 0.4 s, cut to 0.2 s, and gets 18 too.
    /// </summary>
    public static void Hat(SynthBuffer into, float start, float seconds, float frequency, float velocity) =>
        into.Noise(start, Math.Clamp(seconds, 0.04f, 0.2f), 7500, 7000, NoiseBand.HighPass, velocity, new(0.0008f, seconds > 0.1f ? 18f : 70f, 0.015f));

    public static void Shaker(SynthBuffer into, float start, float seconds, float frequency, float velocity) =>
        into.Noise(start, 0.06f, 6000, 6500, NoiseBand.BandPass, velocity, new(0.012f, 45f, 0.02f), 1f);
}
