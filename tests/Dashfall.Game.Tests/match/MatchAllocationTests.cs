using Dashfall.Engine;

namespace Dashfall.Game.Tests.Match;

[Collection(AllocationMeasures.Name)]
public class MatchAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_running_match_allocates_nothing_between_drops_recorded_or_not(bool recorded)
    {
        var f = Arena.Stage(6);
        // The desktop records every run, so the recording must cost nothing per frame either.
        if (recorded) f.World.StartRecording("test");
        f.Load();
        f.StartMatch();
        // Drops fall at 8 and 12 s and land 4 s later; in between only boxes, markers and the
        // match controller's own timers run.
        f.World.RunFrames((int)(9.3f / GameWorld.Step));
        Assert.NotEmpty(f.Boxes());

        // Run the same kind of frames once first: a code path's first run in the process (which
        // depends on the order the tests ran in) allocates for the runtime, not for the game.
        f.World.RunFrames(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.World.RunFrames(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Whole_matches_of_every_stage_allocate_nothing_from_their_first_frame_to_their_end()
    {
        // As the game plays: each stage loaded as the menu loads it, the player's fighter on the
        // autopilot at 60 frames a second, through the countdown, the bots' arrival, the drops, the
        // kills and the deaths to the end panel. One match of the biggest stage first pays what a
        // process and a world pay once: the runtime's first runs, and the solver's own tables and
        // pools of touches, which only grow by use, grown to a full stage's crowd. Everything else a
        // match takes is made ready by its stage's load. From then on not one frame of any match of
        // any stage may allocate a byte; only the scene loads may.
        string[] stages = [SceneNames.Stage4, SceneNames.Stage3, SceneNames.Stage2, SceneNames.Stage1];
        var game = new GameWorld(seed: 3, store: MatchStore(), frameTime: 1f / 60);
        var pilot = new Autopilot(game.World);
        Play(game, pilot, SceneNames.Stage4);

        var allocated = new List<string>();
        foreach (var stage in stages)
        {
            var (bytes, ended) = Play(game, pilot, stage);

            Assert.True(ended, $"the match of stage {stage} did not end in time");
            var gm = game.Match;
            Assert.True(gm.CountPlayers < gm.CountPlayersMax - 1, $"too few fighters fell in stage {stage}");
            Assert.True(gm.itemTimerLonger > 0, $"nothing dropped in stage {stage}");
            Assert.True(game.Sound(Sounds.Kill).playCount > 0, $"nobody killed anybody in stage {stage}");
            if (bytes != 0) allocated.Add($"stage {stage}: {bytes} bytes");
        }
        Assert.Empty(game.Log.Errors);
        Assert.Empty(allocated);
    }

    private static MemorySettingsStore MatchStore()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.FirstStart, 1);
        store.SetString(Keys.Nickname, "Tester");
        store.SetInt(Keys.Level, 1);
        store.SetInt(Keys.StartGameCount, 10);
        return store;
    }

    /// <summary>Loads the stage and plays its match to its end; the bytes its frames allocated, and whether it ended.</summary>
    private static (long bytes, bool ended) Play(GameWorld game, Autopilot pilot, string stage)
    {
        game.Load(stage);
        var gm = game.Match;
        int frames = game.FramesFor(300);
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool ended = false;
        for (int i = 0; i < frames && !ended; i++)
        {
            pilot.BeforeFrame();
            game.World.Frame(game.FrameTime);
            ended = gm.GameFinished;
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before, ended);
    }
}
