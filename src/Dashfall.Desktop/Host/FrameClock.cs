namespace Dashfall.Desktop;

/// <summary>
/// Hands the world frame times on a grid of a tenth of a millisecond, carrying what each rounding
/// leaves over into the next frame, so the game's clock keeps pace with the real one while a
/// recording of the frame times stays small.
/// </summary>
public sealed class FrameClock
{
    public const double StepsPerSecond = 10_000;
    private double _elapsed;
    private long _steps;

    /// <summary>The frame time to run for a frame that really took <paramref name="seconds"/>.</summary>
    public float Next(float seconds)
    {
        _elapsed += Math.Max(0, seconds);
        long now = (long)Math.Round(_elapsed * StepsPerSecond);
        long steps = now - _steps;
        _steps = now;
        return steps / (float)StepsPerSecond;
    }
}
