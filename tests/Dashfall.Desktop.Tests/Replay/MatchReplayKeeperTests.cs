/*
 * Plays the real game headless with an autopilot and checks how MatchReplayKeeper keeps the last
 * decided match. Run wires the keeper into the world as its replay service and lets it follow the
 * recording; after that each world frame must be followed by keeper.AfterFrame, which is where a
 * match gets kept and a replay request is reported. The tests compare the kept file with the live
 * world, press the replay button, and play on to a second match.
 */
using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Desktop.Tests;

/// <summary>The last match of a run, kept as the desktop keeps it: the real game headless, with the keeper the window uses.</summary>
public sealed class MatchReplayKeeperTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dashfall-keeper-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Builds a seeded world with the keeper attached, ready for its first frame. Settings are
    /// stored before the world exists, and recording begins before the boot scene loads so that the
    /// replay can start from the same point.
    /// </summary>
    private (World world, MatchReplayKeeper keeper, Autopilot pilot) Run()
    {
        var keeper = new MatchReplayKeeper(_dir, new MemoryLog());
        var store = new MemorySettingsStore();
        store.SetInt(Keys.FirstStart, 1);
        store.SetInt(Keys.StartGameCount, 1);
        var world = new World(new WorldServices { Seed = 21, Store = store, Ads = new SimulatedAdProvider(), Replays = keeper });
        GameContent.Register(world);
        keeper.Follow(world.StartRecording(GameVersion.Current));
        world.LoadSceneNow(SceneNames.Boot);
        return (world, keeper, new Autopilot(world));
    }

    /// <summary>Plays frames as the window does, the keeper after each; stops once a match has been kept.</summary>
    private static bool PlayUntilKept(World world, MatchReplayKeeper keeper, Autopilot pilot, int most)
    {
        // Checks LastMatch after each frame, so the world stands still at the very frame in which
        // the match was kept. If a match is already kept, this returns after a single frame.
        for (int i = 0; i < most; i++)
        {
            pilot.BeforeFrame();
            world.Frame(1f / 60f);
            keeper.AfterFrame();
            if (keeper.LastMatch != null) return true;
        }
        return false;
    }

    [Fact]
    public void A_decided_match_is_kept_beside_the_save_and_its_replay_starts_in_the_arena_and_ends_as_the_match_did()
    {
        var (world, keeper, pilot) = Run();
        Assert.True(PlayUntilKept(world, keeper, pilot, 30_000));
        Assert.Equal(SceneNames.Stage1, world.ActiveScene);
        // Taken before any further frame, because another frame could change the state that
        // EndHash is compared with.
        string hash = StateHash.Of(world);

        var kept = Recording.Load(Path.Combine(_dir, MatchReplayKeeper.FileName));
        Assert.Equal(hash, kept.EndHash);
        Assert.Equal("the last match", kept.Note);
        // The recording covers the run from boot, so the replay has to step through the menus to
        // reach WatchFrom.
        var replay = ReplayPlayer.Start(kept, w => GameContent.Register(w));
        while (replay.Frame < kept.WatchFrom) replay.Step();
        // The first frame worth watching is the arena's first: its match controller is there, counting down.
        Assert.Equal(SceneNames.Stage1, replay.World.ActiveScene);
        Assert.False(replay.World.Require<GameManager>(ObjectNames.GameManager).GameStarted);
        replay.PlayToEnd();
        Assert.True(replay.Verdict().Same, string.Join("\n", replay.Verdict().Lines));
        Assert.True(replay.World.Require<GameManager>(ObjectNames.GameManager).GameFinished);
    }

    [Fact]
    public void The_replay_button_asks_for_the_last_match_and_then_the_game_goes_on_as_after_the_decline()
    {
        var (world, keeper, pilot) = Run();
        Assert.True(PlayUntilKept(world, keeper, pilot, 30_000));
        var button = world.Require<Button>(ObjectNames.WatchReplay);
        world.Input.PressButton(button);
        world.Frame(1f / 60f);
        // The request is handed out once: the first call reports it and the second, with no new
        // press, returns false.
        Assert.True(keeper.AfterFrame());
        Assert.False(keeper.AfterFrame());
        Assert.Equal(SceneNames.MainMenu, world.ActiveScene);
    }

    [Fact]
    public void Each_match_replaces_the_one_kept_before()
    {
        var (world, keeper, pilot) = Run();
        Assert.True(PlayUntilKept(world, keeper, pilot, 30_000));
        var first = keeper.LastMatch!;
        // Leave the end panel and play the next match.
        for (int i = 0; i < 30_000 && keeper.LastMatch == first; i++)
        {
            pilot.BeforeFrame();
            world.Frame(1f / 60f);
            keeper.AfterFrame();
        }
        var second = keeper.LastMatch!;
        Assert.NotSame(first, second);
        // Frames are numbered from the start of the run, so the second match begins at a higher
        // number than the first recording's whole length.
        Assert.True(second.WatchFrom > first.FrameCount);
        Assert.Equal(second.FrameCount, Recording.Load(keeper.FilePath).FrameCount);
        // Both matches go to the same file name, so one file remains.
        Assert.Single(Directory.GetFiles(_dir));
    }
}
