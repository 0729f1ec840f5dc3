namespace Dashfall.Desktop.Audio;

/// <summary>
/// How loud a sound is, the way levels are compared here: the signal K-weighted (the broadcast
/// loudness curve: lows count less, presence counts more) and its power taken over the loudest
/// 100 ms, about the time over which the ear adds a short sound up. A 30 ms click therefore has to
/// peak higher than a held tone to sound as loud, as it does to a listener.
/// </summary>
public static class Loudness
{
    private static readonly int Window = AudioFormat.Frames(0.1);
    private static readonly int Hop = AudioFormat.Frames(0.01);

    /// <summary>Loudness of a mono sound in dB (K-weighted, loudest 100 ms).</summary>
    public static float Of(ReadOnlySpan<float> mono) => AudioFormat.Decibels(Math.Sqrt(LoudestWindowPower(Weighted(mono, 1, 0))));

    /// <summary>Loudness of interleaved stereo over its whole length (the channels' powers added), for music.</summary>
    public static float Integrated(ReadOnlySpan<float> stereo)
    {
        double power = 0;
        for (int c = 0; c < 2; c++)
        {
            var w = Weighted(stereo, 2, c);
            double sum = 0;
            foreach (var v in w) sum += (double)v * v;
            power += sum / Math.Max(1, w.Length);
        }
        return AudioFormat.Decibels(Math.Sqrt(power));
    }

    /// <summary>Plain RMS over the whole sound in dB.</summary>
    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var v in samples) sum += (double)v * v;
        return AudioFormat.Decibels(Math.Sqrt(sum / Math.Max(1, samples.Length)));
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float max = 0;
        foreach (var v in samples) max = MathF.Max(max, MathF.Abs(v));
        return max;
    }

    private static double LoudestWindowPower(float[] w)
    {
        var squares = new double[w.Length + 1];
        for (int i = 0; i < w.Length; i++) squares[i + 1] = squares[i] + (double)w[i] * w[i];
        double best = 0;
        // A sound shorter than the window is measured as if followed by silence.
        for (int start = 0; start == 0 || start + Window <= w.Length; start += Hop)
        {
            int end = Math.Min(w.Length, start + Window);
            best = Math.Max(best, (squares[end] - squares[start]) / Window);
        }
        return best;
    }

    // The two K-weighting stages at 48 kHz: a high shelf of about +4 dB above 1.5 kHz, then a high-pass near 40 Hz.
    private static float[] Weighted(ReadOnlySpan<float> samples, int stride, int offset)
    {
        var output = new float[samples.Length / stride];
        var shelf = new Biquad(1.53512485958697, -2.69169618940638, 1.19839281085285, -1.69065929318241, 0.73248077421585);
        var highPass = new Biquad(1, -2, 1, -1.99004745483398, 0.99007225036621);
        for (int i = 0; i < output.Length; i++) output[i] = (float)highPass.Process(shelf.Process(samples[i * stride + offset]));
        return output;
    }

    private struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double _x1, _x2, _y1, _y2;

        public double Process(double x)
        {
            double y = b0 * x + b1 * _x1 + b2 * _x2 - a1 * _y1 - a2 * _y2;
            _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
            return y;
        }
    }
}
