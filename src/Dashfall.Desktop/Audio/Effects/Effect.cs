namespace Dashfall.Desktop.Audio;

/// <summary>One finished effect: its clip name ("kill"), its family, whether it loops, and its mono samples, levelled.</summary>
public sealed record Effect(string Clip, SoundClass Class, bool Loops, float[] Samples)
{
    public float Seconds => Samples.Length / (float)AudioFormat.SampleRate;
}
