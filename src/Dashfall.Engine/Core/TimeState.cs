namespace Dashfall.Engine;

/// <summary>The clock as a component sees it. Inside a physics step <see cref="deltaTime"/> is the step length.</summary>
public sealed class TimeState
{
    public float deltaTime { get; internal set; }
    public float fixedDeltaTime { get; internal set; } = 0.02f;
    public float time { get; internal set; }
    public float unscaledFrameTime { get; internal set; }
    /// <summary>This frame's length, cut like <see cref="deltaTime"/>, and running on while the world is paused.</summary>
    public float unscaledDeltaTime { get; internal set; }
    public long frameCount { get; internal set; }
    /// <summary>A long frame is cut to this, so a stall does not turn into a burst of physics steps.</summary>
    public float maximumDeltaTime { get; set; } = 0.1f;
}
