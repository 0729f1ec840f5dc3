using System.Globalization;

namespace Dashfall.Desktop;

/// <summary>Frame times of a run, for the percentiles printed at the end of a --frames run.</summary>
public sealed class FrameStats
{
    private readonly List<double> _ms;
    private readonly int _warmUp;

    public FrameStats(int expectedFrames)
    {
        _ms = new List<double>(Math.Max(16, expectedFrames));
        // The first frames bake fonts and fill caches; they say nothing about steady drawing.
        _warmUp = Math.Min(30, expectedFrames / 10);
    }

    private long _bytesAtWarmUp = -1;
    private long _bytesNow;

    public int Count => _ms.Count;

    /// <summary>Adds a frame's time; <paramref name="allocatedBytes"/> is the thread's running total, to tell garbage per frame.</summary>
    public void Add(double milliseconds, long allocatedBytes = 0)
    {
        _ms.Add(milliseconds);
        if (_ms.Count == _warmUp + 1) _bytesAtWarmUp = allocatedBytes;
        _bytesNow = allocatedBytes;
    }

    /// <summary>Bytes of garbage per frame after the warm-up.</summary>
    public double AllocatedPerFrame => _bytesAtWarmUp < 0 || _ms.Count <= _warmUp + 1 ? 0 : (_bytesNow - _bytesAtWarmUp) / (double)(_ms.Count - _warmUp - 1);

    /// <summary>The value below which the given share of the frames fall (nearest rank).</summary>
    public double Percentile(double p)
    {
        int n = _ms.Count - _warmUp;
        if (n <= 0) return 0;
        var sorted = _ms.GetRange(_warmUp, n);
        sorted.Sort();
        int rank = (int)Math.Ceiling(p / 100.0 * n) - 1;
        return sorted[Math.Clamp(rank, 0, n - 1)];
    }

    public string Summary()
    {
        double p50 = Percentile(50), p95 = Percentile(95), p99 = Percentile(99);
        return string.Format(CultureInfo.InvariantCulture,
            "frame time over {0} frames: p50 {1:F2} ms, p95 {2:F2} ms, p99 {3:F2} ms ({4:F1} fps at p50), {5:F0} bytes allocated per frame",
            _ms.Count, p50, p95, p99, p50 > 0 ? 1000.0 / p50 : 0, AllocatedPerFrame);
    }
}
