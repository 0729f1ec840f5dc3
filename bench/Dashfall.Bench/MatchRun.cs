using System.Diagnostics;
using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Bench;

/// <summary>One headless match of a stage with the player's fighter on autopilot.</summary>
public sealed class MatchRun
{
    public const float FrameTime = 1f / 60f;

    public int Fighters { get; private set; }
    public bool Ended { get; private set; }
    public bool PlayerWon { get; private set; }
    public float GameSeconds { get; private set; }
    public double WallSeconds { get; private set; }
    public long SteadyFrames { get; private set; }
    public long SteadyBytes { get; private set; }
    public List<double> FrameMilliseconds { get; } = [];
    /// <summary>What the engine reported as errors: each distinct fault once, whole, then its counts.</summary>
    public IReadOnlyList<string> Errors => _log.Errors;

    private readonly MemoryLog _log = new();

    public static MatchRun Play(int stage, ulong seed, float limitSeconds)
    {
        var run = new MatchRun();
        var store = new MemorySettingsStore();
        store.SetInt(Keys.FirstStart, 1);
        store.SetString(Keys.Nickname, "Bench");
        store.SetInt(Keys.Level, 1);
        store.SetInt(Keys.StartGameCount, 10);
        var world = new World(new WorldServices { Seed = seed, Store = store, Log = run._log });
        GameContent.Register(world);
        var autopilot = new Autopilot(world);
        world.LoadSceneNow(SceneNames.Stage(stage));
        var gm = world.Find(ObjectNames.GameManager)?.GetComponent<GameManager>();
        if (gm == null) return run;

        int maxFrames = (int)(limitSeconds / FrameTime);
        const int warmup = 600;
        var clock = Stopwatch.StartNew();
        long bytesAtWarmup = 0;
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (frame == warmup) bytesAtWarmup = GC.GetAllocatedBytesForCurrentThread();
            long ticksBefore = clock.ElapsedTicks;
            autopilot.BeforeFrame();
            world.Frame(FrameTime);
            run.FrameMilliseconds.Add((clock.ElapsedTicks - ticksBefore) * 1000.0 / Stopwatch.Frequency);
            if (gm.IsDestroyed || gm.GameFinished)
            {
                run.Ended = true;
                run.GameSeconds = (frame + 1) * FrameTime;
                if (frame > warmup)
                {
                    run.SteadyFrames = frame - warmup;
                    run.SteadyBytes = GC.GetAllocatedBytesForCurrentThread() - bytesAtWarmup;
                }
                break;
            }
        }
        if (!run.Ended)
        {
            run.GameSeconds = limitSeconds;
            run.SteadyFrames = maxFrames - warmup;
            run.SteadyBytes = GC.GetAllocatedBytesForCurrentThread() - bytesAtWarmup;
        }
        run.WallSeconds = clock.Elapsed.TotalSeconds;
        run.Fighters = gm.IsDestroyed ? 0 : gm.CountPlayersMax;
        run.PlayerWon = run.Ended && world.Find(ObjectNames.EndStatus)?.GetComponent<Text>()?.text == "YOU WIN";
        return run;
    }
}
