using System.Globalization;

namespace Dashfall.Desktop;

/// <summary>
/// Frame times of a run, for the percentiles printed at the end of a --frames run. They are
/// counted per hundredth of a millisecond rather than kept one by one, so a run of any length
/// takes the same small room and adding a frame allocates nothing.
/// </summary>
public sealed class FrameStats
{
    private const int SlotsPerMs = 100;
    // Up to a quarter of a second; slower frames share the last slot, which tells the slowest.
    private const int Slots = 250 * SlotsPerMs;

    private readonly int[] _counts = new int[Slots + 1];
    private readonly int _warmUp;
    private long _count;
    private double _slowest;
    private long _bytesAtWarmUp = -1;
    private long _bytesNow;

    public FrameStats(int expectedFrames)
    {
        // The first frames bake fonts and fill caches; they say nothing about steady drawing.
        _warmUp = Math.Min(30, expectedFrames / 10);
    }

    /// <summary>Adds a frame's time; <paramref name="allocatedBytes"/> is the thread's running total, to tell garbage per frame.</summary>
    public void Add(double milliseconds, long allocatedBytes = 0)
    {
        _count++;
        if (_count == _warmUp + 1) _bytesAtWarmUp = allocatedBytes;
        _bytesNow = allocatedBytes;
        if (_count <= _warmUp) return;
        _counts[(int)Math.Clamp(Math.Round(milliseconds * SlotsPerMs), 0, Slots)]++;
        _slowest = Math.Max(_slowest, milliseconds);
    }

    /// <summary>Bytes of garbage per frame after the warm-up.</summary>
    public double AllocatedPerFrame => _bytesAtWarmUp < 0 || _count <= _warmUp + 1 ? 0 : (_bytesNow - _bytesAtWarmUp) / (double)(_count - _warmUp - 1);

    /// <summary>The value below which the given share of the frames fall (nearest rank), to a hundredth of a millisecond.</summary>
    public double Percentile(double p)
    {
        long n = _count - _warmUp;
        if (n <= 0) return 0;
        long rank = Math.Clamp((long)Math.Ceiling(p / 100.0 * n) - 1, 0, n - 1);
        long below = 0;
        for (int slot = 0; slot < Slots; slot++)
        {
            below += _counts[slot];
            if (below > rank) return slot / (double)SlotsPerMs;
        }
        return _slowest;
    }

    public string Summary()
    {
        double p50 = Percentile(50), p95 = Percentile(95), p99 = Percentile(99);
        return string.Format(CultureInfo.InvariantCulture,
            "frame time over {0} frames: p50 {1:F2} ms, p95 {2:F2} ms, p99 {3:F2} ms ({4:F1} fps at p50), {5:F0} bytes allocated per frame",
            _count, p50, p95, p99, p50 > 0 ? 1000.0 / p50 : 0, AllocatedPerFrame);
    }
}
