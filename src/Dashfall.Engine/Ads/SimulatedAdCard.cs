namespace Dashfall.Engine;

/// <summary>A full-screen ad on show: how long it has been up and whether the player may close it.</summary>
public sealed class SimulatedAdCard
{
    internal SimulatedAdCard(AdCardKind kind, float closeAfter, float videoLength)
    {
        Kind = kind;
        CloseAfter = closeAfter;
        VideoLength = kind == AdCardKind.RewardVideo ? videoLength : 0f;
    }

    public AdCardKind Kind { get; }
    /// <summary>Seconds of frame time the card has been up.</summary>
    public float Elapsed { get; private set; }
    /// <summary>Seconds before the close button appears.</summary>
    public float CloseAfter { get; }
    public float VideoLength { get; }
    public bool CanClose => Elapsed >= CloseAfter || WatchedToEnd;
    /// <summary>Share of the reward video played, 0 to 1; always 1 for a plain full-screen ad.</summary>
    public float Progress => VideoLength <= 0f ? 1f : Math.Min(1f, Elapsed / VideoLength);
    public bool WatchedToEnd => Kind == AdCardKind.RewardVideo && Elapsed >= VideoLength;
    /// <summary>Seconds until the close button appears; 0 once it is there.</summary>
    public float SecondsUntilClose => CanClose ? 0f : CloseAfter - Elapsed;

    internal void Advance(float frameTime) => Elapsed += frameTime;
}
