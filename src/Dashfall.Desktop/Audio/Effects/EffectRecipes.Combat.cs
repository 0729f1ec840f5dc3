/*
 * Synthesises the combat and match sounds, each from layers of tones and filtered noise mixed into
 * a new SynthBuffer. EffectBank calls the recipes in parallel, which works because each method
 * keeps its buffer to itself and shares no mutable state. The seed comes from the clip name, so
 * the noise is the same on each run. EffectBank levels the finished samples afterwards, so the
 * layer levels here set the balance within a sound, not its final loudness. Layers are timed to
 * end within the buffer's length; lengthen both together.
 */
namespace Dashfall.Desktop.Audio;

public static partial class EffectRecipes
{
    /// <summary>
    /// The second, higher layer is much quieter and ends 0.1 s sooner, leaving the main sweep to
    /// finish alone.
    /// </summary>
    private static float[] Whoosh(ulong seed) => new SynthBuffer(0.4f, seed)
        .Noise(0f, 0.4f, 500, 3800, NoiseBand.BandPass, 1f, new(0.06f, 5f, 0.1f), 1.6f)
        .Noise(0f, 0.3f, 3000, 6000, NoiseBand.HighPass, 0.2f, new(0.05f, 8f, 0.08f)).Samples;

    /// <summary>
    /// The noise is gone after 0.08 s, so it colours the impact while the low tone carries the
    /// rest.
    /// </summary>
    private static float[] Thud(ulong seed) => new SynthBuffer(0.25f, seed)
        .Tone(0f, 0.22f, 95, 55, Timbre.Sine, 1f, new(0.002f, 14f, 0.04f))
        .Noise(0f, 0.08f, 800, 300, NoiseBand.LowPass, 0.6f, new(0.001f, 25f, 0.03f)).Samples;

    /// <summary>
    /// Both noise layers move downwards, and the narrower one stops at 0.45 s, so the tail is
    /// darker than the start.
    /// </summary>
    private static float[] Flame(ulong seed) => new SynthBuffer(0.6f, seed)
        .Noise(0f, 0.6f, 1400, 350, NoiseBand.LowPass, 1f, new(0.03f, 3f, 0.12f))
        .Noise(0f, 0.45f, 700, 500, NoiseBand.BandPass, 0.5f, new(0.02f, 4f, 0.1f), 2f).Samples;

    /// <summary>
    /// At 18 Hz the tremolo beats about 12.6 times in 0.7 s, which gives the steady saw tone its
    /// chug.
    /// </summary>
    private static float[] Chainsaw(ulong seed) => new SynthBuffer(0.7f, seed)
        .Tone(0f, 0.7f, 105, 125, new Timbre(Waveform.Saw, 0.96f, TremoloHz: 18f, TremoloDepth: 0.55f), 1f, new(0.01f, 1.5f, 0.08f))
        .Noise(0f, 0.7f, 2500, 2500, NoiseBand.BandPass, 0.25f, new(0.01f, 2f, 0.08f)).Samples;

    /// <summary>
    /// A 25 ms burst of high noise marks the onset, the low tone adds weight until 0.18 s, and the
    /// broad noise fills the remaining time.
    /// </summary>
    private static float[] Blast(ulong seed) => new SynthBuffer(0.5f, seed)
        .Noise(0f, 0.5f, 6000, 500, NoiseBand.LowPass, 1f, new(0.001f, 9f, 0.1f))
        .Noise(0f, 0.025f, 3500, 3500, NoiseBand.HighPass, 0.6f, new(0.0005f, 80f, 0.01f))
        .Tone(0f, 0.18f, 120, 45, Timbre.Sine, 0.7f, new(0.002f, 15f, 0.04f)).Samples;

    // A low thump for weight, a pop for snap and a short falling blip for the toy feel.
    private static float[] Kill(ulong seed) => new SynthBuffer(0.35f, seed)
        .Tone(0f, 0.3f, 170, 45, Timbre.Sine, 1f, new(0.002f, 10f, 0.05f))
        .Noise(0f, 0.045f, 3000, 1500, NoiseBand.BandPass, 0.7f, new(0.0008f, 50f, 0.015f), 1.2f)
        .Tone(0.015f, 0.07f, 900, 300, new Timbre(Waveform.Square, 0.8f), 0.25f, new(0.002f, 30f, 0.02f)).Samples;

    /// <summary>
    /// The lower tone starts and ends at half the frequency of the upper (310 to 620, 70 to 140),
    /// so the two stay an octave apart at both ends.
    /// </summary>
    private static float[] FallingTone(ulong seed) => new SynthBuffer(0.66f, seed)
        .Tone(0f, 0.66f, 620, 140, new Timbre(Waveform.Triangle, VibratoHz: 7f, VibratoDepth: 0.02f), 1f, new(0.004f, 2.5f, 0.1f))
        .Tone(0f, 0.66f, 310, 70, Timbre.Sine, 0.35f, new(0.004f, 3f, 0.1f)).Samples;

    // One beep as each number of the countdown comes up (3, 2, 1, 0), then silence for the "go".
    private static float[] Countdown(ulong seed)
    {
        var s = new SynthBuffer(2.7f, seed);
        // The first gap is half a second and the others a full one. These times follow the numbers
        // on screen, so change both together. The last beep ends at 2.64 s, inside the 2.7 s
        // buffer.
        foreach (var at in (float[])[0f, 0.5f, 1.5f, 2.5f])
        {
            s.Tone(at, 0.14f, 880, 880, new Timbre(Waveform.Triangle, 0.5f), 1f, new(0.003f, 8f, 0.03f));
            // An octave above the beep, quieter and shorter, so it brightens the attack.
            s.Tone(at, 0.1f, 1760, 1760, Timbre.Sine, 0.15f, new(0.003f, 20f, 0.03f));
        }
        return s.Samples;
    }

    /// <summary>
    /// Two notes a fifth apart. The second starts at 0.13 s, 10 ms before the first ends, so there
    /// is no gap between them; its octave and the noise start with it.
    /// </summary>
    private static float[] Go(ulong seed) => new SynthBuffer(0.5f, seed)
        .Tone(0f, 0.14f, 659.25f, 659.25f, new Timbre(Waveform.Square, 0.7f), 1f, new(0.003f, 5f, 0.02f))
        .Tone(0.13f, 0.36f, 987.77f, 987.77f, new Timbre(Waveform.Square, 0.7f, 3f), 1f, new(0.003f, 4f, 0.08f))
        .Tone(0.13f, 0.36f, 1975.5f, 1975.5f, Timbre.Sine, 0.2f, new(0.003f, 6f, 0.08f))
        .Noise(0.13f, 0.2f, 8000, 6000, NoiseBand.HighPass, 0.08f, new(0.005f, 10f, 0.05f)).Samples;

    // Four notes up the major chord, a pick-up and the chord held, brass-like (a darkening saw over a triangle).
    private static float[] Fanfare(ulong seed)
    {
        var s = new SynthBuffer(2.1f, seed);
        var brass = new Timbre(Waveform.Saw, 0.72f, 1.5f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int i = 0; i < notes.Length; i++)
        {
            // Notes start 0.16 s apart but last 0.2 s, so neighbours overlap by 40 ms; the fourth
            // ends at 0.68 s, just before the pick-up at 0.7 s.
            s.Tone(i * 0.16f, 0.2f, notes[i], notes[i], brass, 0.6f, new(0.006f, 5f, 0.04f));
            s.Tone(i * 0.16f, 0.2f, notes[i], notes[i], Timbre.Triangle, 0.5f, new(0.006f, 5f, 0.04f));
        }
        s.Tone(0.7f, 0.16f, 783.99f, 783.99f, brass, 0.6f, new(0.006f, 5f, 0.04f));
        // The four notes now sound together, so each layer is quieter than in the run up. They
        // start at 0.9 s and last 1.2 s, ending exactly at the buffer's 2.1 s.
        foreach (var f in notes)
        {
            // The copy leaves brass itself unchanged; the vibrato belongs to the held chord alone.
            var held = brass with { VibratoHz = 5.5f, VibratoDepth = 0.003f };
            s.Tone(0.9f, 1.2f, f, f, held, 0.35f, new(0.01f, 1.8f, 0.3f));
            s.Tone(0.9f, 1.2f, f, f, Timbre.Triangle, 0.3f, new(0.01f, 1.8f, 0.3f));
        }
        return s.Samples;
    }
}
