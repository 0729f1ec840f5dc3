using Dashfall.Desktop.Audio;

namespace Dashfall.Desktop.Tests.Audio;

/// <summary>Measurements the sound tests take of rendered samples.</summary>
public static class Signal
{
    public static float[] Render(Mixer mixer, float seconds)
    {
        var stereo = new float[AudioFormat.Frames(seconds) * 2];
        mixer.Render(stereo);
        return stereo;
    }

    public static float[] Channel(float[] stereo, int channel)
    {
        var mono = new float[stereo.Length / 2];
        for (int i = 0; i < mono.Length; i++) mono[i] = stereo[2 * i + channel];
        return mono;
    }

    public static float[] Sum(float[] a, float[] b)
    {
        var s = new float[a.Length];
        for (int i = 0; i < s.Length; i++) s[i] = a[i] + b[i];
        return s;
    }

    /// <summary>The largest change from one sample to the next within [from, to).</summary>
    public static float LargestStep(ReadOnlySpan<float> mono, int from, int to)
    {
        float max = 0;
        for (int i = Math.Max(1, from); i < Math.Min(mono.Length, to); i++) max = MathF.Max(max, MathF.Abs(mono[i] - mono[i - 1]));
        return max;
    }

    /// <summary>
    /// Whether a sound rises out of silence and falls back into it rather than jumping: its first
    /// and last samples are silent and its first and last few steps are small. (A fast attack
    /// is still allowed: a click is meant to be sharp, just not to start on a step.)
    /// </summary>
    public static bool StartsAndEndsInSilence(ReadOnlySpan<float> mono, out string why)
    {
        const int Edge = 4;
        why = $"first {mono[0]:E1}, last {mono[^1]:E1}, first steps {LargestStep(mono, 0, Edge):E1}, last steps {LargestStep(mono, mono.Length - Edge, mono.Length):E1}";
        return MathF.Abs(mono[0]) < 1e-3f && MathF.Abs(mono[^1]) < 1e-3f
            && LargestStep(mono, 0, Edge) < 0.01f && LargestStep(mono, mono.Length - Edge, mono.Length) < 0.01f;
    }

    /// <summary>The amplitude of one frequency in a mono signal (Goertzel), as a fraction of full scale.</summary>
    public static double Amplitude(ReadOnlySpan<float> mono, double hz)
    {
        double w = Math.Tau * hz / AudioFormat.SampleRate, c = 2 * Math.Cos(w);
        double s1 = 0, s2 = 0;
        for (int i = 0; i < mono.Length; i++)
        {
            // A Hann window keeps a strong tone from smearing into the frequencies around it.
            double hann = 0.5 - 0.5 * Math.Cos(Math.Tau * i / (mono.Length - 1));
            double s = mono[i] * hann + c * s1 - s2;
            s2 = s1;
            s1 = s;
        }
        double power = s1 * s1 + s2 * s2 - c * s1 * s2;
        return 4 * Math.Sqrt(Math.Max(0, power)) / mono.Length;
    }
}
