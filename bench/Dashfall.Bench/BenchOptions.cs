using System.Globalization;

namespace Dashfall.Bench;

/// <summary>Command-line settings of a benchmark run.</summary>
public sealed class BenchOptions
{
    public int Matches { get; private set; } = 25;
    public ulong FirstSeed { get; private set; } = 1;
    public int? Stage { get; private set; }
    /// <summary>Game-time limit of one match, in seconds.</summary>
    public float MatchLimit { get; private set; } = 300f;
    /// <summary>When set, one whole run of this many match starts from a fresh save instead of the stage matches.</summary>
    public int? Starts { get; private set; }
    /// <summary>Measures the save file's writes instead of playing matches.</summary>
    public bool Store { get; private set; }
    /// <summary>When set, this many soak runs instead: random saves, random input, every frame checked.</summary>
    public int? Soak { get; private set; }
    /// <summary>Soak runs played side by side; one gives frame times free of the others' noise.</summary>
    public int Threads { get; private set; } = Environment.ProcessorCount;
    /// <summary>Where soak runs that break a rule leave their recordings.</summary>
    public string FailureFolder { get; private set; } = "soak-failures";
    /// <summary>When set, plays this recording headless instead, checking every frame as the soak does.</summary>
    public string? Replay { get; private set; }

    public const string Usage =
        "usage: Dashfall.Bench [--matches N] [--seed N] [--stage 1-4] [--limit SECONDS] | [--starts N] [--seed N] | --store\n" +
        "                      | [--soak N] [--seed N] [--out DIR] [--threads N] | [--replay PATH]";

    public static BenchOptions? Parse(string[] args, TextWriter error)
    {
        var o = new BenchOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            bool ok = args[i] switch
            {
                "--matches" => int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var m) && m > 0 && Set(() => o.Matches = m),
                "--seed" => ulong.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var s) && Set(() => o.FirstSeed = s),
                "--stage" => int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var st) && st is >= 1 and <= 4 && Set(() => o.Stage = st),
                "--store" => Set(() => o.Store = true),
                "--limit" => float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var l) && l > 0 && Set(() => o.MatchLimit = l),
                "--starts" => int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 && Set(() => o.Starts = n),
                "--soak" => int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var k) && k > 0 && Set(() => o.Soak = k),
                "--threads" => int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var t) && t > 0 && Set(() => o.Threads = t),
                "--out" => Next() is { Length: > 0 } dir && Set(() => o.FailureFolder = dir),
                "--replay" => Next() is { Length: > 0 } path && Set(() => o.Replay = path),
                _ => false,
            };
            if (!ok)
            {
                error.WriteLine($"bad option near \"{args[i]}\"");
                error.WriteLine(Usage);
                return null;
            }
        }
        return o;
    }

    private static bool Set(Action a)
    {
        a();
        return true;
    }
}
