namespace Dashfall.Game.Tests.Match;

public class MatchAllocationTests
{
    [Fact]
    public void A_running_match_allocates_nothing_between_drops()
    {
        var f = new ArenaFixture(6);
        f.LoadArena();
        f.RunToStart();
        // Drops fall at 8 and 12 s and land 4 s later; in between only boxes, markers and the
        // match controller's own timers run.
        f.World.RunFrames((int)(9.3f / MatchLifecycleTests.Dt));
        Assert.NotEmpty(f.Boxes());

        long before = GC.GetAllocatedBytesForCurrentThread();
        f.World.RunFrames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
