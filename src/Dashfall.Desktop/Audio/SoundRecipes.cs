/*
 * Builds each game sound as 16-bit samples by chaining Synth calls. A recipe allocates a buffer of
 * fixed length, Tone and Noise add layers into it at their own start times, and ToPcm scales the
 * sum so that its loudest sample hits the given peak. Gains therefore only balance the layers
 * within one recipe, while the ToPcm argument sets how loud the clip is. SoundBank calls Make once
 * per clip while loading and wraps the result as a WAV.
 */
namespace Dashfall.Desktop;

/// <summary>How each of the game's sounds is made, by its clip name (the sound object's name without "s_").</summary>
public static class SoundRecipes
{
    /// <summary>
    /// The clip must not be empty, because the seed reads its first character. A name without a
    /// recipe still yields a short rising beep, so a missing entry is heard rather than thrown.
    /// </summary>
    public static short[] Make(string clip)
    {
        // The seed depends only on length and first letter, so a clip sounds the same on every
        // run: "kill" gives 4 * 7919 + 107 = 31783. "steps" and "slide" share a seed, which is
        // harmless as their filters and envelopes differ.
        ulong seed = (ulong)clip.Length * 7919UL + clip[0];
        SynthWave sine = SynthWave.Sine, tri = SynthWave.Triangle, sq = SynthWave.Square, saw = SynthWave.Saw;
        return clip switch
        {
            "steps" => new Synth(0.32f, seed).Noise(0f, 0.04f, 1800, 600, 1f, 60f).Noise(0.16f, 0.04f, 1500, 500, 0.8f, 60f).ToPcm(0.3f),
            "slide" => new Synth(0.4f, seed).Noise(0f, 0.4f, 700, 3500, 1f, 5f, 0.06f).ToPcm(0.5f),
            "getSword" => new Synth(0.6f, seed).Tone(0f, 0.6f, 1250, 1250, sine, 1f, 7f).Tone(0f, 0.5f, 2710, 2710, sine, 0.6f, 9f)
                .Tone(0f, 0.4f, 3980, 3980, sine, 0.4f, 12f).Tone(0f, 0.3f, 5350, 5350, sine, 0.25f, 16f).ToPcm(0.55f),
            "gunreload" => new Synth(0.3f, seed).Noise(0f, 0.03f, 5000, 3000, 1f, 80f).Tone(0f, 0.02f, 1900, 1600, sq, 0.4f, 90f)
                .Noise(0.17f, 0.035f, 4500, 2500, 1f, 70f).Tone(0.17f, 0.025f, 1500, 1200, sq, 0.4f, 80f).ToPcm(0.55f),
            "flame" => new Synth(0.6f, seed).Noise(0f, 0.6f, 900, 500, 1f, 3f, 0.05f).ToPcm(0.6f),
            "chainsaw" => new Synth(0.7f, seed).Tone(0f, 0.7f, 105, 120, saw, 1f, 1.5f, 18f).Noise(0f, 0.7f, 2500, 2500, 0.2f, 2f).ToPcm(0.5f),
            "speedUp" => new Synth(0.4f, seed).Tone(0f, 0.09f, 523, 523, tri, 1f, 8f).Tone(0.08f, 0.09f, 659, 659, tri, 1f, 8f)
                .Tone(0.16f, 0.09f, 784, 784, tri, 1f, 8f).Tone(0.24f, 0.16f, 1047, 1047, tri, 1f, 6f).ToPcm(0.55f),
            "iOther" => new Synth(0.45f, seed).Tone(0f, 0.2f, 880, 880, sine, 1f, 9f).Tone(0.15f, 0.3f, 1320, 1320, sine, 1f, 7f).ToPcm(0.55f),
            "iShield" => new Synth(0.75f, seed).Tone(0f, 0.75f, 523, 530, sine, 0.8f, 3f, 9f).Tone(0f, 0.75f, 659, 664, sine, 0.7f, 3f, 11f)
                .Tone(0f, 0.75f, 784, 790, sine, 0.6f, 3f, 13f).ToPcm(0.5f),
            "kill" => new Synth(0.35f, seed).Tone(0f, 0.25f, 160, 45, sine, 1f, 10f).Noise(0f, 0.04f, 6000, 2000, 0.7f, 50f)
                .Tone(0.02f, 0.06f, 900, 300, sq, 0.3f, 30f).ToPcm(0.8f),
            "shotgun" => new Synth(0.5f, seed).Noise(0f, 0.5f, 4000, 600, 1f, 9f).Tone(0f, 0.15f, 120, 50, sine, 0.6f, 15f).ToPcm(0.8f),
            "kickHit" => new Synth(0.25f, seed).Tone(0f, 0.2f, 95, 55, sine, 1f, 14f).Noise(0f, 0.08f, 700, 300, 0.5f, 25f).ToPcm(0.65f),
            "death" => new Synth(0.65f, seed).Tone(0f, 0.65f, 620, 140, tri, 1f, 3f).ToPcm(0.6f),
            "timer" => new Synth(0.14f, seed).Tone(0f, 0.14f, 1000, 1000, sine, 1f, 10f).ToPcm(0.5f),
            "startPlaying" => new Synth(0.42f, seed).Tone(0f, 0.13f, 660, 660, sq, 1f, 5f).Tone(0.13f, 0.29f, 990, 990, sq, 1f, 4f).ToPcm(0.5f),
            "createPlayer" => new Synth(0.12f, seed).Tone(0f, 0.12f, 380, 820, sine, 1f, 25f).ToPcm(0.45f),
            "victory" => Fanfare(seed),
            "click" => new Synth(0.03f, seed).Noise(0f, 0.008f, 8000, 5000, 0.6f, 300f).Tone(0f, 0.02f, 3000, 2500, sine, 0.5f, 200f).ToPcm(0.35f),
            "rewardWindow" => Sparkle(seed),
            _ => new Synth(0.15f, seed).Tone(0f, 0.15f, 700, 900, tri, 1f, 12f).ToPcm(0.45f),
        };
    }

    /// <summary>
    /// Four rising notes start 0.16 s apart and end by 0.68 s, one more follows at 0.7 s, and the
    /// closing chord runs from 0.9 s to exactly the buffer's 2.1 s. Lengthening the chord alone
    /// would cut its tail, since Tone drops samples past the end.
    /// </summary>
    private static short[] Fanfare(ulong seed)
    {
        var s = new Synth(2.1f, seed);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int i = 0; i < notes.Length; i++) s.Tone(i * 0.16f, 0.2f, notes[i], notes[i], SynthWave.Triangle, 1f, 5f);
        s.Tone(0.7f, 0.16f, 783.99f, 783.99f, SynthWave.Triangle, 1f, 5f);
        foreach (var f in (float[])[523.25f, 659.25f, 783.99f, 1046.5f])
            s.Tone(0.9f, 1.2f, f, f, SynthWave.Triangle, 0.55f, 1.8f);
        return s.ToPcm(0.6f);
    }

    /// <summary>
    /// Nine short tones start 0.05 s apart and last 0.15 s, so up to three overlap and the last
    /// ends at 0.55 s, inside the 0.6 s buffer.
    /// </summary>
    private static short[] Sparkle(ulong seed)
    {
        var s = new Synth(0.6f, seed);
        var r = new Engine.GameRandom(seed);
        for (int i = 0; i < 9; i++)
        {
            // Pitch is drawn before gain; swapping the draws would change the sound for the same
            // seed.
            float f = r.Range(1800f, 4200f);
            s.Tone(i * 0.05f, 0.15f, f, f * 1.02f, SynthWave.Sine, r.Range(0.5f, 1f), 20f);
        }
        return s.ToPcm(0.45f);
    }
}
