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
    /// <summary>Matches of each stage played and thrown away before anything is timed.</summary>
    public int Warmup { get; private set; } = 3;
    /// <summary>Fighter counts of the big arenas; empty for none.</summary>
    public IReadOnlyList<int> Arenas { get; private set; } = [60, 240, 960];
    public int ArenaMatches { get; private set; } = 2;
    public float ArenaLimit { get; private set; } = 120f;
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
        "usage: Dashfall.Bench [--matches N] [--seed N] [--stage 1-4] [--limit SECONDS] [--warmup N]\n" +
        "                      [--arenas N,N,...|none] [--arena-matches N] [--arena-limit SECONDS]\n" +
        "   or: Dashfall.Bench --starts N [--seed N]\n" +
        "   or: Dashfall.Bench --store\n" +
        "   or: Dashfall.Bench --soak N [--seed N] [--out DIR] [--threads N]\n" +
        "   or: Dashfall.Bench --replay PATH";

    public static BenchOptions? Parse(string[] args, TextWriter error)
    {
        var o = new BenchOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            bool ok = args[i] switch
            {
                "--matches" => Count(Next(), 1, out var m) && Set(() => o.Matches = m),
                "--seed" => ulong.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var s) && Set(() => o.FirstSeed = s),
                "--stage" => Count(Next(), 1, out var st) && st <= 4 && Set(() => o.Stage = st),
                "--limit" => Seconds(Next(), out var l) && Set(() => o.MatchLimit = l),
                "--warmup" => Count(Next(), 0, out var w) && Set(() => o.Warmup = w),
                "--arenas" => FighterCounts(Next(), out var a) && Set(() => o.Arenas = a),
                "--arena-matches" => Count(Next(), 1, out var am) && Set(() => o.ArenaMatches = am),
                "--arena-limit" => Seconds(Next(), out var al) && Set(() => o.ArenaLimit = al),
                "--starts" => Count(Next(), 1, out var n) && Set(() => o.Starts = n),
                "--store" => Set(() => o.Store = true),
                "--soak" => Count(Next(), 1, out var k) && Set(() => o.Soak = k),
                "--threads" => Count(Next(), 1, out var t) && Set(() => o.Threads = t),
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

    private static bool Count(string? text, int least, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= least;

    private static bool Seconds(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value > 0;

    /// <summary>A list of fighter counts, each a square number of copies of the biggest stage.</summary>
    private static bool FighterCounts(string? text, out IReadOnlyList<int> value)
    {
        value = [];
        if (text == "none") return true;
        if (string.IsNullOrEmpty(text)) return false;
        var list = new List<int>();
        foreach (var part in text.Split(','))
        {
            if (!Count(part, 1, out int n) || !RepeatedStage.Fits(n)) return false;
            list.Add(n);
        }
        value = list;
        return true;
    }

    private static bool Set(Action a)
    {
        a();
        return true;
    }
}
