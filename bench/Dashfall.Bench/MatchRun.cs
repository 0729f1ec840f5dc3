using System.Diagnostics;
using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Bench;

/// <summary>One headless match of an arena with the player's fighter on autopilot.</summary>
public sealed class MatchRun
{
    public const float FrameTime = 1f / 60f;

    public int Fighters { get; private set; }
    public bool Ended { get; private set; }
    public bool PlayerWon { get; private set; }
    public float GameSeconds { get; private set; }
    public double WallSeconds { get; private set; }
    /// <summary>Fighters alive, summed over the frames: the work a frame does grows with them.</summary>
    public long FighterFrames { get; private set; }
    public long Frames { get; private set; }
    /// <summary>Bytes allocated over the whole match, from its first frame to its last.</summary>
    public long Bytes { get; private set; }
    /// <summary>Bytes allocated from the start signal on, and the frames that took.</summary>
    public long PlayingBytes { get; private set; }
    public long PlayingFrames { get; private set; }
    /// <summary>With a bare solver beside it: the solver's own time for the same bodies and steps.</summary>
    public double BareSeconds { get; private set; }
    public double[] FrameMicroseconds { get; private set; } = [];

    /// <summary>
    /// A world with a fresh store and every scene, the stages and the benchmark's big arenas. Like the
    /// game, which keeps one world from start to quit, the benchmark plays all its matches in one.
    /// </summary>
    public static World NewWorld(ulong seed, IEnumerable<int> arenas, MemoryLog log)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.FirstStart, 1);
        store.SetString(Keys.Nickname, "Bench");
        store.SetInt(Keys.Level, 1);
        store.SetInt(Keys.StartGameCount, 10);
        var world = new World(new WorldServices { Seed = seed, Store = store, Log = log });
        var catalog = GameContent.Register(world);
        foreach (int fighters in arenas) RepeatedStage.Register(world, catalog, fighters);
        return world;
    }

    /// <summary>Loads the scene and plays its match to its end or to the time limit; a bare solver, if given, follows it.</summary>
    public static MatchRun Play(World world, Autopilot autopilot, MatchPlan plan, float limitSeconds, BareSolver? bare = null)
    {
        var run = new MatchRun();
        world.LoadSceneNow(plan.Scene);
        var gm = world.Find(ObjectNames.GameManager)?.GetComponent<GameManager>();
        if (gm == null) return run;
        if (plan.Fighters > 0) RepeatedStage.FillSpawnPoints(world, gm);

        int maxFrames = (int)(limitSeconds / FrameTime);
        var frameMicroseconds = new double[maxFrames];
        long ticks = 0;
        long bytesAtStart = -1;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < maxFrames; frame++)
        {
            // The autopilot stands in for the player's hands: only the simulated frame is timed.
            autopilot.BeforeFrame();
            long start = Stopwatch.GetTimestamp();
            world.Frame(FrameTime);
            long took = Stopwatch.GetTimestamp() - start;
            ticks += took;
            frameMicroseconds[frame] = took * 1e6 / Stopwatch.Frequency;
            run.Frames++;
            if (gm.IsDestroyed) break;
            run.FighterFrames += gm.CountPlayers;
            if (gm.GameStarted)
            {
                if (bytesAtStart < 0) bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
                else run.PlayingFrames++;
            }
            bare?.Follow(world.Time.fixedDeltaTime);
            if (gm.GameFinished)
            {
                run.Ended = true;
                break;
            }
        }
        long bytesAfter = GC.GetAllocatedBytesForCurrentThread();
        run.Bytes = bytesAfter - bytesBefore;
        run.PlayingBytes = bytesAtStart < 0 ? 0 : bytesAfter - bytesAtStart;
        run.FrameMicroseconds = frameMicroseconds[..(int)run.Frames];
        run.GameSeconds = run.Frames * FrameTime;
        run.WallSeconds = (double)ticks / Stopwatch.Frequency;
        run.BareSeconds = bare?.StepTime.TotalSeconds ?? 0;
        run.Fighters = gm.IsDestroyed ? 0 : gm.CountPlayersMax;
        run.PlayerWon = run.Ended && world.Find(ObjectNames.EndStatus)?.GetComponent<Text>()?.text == "YOU WIN";
        return run;
    }
}
