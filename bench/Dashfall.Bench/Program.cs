using System.Globalization;
using Dashfall.Bench;

// Plays whole matches headless at full speed and prints, per stage: how many ended within the
// time limit, how the autopilot fared, simulated seconds per wall second, frame-time percentiles
// and bytes allocated per frame once the match is warmed up. With --starts, one whole run through
// menus, matches and rewards from a fresh save instead.
var options = BenchOptions.Parse(args, Console.Error);
if (options == null) return 2;
if (options.Replay is { } replayPath) return HeadlessReplay.Play(replayPath, Console.Out);
if (options.Soak is { } soakRuns)
{
    var soak = Soak.Play(soakRuns, options.FirstSeed, options.FailureFolder, options.Threads);
    soak.Print(Console.Out);
    return soak.Failed.Any() ? 1 : 0;
}
if (options.Store)
{
    StoreBench.Run(Console.Out);
    return 0;
}

var inv = CultureInfo.InvariantCulture;
if (options.Starts is { } starts)
{
    var run = StartsRun.Play(options.FirstSeed, starts);
    Console.WriteLine(string.Format(inv, "starts {0}  scene loads {1}  frames {2}  rewards {3}  engine errors {4}{5}",
        run.Starts, run.SceneLoads, run.Frames, run.RewardsGranted, run.EngineErrors, run.Stalled ? "  STALLED in " + run.StalledIn : ""));
    bool failed = ErrorReport.Print(Console.Out, [.. run.Errors]);
    return run.Stalled || failed ? 1 : 0;
}
Console.WriteLine("stage fighters matches ended wins losses  sim/wall  p50ms  p95ms  p99ms  bytes/frame");
int[] stages = options.Stage is { } only ? [only] : [1, 2, 3, 4];
bool allGood = true;
var errors = new List<string>();
foreach (int stage in stages)
{
    var runs = new List<MatchRun>();
    for (int i = 0; i < options.Matches; i++) runs.Add(MatchRun.Play(stage, options.FirstSeed + (ulong)i, options.MatchLimit));
    foreach (var run in runs) errors.AddRange(run.Errors);

    int ended = runs.Count(r => r.Ended);
    int wins = runs.Count(r => r.PlayerWon);
    double sim = runs.Sum(r => r.GameSeconds), wall = runs.Sum(r => r.WallSeconds);
    var frames = runs.SelectMany(r => r.FrameMilliseconds).Order().ToList();
    double P(double q) => frames.Count == 0 ? 0 : frames[Math.Min(frames.Count - 1, (int)(q * frames.Count))];
    long steadyFrames = runs.Sum(r => r.SteadyFrames);
    double bytesPerFrame = steadyFrames == 0 ? 0 : runs.Sum(r => r.SteadyBytes) / (double)steadyFrames;
    Console.WriteLine(string.Format(inv, "{0,5} {1,8} {2,7} {3,5} {4,4} {5,6} {6,9:F0} {7,6:F3} {8,6:F3} {9,6:F3} {10,12:F1}",
        stage, runs.Max(r => r.Fighters), runs.Count, ended, wins, runs.Count - wins, wall > 0 ? sim / wall : 0,
        P(0.5), P(0.95), P(0.99), bytesPerFrame));
    if (ended * 100 < runs.Count * 95) allGood = false;
}
Console.WriteLine(allGood
    ? "every stage: at least 95% of the matches ended within the limit"
    : "some stage had more than 5% of its matches running past the limit");
bool faulty = ErrorReport.Print(Console.Out, errors);
return allGood && !faulty ? 0 : 1;
