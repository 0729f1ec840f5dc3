using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Bench;

/// <summary>
/// A whole run from a fresh save, as a player who never stops: boot, menu, the offer window,
/// tutorial and stages, end panels, rewards and back, with the autopilot at the controls and the
/// desktop's house ads. It counts the matches started and the engine errors, and stops at a stall.
/// </summary>
public sealed class StartsRun
{
    public const float FrameTime = 1f / 60f;
    /// <summary>Game time without a scene change after which the run counts as stalled.</summary>
    public const float StallSeconds = 600f;

    public int Starts { get; private set; }
    public int SceneLoads { get; private set; }
    public int EngineErrors { get; private set; }
    public bool Stalled { get; private set; }
    public string StalledIn { get; private set; } = "";
    public int RewardsGranted { get; private set; }
    public long Frames { get; private set; }
    public IReadOnlyList<string> Errors => _log.Errors;

    private readonly MemoryLog _log = new();

    public static StartsRun Play(ulong seed, int starts)
    {
        var run = new StartsRun();
        var ads = new SimulatedAdProvider();
        var world = BenchWorld.Create(seed, new MemorySettingsStore(), run._log, ads);
        var pilot = new Autopilot(world);
        world.LoadSceneNow(SceneNames.Boot);

        string scene = world.ActiveScene;
        int framesInScene = 0;
        int stallFrames = (int)(StallSeconds / FrameTime);
        while (run.Starts < starts)
        {
            pilot.BeforeFrame();
            world.Frame(FrameTime);
            run.Frames++;
            framesInScene++;
            if (world.ActiveScene != scene)
            {
                scene = world.ActiveScene;
                framesInScene = 0;
                run.SceneLoads++;
                if (scene != SceneNames.MainMenu && scene != SceneNames.Boot) run.Starts++;
            }
            else if (framesInScene > stallFrames)
            {
                run.Stalled = true;
                run.StalledIn = scene;
                break;
            }
        }
        run.EngineErrors = run._log.Errors.Count;
        run.RewardsGranted = ads.SimulatedVideo.RewardCount;
        return run;
    }
}
