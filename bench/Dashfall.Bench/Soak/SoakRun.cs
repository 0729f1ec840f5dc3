using System.Diagnostics;
using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Bench;

/// <summary>
/// One soak run: a random save, then Boot, the menu and on through tutorial, stages, end panels,
/// rewards and back, the controls passing between the autopilot, random input and nobody at all,
/// at frame times that are mostly steady and sometimes odd. Every frame is checked
/// (<see cref="RunChecks"/>); a run that breaks a rule stops and keeps its recording.
/// </summary>
public sealed class SoakRun
{
    private const float Steady = 1f / 60f;
    private readonly MemoryLog _log = new();

    public ulong Seed { get; private init; }
    public string Save { get; private set; } = "";
    public long Frames { get; private set; }
    public int SceneLoads { get; private set; }
    public int Starts { get; private set; }
    public HashSet<string> Scenes { get; } = [];
    public int EngineErrors { get; private set; }
    public int RewardsGranted { get; private set; }
    public int LargestObjectCount { get; private set; }
    public double SlowestFrameMs { get; private set; }
    public string SlowestFrameScene { get; private set; } = "";
    public long SlowestFrame { get; private set; }
    /// <summary>The rule the run broke, in words; null for a run that held to every one.</summary>
    public string? Failure { get; private set; }
    /// <summary>Where the recording of a failed run went; null when none was written.</summary>
    public string? RecordingPath { get; private set; }

    /// <summary>Plays one run from <paramref name="save"/>, or from a save its seed picks when none is given.</summary>
    public static SoakRun Play(ulong seed, int frames, string? failureFolder, MemorySettingsStore? save = null)
    {
        var run = new SoakRun { Seed = seed };
        var random = new GameRandom(seed * 0x9E3779B97F4A7C15UL + 0x50A4);
        var store = SoakStore.Make(random, out var kind);
        if (save != null) (store, kind) = (save, "given");
        run.Save = kind;
        var ads = new SimulatedAdProvider();
        var world = BenchWorld.Create(seed, store, run._log, ads);
        var recorder = world.StartRecording(GameVersion.Current);
        world.LoadSceneNow(SceneNames.Boot);
        var pilot = new Autopilot(world);
        var monkey = new SoakInput(world, random);
        var checks = new RunChecks();
        var clock = new Stopwatch();

        bool piloting = true;
        float modeLeft = random.Range(5f, 40f);
        string scene = world.ActiveScene;
        // A run the game itself quit (its quit dialog answered yes) is over, as the window would be.
        for (long f = 0; f < frames && run.Failure == null && !world.QuitRequested; f++)
        {
            float dt = FrameTime(random);
            modeLeft -= dt;
            if (modeLeft <= 0) piloting = SwitchControls(world, random, piloting, monkey, ref modeLeft);
            if (piloting) pilot.BeforeFrame();
            else monkey.BeforeFrame(dt);

            clock.Restart();
            try
            {
                world.Frame(dt);
            }
            catch (Exception e)
            {
                run.Failure = "an exception nothing caught: " + world.ReportUnhandled(e);
            }
            double ms = clock.Elapsed.TotalMilliseconds;
            run.Frames++;
            if (ms > run.SlowestFrameMs)
            {
                run.SlowestFrameMs = ms;
                run.SlowestFrameScene = world.ActiveScene;
                run.SlowestFrame = run.Frames;
            }
            if (world.ActiveScene != scene)
            {
                scene = world.ActiveScene;
                run.SceneLoads++;
                run.Scenes.Add(scene);
                if (scene != SceneNames.MainMenu && scene != SceneNames.Boot) run.Starts++;
            }
            run.Failure ??= checks.After(world, run._log.Errors);
        }
        run.EngineErrors = world.ErrorCount;
        run.RewardsGranted = ads.SimulatedVideo.RewardCount;
        run.LargestObjectCount = checks.LargestObjectCount;
        if (run.Failure != null && failureFolder != null) run.Keep(recorder, failureFolder);
        return run;
    }

    /// <summary>Mostly a steady 60 a second; now and then a slow machine, a fast one, a stall or no time at all.</summary>
    private static float FrameTime(GameRandom random)
    {
        int pick = random.Range(0, 1000);
        return pick switch
        {
            < 850 => Steady,
            < 900 => 1f / 30f,
            < 940 => 1f / 144f,
            < 975 => random.Range(0f, 0.3f),
            < 995 => 0f,
            _ => 1f,
        };
    }

    /// <summary>The autopilot plays for a while, then random input or nobody, then the autopilot again.</summary>
    private static bool SwitchControls(World world, GameRandom random, bool piloting, SoakInput monkey, ref float modeLeft)
    {
        monkey.Release();
        if (!piloting)
        {
            // The autopilot plays, it does not work the pause menu: a player back at the controls closes it.
            if (world.Paused) world.Input.PressKey(InputKey.Escape);
            modeLeft = random.Range(5f, 40f);
            return true;
        }
        modeLeft = random.Range(1f, 10f);
        return false;
    }

    private void Keep(RunRecorder recorder, string folder)
    {
        var path = Path.Combine(folder, $"soak-{Seed}.replay");
        try
        {
            recorder.Snapshot($"soak run {Seed} ({Save} save): {Failure}").Save(path);
            RecordingPath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failure += $" (its recording could not be written to {path}: {e.Message})";
        }
    }
}
