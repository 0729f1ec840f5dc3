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
}
