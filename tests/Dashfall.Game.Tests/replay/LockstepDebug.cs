/*
 * Looks for the first frame at which a replay departs from the run it was recorded from, and
 * prints how the two states differ there. It hashes a live autopilot run after every frame, steps
 * the replay against those hashes, then runs a second live world up to the same frame to compare
 * descriptions. It asserts nothing, so a divergence shows in the test output and not as a failure.
 */
using Dashfall.Engine;
using Dashfall.Game;
using Xunit.Abstractions;

namespace Dashfall.Game.Tests.Replays;

public sealed class LockstepDebug(ITestOutputHelper output)
{
    [Fact]
    public void Find_first_divergence()
    {
        var ads = new SimulatedAdProvider();
        var world = new World(new WorldServices { Seed = 5, Store = new MemorySettingsStore(), Log = new MemoryLog(), Ads = ads });
        GameContent.Register(world);
        var recorder = world.StartRecording(GameVersion.Current);
        world.LoadSceneNow(SceneNames.Boot);
        var pilot = new Autopilot(world);
        var hashes = new List<string>();
        var insp = new StateInspector();
        // The state before the first frame goes in at index 0, so hashes[i] is the state after i
        // frames.
        hashes.Add(insp.Hash(world));
        for (int i = 0; i < 6000; i++)
        {
            pilot.BeforeFrame();
            world.Frame(1f / 60f);
            hashes.Add(insp.Hash(world));
        }
        var rec = recorder.Snapshot();
        var replay = ReplayPlayer.Start(rec, w => GameContent.Register(w));
        var insp2 = new StateInspector();
        int first = -1;
        for (int i = 1; i <= 6000; i++)
        {
            replay.Step();
            if (insp2.Hash(replay.World) != hashes[i]) { first = i; break; }
        }
        output.WriteLine($"first divergence after {first} frames");
        if (first < 0) return;
        // rerun live to 'first'
        var ads2 = new SimulatedAdProvider();
        // The first world is already 6000 frames on, so the same seed and an empty store bring a
        // new one to the frame in question. The replay's world still stands there because the loop
        // broke off.
        var w2 = new World(new WorldServices { Seed = 5, Store = new MemorySettingsStore(), Log = new MemoryLog(), Ads = ads2 });
        GameContent.Register(w2);
        w2.LoadSceneNow(SceneNames.Boot);
        var p2 = new Autopilot(w2);
        for (int i = 0; i < first; i++) { p2.BeforeFrame(); w2.Frame(1f / 60f); }
        var a = insp.Describe(w2);
        var b = insp2.Describe(replay.World);
        int shown = 0;
        // Lines are paired by index, so one extra line on either side makes the lines after it
        // differ too; thirty pairs are printed at most.
        for (int i = 0; i < Math.Max(a.Count, b.Count) && shown < 30; i++)
        {
            string x = i < a.Count ? a[i] : "<none>", y = i < b.Count ? b[i] : "<none>";
            if (x != y) { output.WriteLine($"live:   {x}\nreplay: {y}"); shown++; }
        }
    }
}
