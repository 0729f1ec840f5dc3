using System.Collections.Concurrent;
using System.Globalization;

namespace Dashfall.Bench;

/// <summary>
/// Many soak runs side by side (each in a world of its own), from consecutive seeds, and what
/// they came to: frames, scenes, engine errors, the most objects one held, the slowest frame,
/// and every run that broke a rule with the recording that shows it.
/// </summary>
public sealed class Soak
{
    public const int ShortestRun = 2_000, LongestRun = 12_000;

    private Soak(IReadOnlyList<SoakRun> runs, int threads)
    {
        Runs = runs;
        Threads = threads;
    }

    public IReadOnlyList<SoakRun> Runs { get; }
    /// <summary>Runs played side by side.</summary>
    public int Threads { get; }
    public IEnumerable<SoakRun> Failed => Runs.Where(r => r.Failure != null);

    /// <summary>Runs <paramref name="count"/> soak runs; each lasts a number of frames its seed picks between the bounds.</summary>
    public static Soak Play(int count, ulong firstSeed, string? failureFolder, int threads, int shortest = ShortestRun, int longest = LongestRun)
    {
        if (failureFolder != null) Directory.CreateDirectory(failureFolder);
        var runs = new ConcurrentBag<SoakRun>();
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = threads }, i =>
        {
            ulong seed = firstSeed + (ulong)i;
            int frames = shortest + (int)(seed * 2654435761UL % (ulong)(longest - shortest + 1));
            runs.Add(SoakRun.Play(seed, frames, failureFolder));
        });
        return new Soak([.. runs.OrderBy(r => r.Seed)], threads);
    }

    public void Print(TextWriter o)
    {
        var inv = CultureInfo.InvariantCulture;
        long frames = Runs.Sum(r => r.Frames);
        var saves = Runs.GroupBy(r => r.Save).OrderBy(g => g.Key).Select(g => $"{g.Key} {g.Count()}");
        var scenes = Runs.SelectMany(r => r.Scenes).GroupBy(s => s).OrderBy(g => g.Key, StringComparer.Ordinal).Select(g => $"{g.Key} {g.Count()}");
        var largest = Runs.MaxBy(r => r.LargestObjectCount)!;
        var slowest = Runs.MaxBy(r => r.SlowestFrameMs)!;
        o.WriteLine(string.Format(inv, "runs {0}  ({1})", Runs.Count, string.Join(", ", saves)));
        o.WriteLine(string.Format(inv, "frames {0}  scene loads {1}  match starts {2}  rewards granted {3}", frames, Runs.Sum(r => r.SceneLoads),
            Runs.Sum(r => r.Starts), Runs.Sum(r => r.RewardsGranted)));
        o.WriteLine("runs that reached each scene: " + string.Join(", ", scenes));
        o.WriteLine(string.Format(inv, "engine errors {0}", Runs.Sum(r => r.EngineErrors)));
        o.WriteLine(string.Format(inv, "largest object count {0} (run {1})", largest.LargestObjectCount, largest.Seed));
        o.WriteLine(string.Format(inv, "slowest frame {0:F2} ms (run {1}, frame {2}, scene {3}); runs side by side: {4}", slowest.SlowestFrameMs, slowest.Seed,
            slowest.SlowestFrame, slowest.SlowestFrameScene, Threads));
        o.WriteLine(string.Format(inv, "failed runs {0}", Failed.Count()));
        foreach (var r in Failed.Take(20))
            o.WriteLine($"  run {r.Seed} ({r.Save} save), frame {r.Frames}: {r.Failure}{(r.RecordingPath != null ? $"; recording {r.RecordingPath}" : "")}");
    }
}
