namespace Dashfall.Desktop.Audio;

/// <summary>Brings a finished sound to a loudness, and holds its peaks under the ceiling while doing so.</summary>
public static class Leveller
{
    // Limiting a peak takes a little loudness away, so the level is measured and set again until it holds.
    private const int Passes = 4;

    public static void ToLoudness(float[] mono, float targetDb, float ceiling = AudioFormat.Ceiling)
    {
        for (int pass = 0; pass < Passes; pass++)
        {
            Scale(mono, AudioFormat.Linear(targetDb - Loudness.Of(mono)));
            if (Loudness.Peak(mono) > ceiling) PeakLimiter.LimitInPlace(mono, ceiling);
        }
    }

    public static void Scale(Span<float> samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }
}
