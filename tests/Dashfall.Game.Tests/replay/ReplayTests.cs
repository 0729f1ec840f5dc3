/*
 * Boot starts a recorded game with an autopilot, Fly drives it frame by frame, and PlayBack
 * replays the recording and returns the verdict on whether both ended alike. The tests take a
 * snapshot from the recorder once the live run is done, then compare hashes, match state or saved
 * gold between the two worlds. The live world and the replayed one share no objects: what the
 * replay knows of the run comes out of the recording's bytes.
 */
using Dashfall.Engine;
using Xunit.Abstractions;

namespace Dashfall.Game.Tests.Replays;

/// <summary>Runs of the real game, recorded as the desktop records them and played back in worlds of their own.</summary>
public sealed class ReplayTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// A folder for each test, since xUnit makes a new instance per test; Dispose removes it with
    /// the save file inside.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("dashfall-replay-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static (World world, RunRecorder recorder, Autopilot pilot) Boot(ulong seed, ISettingsStore store)
    {
        var world = new World(new WorldServices { Seed = seed, Store = store, Log = new MemoryLog(), Ads = new SimulatedAdProvider() });
        GameContent.Register(world);
        // Recording begins before the first scene loads, so that the boot scene is part of what
        // gets replayed.
        var recorder = world.StartRecording(GameVersion.Current);
        world.LoadSceneNow(SceneNames.Boot);
        return (world, recorder, new Autopilot(world));
    }

    private static void Fly(World world, Autopilot pilot, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // The autopilot sets its input first, so the frame that follows is the one that reads
            // and records it.
            pilot.BeforeFrame();
            world.Frame(1f / 60f);
        }
    }

    private static ReplayVerdict PlayBack(Recording recording, out World world)
    {
        // The trip through bytes makes each replay test the file format as well as the recording
        // in memory.
        var replay = ReplayPlayer.Start(Recording.FromBytes(recording.ToBytes()), w => GameContent.Register(w));
        replay.PlayToEnd();
        world = replay.World;
        return replay.Verdict();
    }

    [Fact]
    public void A_run_through_menu_tutorial_stage_offers_and_ads_replays_to_the_same_end_hash_and_stays_small()
    {
        var (world, recorder, pilot) = Boot(5, new MemorySettingsStore());
        Fly(world, pilot, 8000);
        // Guards the test itself: a run stuck in one scene would replay correctly and prove
        // little.
        Assert.True(world.SceneLoads >= 5, $"only {world.SceneLoads} scene loads");
        var recording = recorder.Snapshot();
        int file = recording.ToBytes().Length;
        // 8000 frames at 60 a second are about 2.2 minutes, which allows the file some 17,800
        // bytes.
        double minutes = recording.SecondsFrom(0) / 60;
        output.WriteLine($"{recording.FrameCount} frames ({minutes:F1} min), {recording.FrameBytesLength} bytes of frames, {file} bytes on disk");
        // The autopilot moves the stick every frame, far more than a hand does; even so a few KB a minute.
        Assert.True(file / minutes < 8_000, $"{file / minutes:F0} bytes a minute");

        var verdict = PlayBack(recording, out _);
        Assert.True(verdict.Same, string.Join("\n", verdict.Lines));
        Assert.Equal(recording.EndHash, verdict.Hash);
    }

    [Fact]
    public void A_click_quicker_than_a_frame_is_kept_by_the_recording_and_replayed()
    {
        var (world, recorder, pilot) = Boot(3, new MemorySettingsStore());
        // Flown one frame at a time so that the loop stops on the first frame of the tutorial,
        // before the autopilot can play into it.
        for (int i = 0; i < 6000 && world.ActiveScene != SceneNames.Tutorial; i++) Fly(world, pilot, 1);
        Assert.Equal(SceneNames.Tutorial, world.ActiveScene);
        // Lets go of whatever the autopilot still holds. Two seconds without input must then leave
        // the tutorial at stage 0, or the tap below would prove nothing.
        world.Input.Release();
        for (int i = 0; i < 120; i++) world.Frame(1f / 60f);
        var gm = world.Match();
        Assert.Equal(0, gm.tutorStage);

        // Down and up between two frames: the tutorial waits for exactly such a touch.
        world.Input.SetPointer(true, System.Numerics.Vector2.Zero);
        world.Input.SetPointer(false, System.Numerics.Vector2.Zero);
        for (int i = 0; i < 60; i++) world.Frame(1f / 60f);
        Assert.True(gm.tutorStage > 0, "the tap did not start the tutorial");

        var recording = recorder.Snapshot();
        var verdict = PlayBack(recording, out var replayed);
        Assert.True(verdict.Same, string.Join("\n", verdict.Lines));
        // Equal hashes alone could hide a tap lost on both sides, so the replayed tutorial is
        // checked to have moved on too.
        Assert.True(replayed.Match().tutorStage > 0);
    }

    [Fact]
    public void A_replayed_match_pays_its_gold_into_its_own_save_and_never_writes_the_players()
    {
        var path = Path.Combine(_dir, "progress.db");
        Recording recording;
        int gold;
        // The store is closed at the end of this block, before the file is read for comparison and
        // before Dispose deletes the folder.
        using (var store = new SqliteSettingsStore(path, new MemoryLog()))
        {
            store.SetInt(Keys.FirstStart, 1);
            store.SetInt(Keys.StartGameCount, 1);
            store.SetInt(Keys.Gold, 1000);
            var (world, recorder, pilot) = Boot(9, store);
            // Until the match scene is up there is no GameManager, and the pattern counts a
            // missing one as not finished. 30,000 frames, or 500 seconds, bound the wait.
            for (int i = 0; i < 30_000 && world.Find(ObjectNames.GameManager)?.GetComponent<GameManager>() is not { GameFinished: true }; i++)
                Fly(world, pilot, 1);
            gold = store.GetInt(Keys.Gold);
            Assert.True(gold > 1000, "the match paid");
            recording = recorder.Snapshot();
        }
        var saved = File.ReadAllBytes(path);

        var verdict = PlayBack(recording, out var replayed);
        Assert.True(verdict.Same, string.Join("\n", verdict.Lines));
        Assert.IsType<MemorySettingsStore>(replayed.Store);
        // The replay is handed nothing but the recording, so reaching the same total means that
        // the 1000 gold from the start came along in it.
        Assert.Equal(gold, replayed.Store.GetInt(Keys.Gold));
        // Compared byte for byte, so a write of the same values would show as well if it altered
        // the file.
        Assert.Equal(saved, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_match_with_one_input_changed_ends_with_another_hash_and_the_replay_says_so()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.FirstStart, 1);
        store.SetInt(Keys.StartGameCount, 1);
        var (world, recorder, pilot) = Boot(3, store);
        Fly(world, pilot, 3000);
        var recording = recorder.Snapshot();

        var frames = recording.DecodeFrames();
        // The fortieth frame of the autopilot holding the stick, turned the other way.
        var steering = frames.Where(f => f.InputRead && f.Input.SteeringHeld).Skip(40).First();
        steering.Input.Steering = -steering.Input.Steering;

        var verdict = PlayBack(recording.WithFrames(frames), out _);
        Assert.False(verdict.Same);
        Assert.Contains(verdict.Lines, l => l.StartsWith("the replay went its own way", StringComparison.Ordinal));
    }
}
