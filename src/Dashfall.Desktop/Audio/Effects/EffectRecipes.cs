/*
 * Builds the game's sound effects from code: a table ties a clip name, a sound family and a loop
 * flag to a recipe method. A recipe takes a seed, layers tones and noise bursts at chosen start
 * times into a SynthBuffer of fixed length in seconds, and hands back its samples. The recipes
 * share no state, so they can run in any order. GameAudio reads the table to turn a clip name into
 * an effect number and to learn which clips loop.
 */
using System.Collections.Immutable;

namespace Dashfall.Desktop.Audio;

/// <summary>
/// Every effect, by its clip name (the sound object's name without "s_"): bright and toy-like,
/// each under a second but the countdown and the fanfare.
/// </summary>
public static partial class EffectRecipes
{
    /// <summary>
    /// A recipe's position here is its effect number: GameAudio posts the index and the mixer looks
    /// it up in its bank, so the bank has to keep this order. Clip names match case-sensitively; a
    /// sound object whose clip is missing here is marked finished without playing, and button
    /// clicks rely on "click". The family also matters beyond loudness, since BigMoments effects
    /// duck the music.
    /// </summary>
    public static readonly ImmutableArray<EffectRecipe> All =
    [
        new("click", SoundClass.Interface, false, Click),
        new("rewardWindow", SoundClass.Interface, false, Sparkle),
        new("createPlayer", SoundClass.Interface, false, Pop),
        new("steps", SoundClass.Interface, true, Steps),
        new("getSword", SoundClass.Pickups, false, MetalRing),
        new("gunreload", SoundClass.Pickups, false, TwoClicks),
        new("speedUp", SoundClass.Pickups, false, RisingArpeggio),
        new("iOther", SoundClass.Pickups, false, Chime),
        new("iShield", SoundClass.Pickups, false, ShimmerChord),
        new("slide", SoundClass.Combat, false, Whoosh),
        new("kickHit", SoundClass.Combat, false, Thud),
        new("flame", SoundClass.Combat, false, Flame),
        new("chainsaw", SoundClass.Combat, false, Chainsaw),
        new("shotgun", SoundClass.Combat, false, Blast),
        new("kill", SoundClass.BigMoments, false, Kill),
        new("death", SoundClass.BigMoments, false, FallingTone),
        new("timer", SoundClass.BigMoments, false, Countdown),
        new("startPlaying", SoundClass.BigMoments, false, Go),
        new("victory", SoundClass.BigMoments, false, Fanfare),
    ];

    private static float[] Click(ulong seed) => new SynthBuffer(0.03f, seed)
        .Noise(0f, 0.012f, 7000, 4500, NoiseBand.BandPass, 1f, new(0.0005f, 250f, 0.004f), 1.2f)
        .Tone(0f, 0.025f, 3000, 2400, Timbre.Sine, 0.6f, new(0.0008f, 160f, 0.006f)).Samples;

    private static float[] Sparkle(ulong seed)
    {
        var s = new SynthBuffer(0.62f, seed);
        // Seeded like the buffer, so the same seed picks the same notes. Each pass draws pitch
        // first and then gain; swapping the draws changes the sound.
        var pick = new Engine.GameRandom(seed);
        // Notes start 0.05 s apart and last 0.16 s, so about three overlap. The ninth starts at
        // 0.4 s and ends at 0.56 s, inside the 0.62 s buffer.
        for (int i = 0; i < 9; i++)
        {
            float f = pick.Range(1800f, 4200f);
            s.Tone(i * 0.05f, 0.16f, f, f * 1.02f, new Timbre(Waveform.Triangle, 0.3f), pick.Range(0.5f, 1f), new(0.002f, 18f, 0.03f));
        }
        return s.Samples;
    }

    private static float[] Pop(ulong seed) => new SynthBuffer(0.13f, seed)
        .Tone(0f, 0.13f, 380, 820, Timbre.Sine, 1f, new(0.002f, 22f, 0.03f))
        .Noise(0f, 0.02f, 2500, 2000, NoiseBand.BandPass, 0.25f, new(0.001f, 120f, 0.008f)).Samples;

    // Two footfalls a little apart in pitch, wrapped so the loop runs on without a seam.
    private static float[] Steps(ulong seed) => new SynthBuffer(0.32f, seed, loops: true)
        .Noise(0.005f, 0.05f, 2200, 1200, NoiseBand.BandPass, 1f, new(0.002f, 60f, 0.012f), 1.2f)
        .Tone(0.005f, 0.05f, 140, 80, Timbre.Sine, 0.5f, new(0.002f, 50f, 0.012f))
        .Noise(0.165f, 0.05f, 1900, 1000, NoiseBand.BandPass, 0.9f, new(0.002f, 60f, 0.012f), 1.2f)
        .Tone(0.165f, 0.05f, 125, 75, Timbre.Sine, 0.45f, new(0.002f, 50f, 0.012f)).Samples;

    // Inharmonic partials decaying faster the higher they are, over a short bright scrape.
    private static float[] MetalRing(ulong seed)
    {
        var s = new SynthBuffer(0.6f, seed);
        (float f, float gain, float decay)[] partials = [(1250, 1f, 7f), (2710, 0.6f, 9f), (3980, 0.4f, 12f), (5350, 0.25f, 16f), (7120, 0.12f, 22f)];
        // Start and end pitch are equal, so each partial holds its note while only its level
        // falls.
        foreach (var (f, gain, decay) in partials) s.Tone(0f, 0.6f, f, f, Timbre.Sine, gain, new(0.002f, decay, 0.05f));
        return s.Noise(0f, 0.12f, 6000, 4000, NoiseBand.HighPass, 0.35f, new(0.001f, 30f, 0.03f)).Samples;
    }

    private static float[] TwoClicks(ulong seed)
    {
        var s = new SynthBuffer(0.3f, seed);
        (float at, float pitch)[] clicks = [(0f, 1f), (0.17f, 0.8f)];
        // The second click has its pitches scaled by 0.8, so its noise sweeps from 3600 to 2080 Hz
        // instead of 4500 to 2600, and it ends at 0.205 s.
        foreach (var (at, pitch) in clicks)
        {
            s.Noise(at, 0.035f, 4500 * pitch, 2600 * pitch, NoiseBand.BandPass, 1f, new(0.0008f, 80f, 0.01f), 1.5f);
            s.Tone(at, 0.03f, 1900 * pitch, 1500 * pitch, new Timbre(Waveform.Square, 0.8f), 0.35f, new(0.0008f, 90f, 0.01f));
        }
        return s.Samples;
    }

    private static float[] RisingArpeggio(ulong seed)
    {
        var s = new SynthBuffer(0.42f, seed);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int i = 0; i < notes.Length; i++)
        {
            // The last note is held longer to close the run: it starts at 3 * 0.08 = 0.24 s and
            // ends at 0.42 s, exactly the buffer's length, so another note needs a longer buffer.
            // Earlier notes overlap the next by 0.02 s.
            float length = i == notes.Length - 1 ? 0.18f : 0.1f;
            s.Tone(i * 0.08f, length, notes[i], notes[i], new Timbre(Waveform.Triangle, 0.8f), 1f, new(0.003f, 8f, 0.03f));
            // A quiet octave above that dies away faster than the note, brightening mainly its
            // start.
            s.Tone(i * 0.08f, length, notes[i] * 2, notes[i] * 2, Timbre.Sine, 0.15f, new(0.003f, 14f, 0.03f));
        }
        return s.Samples;
    }

    /// <summary>
    /// Two notes about a fifth apart, the second entering at 0.14 s while the first still sounds.
    /// The 3.01 factor puts each overtone slightly off the exact third harmonic, 2648.8 Hz rather
    /// than 2640 for the first note.
    /// </summary>
    private static float[] Chime(ulong seed) => new SynthBuffer(0.46f, seed)
        .Tone(0f, 0.26f, 880, 880, Timbre.Sine, 1f, new(0.002f, 9f, 0.05f))
        .Tone(0f, 0.2f, 880 * 3.01f, 880 * 3.01f, Timbre.Sine, 0.18f, new(0.002f, 20f, 0.05f))
        .Tone(0.14f, 0.32f, 1318.5f, 1318.5f, Timbre.Sine, 1f, new(0.002f, 7f, 0.06f))
        .Tone(0.14f, 0.25f, 1318.5f * 3.01f, 1318.5f * 3.01f, Timbre.Sine, 0.15f, new(0.002f, 18f, 0.05f)).Samples;

    private static float[] ShimmerChord(ulong seed)
    {
        var s = new SynthBuffer(0.75f, seed);
        (float f, float gain, float tremolo)[] chord = [(523.25f, 0.8f, 9f), (659.25f, 0.7f, 11f), (783.99f, 0.6f, 13f)];
        // Each note has its own tremolo rate (9, 11 and 13 Hz), so the swells drift against each
        // other; equal rates would make the whole chord pulse as one.
        foreach (var (f, gain, tremolo) in chord)
            s.Tone(0f, 0.75f, f, f * 1.01f, new Timbre(Waveform.Sine, VibratoHz: 6f, VibratoDepth: 0.004f, TremoloHz: tremolo, TremoloDepth: 0.5f),
                gain, new(0.04f, 3f, 0.12f));
        // Two octaves above the lowest chord note (4 * 523.25 = 2093 Hz), ending 0.15 s before the
        // chord does.
        return s.Tone(0f, 0.6f, 2093f, 2093f, Timbre.Sine, 0.12f, new(0.01f, 6f, 0.1f)).Samples;
    }
}
