using System.Globalization;
using Dashfall.Bench;

// Plays whole matches headless at full speed, the player's fighter on the autopilot, and prints per
// stage and per big arena: how the matches went, simulated seconds per wall second, frame-time
// percentiles, the cost per fighter and frame, a whole frame against the bare solver stepping the
// same bodies, and bytes allocated per frame; then what removing one object costs, and the targets.
// With --starts, one whole run through menus, matches and rewards from a fresh save instead; with
// --store, the save file's writes.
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
var output = Console.Out;
int[] stages = options.Stage is { } only ? [only] : [1, 2, 3, 4];
// What the engine reports as errors in any match; any makes the run fail.
var log = new Dashfall.Engine.MemoryLog();
var world = MatchRun.NewWorld(options.FirstSeed, options.Arenas, log);
var autopilot = new Dashfall.Game.Autopilot(world);
MatchRun Play(MatchPlan plan, float limit, BareSolver? bare = null) => MatchRun.Play(world, autopilot, plan, limit, bare);

// A player's first match runs on whatever the JIT has made of the code so far, so it is timed on its own.
var cold = Play(MatchPlan.Stage(4), options.MatchLimit);
output.WriteLine(string.Format(inv, "first match of the process (stage 4, {0} fighters): {1:F0} times real time, {2:F1} s of play in {3:F0} ms",
    cold.Fighters, cold.GameSeconds / cold.WallSeconds, cold.GameSeconds, cold.WallSeconds * 1000));

int warmups = 0;
foreach (int stage in stages)
    for (int i = 0; i < options.Warmup; i++, warmups++) Play(MatchPlan.Stage(stage), options.MatchLimit);
if (options.Warmup > 0 && options.Arenas.Count > 0)
{
    Play(MatchPlan.Arena(options.Arenas.Min()), 20f);
    warmups++;
}
output.WriteLine($"warm-up: {warmups} matches played and not counted{(options.Warmup > 0 && options.Arenas.Count > 1 ? ", and 20 s of each bigger arena before its row" : "")}");
output.WriteLine();
output.WriteLine("            fighters matches ended wins  times-real  p50us  p95us  p99us  ns/fighter-frame  frame/bare  bytes/frame      bytes  while-playing");

var rows = new List<RowFigures>();
var plans = stages.Select(MatchPlan.Stage).Concat(options.Arenas.Select(MatchPlan.Arena));
foreach (var plan in plans)
{
    bool arena = plan.Fighters > 0;
    int count = arena ? options.ArenaMatches : options.Matches;
    float limit = arena ? options.ArenaLimit : options.MatchLimit;
    // The world's lists and the solver's tables grow once to each bigger crowd: a bigger arena is met once before it counts.
    if (arena && options.Warmup > 0 && plan.Fighters > options.Arenas.Min()) Play(plan, 20f);
    var runs = new List<MatchRun>();
    for (int i = 0; i < count; i++) runs.Add(Play(plan, limit));
    var beside = new List<MatchRun>();
    for (int i = 0; i < Math.Min(count, 3); i++) beside.Add(Play(plan, limit, new BareSolver(world.Physics)));
    var row = new RowFigures { Plan = plan, Runs = runs, BesideBare = beside };
    rows.Add(row);
    output.WriteLine(string.Format(inv, "{0,-11} {1,8} {2,7} {3,5} {4,4} {5,11:F0} {6,6:F1} {7,6:F1} {8,6:F1} {9,17:F0} {10,11:F2} {11,12:F1} {12,10} {13,14:F1}",
        plan.Name, row.Fighters, runs.Count, row.Ended, row.Wins, row.RealTimes, row.FramePercentile(0.5), row.FramePercentile(0.95),
        row.FramePercentile(0.99), row.NanosecondsPerFighterFrame, row.OverBare, row.BytesPerFrame, row.Bytes, row.PlayingBytesPerFrame));
}

output.WriteLine();
var small = MatchPlan.Stage(4);
var big = options.Arenas.Count > 0 ? MatchPlan.Arena(options.Arenas.Max()) : null;
var removalSmall = RemovalCost.Measure(world, small);
var removalBig = big == null ? (RemovalCost.Figures?)null : RemovalCost.Measure(world, big);
output.WriteLine($"removing one object, microseconds   {small.Name,-10} {big?.Name ?? "",-10}  ratio");
output.WriteLine(string.Format(inv, "  a dropped item                    {0,10:F3} {1,10:F3} {2,6:F2}",
    removalSmall.ItemMicroseconds, removalBig?.ItemMicroseconds, removalBig?.ItemMicroseconds / removalSmall.ItemMicroseconds));
output.WriteLine(string.Format(inv, "  its minimap marker                {0,10:F3} {1,10:F3} {2,6:F2}",
    removalSmall.MarkerMicroseconds, removalBig?.MarkerMicroseconds, removalBig?.MarkerMicroseconds / removalSmall.MarkerMicroseconds));

output.WriteLine();
output.WriteLine($"targets (on {Environment.ProcessorCount} processor{(Environment.ProcessorCount == 1 ? "" : "s")}):");
void Target(string what, double figure, string format, bool met) =>
    output.WriteLine(string.Format(inv, "  {0,-58} {1," + format + "}  {2}", what, figure, met ? "met" : "NOT MET"));
var stage4 = rows.FirstOrDefault(r => r.Plan == small);
var biggest = big == null ? null : rows.First(r => r.Plan == big);
Target("first match, 15 fighters: at least 2000 times real time", cold.GameSeconds / cold.WallSeconds, "9:F0", cold.GameSeconds / cold.WallSeconds >= 2000);
if (stage4 != null) Target("stage 4: a frame at most 1.5 times the bare solver's", stage4.OverBare, "9:F2", stage4.OverBare <= 1.5);
if (biggest != null)
{
    Target($"{big!.Name}: at least 30 times real time", biggest.RealTimes, "9:F0", biggest.RealTimes >= 30);
    Target($"{big.Name}: a frame at most 1.5 times the bare solver's", biggest.OverBare, "9:F2", biggest.OverBare <= 1.5);
    if (stage4 != null)
    {
        double perFighter = biggest.NanosecondsPerFighterFrame / stage4.NanosecondsPerFighterFrame;
        Target($"{big.Name}: cost per fighter and frame within 1.5 times stage 4's", perFighter, "9:F2", perFighter <= 1.5);
    }
    double removal = Math.Max(removalBig!.Value.ItemMicroseconds / removalSmall.ItemMicroseconds,
        removalBig.Value.MarkerMicroseconds / removalSmall.MarkerMicroseconds);
    Target($"{big.Name}: one removal at most twice one at 15 fighters", removal, "9:F2", removal <= 2);
}
long worstBytes = rows.Where(r => r.Plan.Fighters == 0).Select(r => r.Bytes).DefaultIfEmpty().Max();
Target("every stage: 0 bytes allocated over whole matches (most in a row)", worstBytes, "9", worstBytes == 0);

bool allEnded = rows.Where(r => r.Plan.Fighters == 0).All(r => r.Ended * 100 >= r.Runs.Count * 95);
output.WriteLine(allEnded
    ? "every stage: at least 95% of the matches ended within the limit"
    : "some stage had more than 5% of its matches running past the limit");
bool faulty = ErrorReport.Print(output, log.Errors);
return allEnded && !faulty ? 0 : 1;
