using Dashfall.Engine;
using Dashfall.Game;
using Xunit.Abstractions;

namespace Dashfall.Game.Tests.Replays;

public sealed class ReplayTests(ITestOutputHelper output)
{
    private static (World world, RunRecorder recorder) RecordedBoot(ulong seed, ISettingsStore? store = null)
    {
        var ads = new SimulatedAdProvider();
        var world = new World(new WorldServices { Seed = seed, Store = store ?? new MemorySettingsStore(), Log = new MemoryLog(), Ads = ads });
        GameContent.Register(world);
        var recorder = world.StartRecording(GameVersion.Current);
        world.LoadSceneNow(SceneNames.Boot);
        return (world, recorder);
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_end_hash()
    {
        var (world, recorder) = RecordedBoot(5);
        var pilot = new Autopilot(world);
        for (int i = 0; i < 6000; i++)
        {
            pilot.BeforeFrame();
            world.Frame(1f / 60f);
        }
        var recording = recorder.Snapshot();
        output.WriteLine($"{recording.FrameCount} frames, {recording.FrameBytesLength} bytes, file {recording.ToBytes().Length} bytes, scene {world.ActiveScene}");

        var replay = ReplayPlayer.Start(Recording.FromBytes(recording.ToBytes()), w => GameContent.Register(w));
        replay.PlayToEnd();
        var verdict = replay.Verdict();
        foreach (var line in verdict.Lines) output.WriteLine(line);
        Assert.True(verdict.Same);
        Assert.Equal(recording.EndHash, verdict.Hash);
    }
}
