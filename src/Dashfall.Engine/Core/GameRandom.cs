namespace Dashfall.Engine;

/// <summary>
/// Seeded random source (SplitMix64). Integer ranges exclude their upper bound; float ranges
/// may return either bound, which some game rules depend on.
/// </summary>
public sealed class GameRandom
{
    private ulong _state;

    public GameRandom(ulong seed) => _state = seed;

    /// <summary>Where the sequence stands, for the hash of a world's state.</summary>
    internal ulong State => _state;

    private ulong NextRaw()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>An integer from <paramref name="min"/> (included) to <paramref name="maxExclusive"/> (excluded); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)(NextRaw() % span));
    }

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both bounds included.</summary>
    public float Range(float min, float max)
    {
        const uint steps = 1u << 24;
        float t = (float)(NextRaw() % (steps + 1)) / steps;
        return min + (max - min) * t;
    }

    /// <summary>A float in [0, 1).</summary>
    public float Value() => (NextRaw() >> 40) / (float)(1UL << 24);
}
