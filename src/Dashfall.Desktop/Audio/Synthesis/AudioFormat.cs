namespace Dashfall.Desktop.Audio;

/// <summary>The one format every sound is made and mixed in: the rate sound devices run at natively, so nothing is resampled.</summary>
public static class AudioFormat
{
    public const int SampleRate = 48000;

    /// <summary>The loudest a sample may be anywhere (-1 dBFS), so converters and speakers never see full scale.</summary>
    public const float Ceiling = 0.891f;

    public static int Frames(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static float Decibels(double linear) => (float)(20 * Math.Log10(Math.Max(linear, 1e-10)));

    public static float Linear(double decibels) => (float)Math.Pow(10, decibels / 20);
}
