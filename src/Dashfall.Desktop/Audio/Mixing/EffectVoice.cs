namespace Dashfall.Desktop.Audio;

/// <summary>One effect being played: which, where it has got to, how fast, and its level in each channel.</summary>
internal struct EffectVoice
{
    public int Id;
    public float[]? Samples;
    public bool Loops;
    public double Position;
    public float Rate;
    public float Left, Right;
    /// <summary>Frames left of the fade that ends a stopped voice; -1 while it plays on.</summary>
    public int FadeLeft;
    public long Started;

    public readonly bool Active => Samples != null;
}
