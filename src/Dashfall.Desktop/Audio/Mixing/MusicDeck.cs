namespace Dashfall.Desktop.Audio;

/// <summary>One piece of music being played, with its own fading gain.</summary>
internal struct MusicDeck
{
    public MusicCue Cue;
    public float[]? Samples;
    public bool Loops;
    public int Position;
    public float Gain, Target, Step;
    /// <summary>A sting waits for the big moment it follows to ring out before it starts.</summary>
    public bool WaitsForQuiet;

    public readonly bool Active => Samples != null;

    public void FadeTo(float target, float seconds)
    {
        Target = target;
        Step = Math.Abs(target - Gain) / Math.Max(1, AudioFormat.Frames(seconds));
    }

    public void AdvanceGain()
    {
        if (Gain < Target) Gain = Math.Min(Target, Gain + Step);
        else if (Gain > Target) Gain = Math.Max(Target, Gain - Step);
    }
}
