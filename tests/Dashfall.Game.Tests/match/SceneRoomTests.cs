using Dashfall.Engine;

namespace Dashfall.Game.Tests.Match;

[Collection(AllocationMeasures.Name)]
public class SceneRoomTests
{
    /// <summary>Removes its object a while after it starts, as the game's one-shot effects do.</summary>
    private sealed class Fuse : Behaviour
    {
        public override void Start() => World!.Destroy(gameObject, 0.5f);
    }

    [Fact]
    public void Every_copy_a_scene_made_ready_can_start_and_be_removed_at_once_without_a_byte()
    {
        var world = new World();
        var template = new GameObject("Effect");
        template.AddComponent<Fuse>();
        int ready = 0;
        world.RegisterScene("Arena", w => w.PrepareCopies(template, ready));
        // A few first: a code path's first run in the process or in a world allocates once, for the runtime.
        ready = 4;
        Play(world, template, ready);

        // Ten times the crowd the world has met, all brought in in one frame and removed in another.
        ready = 40;
        Assert.Equal(0, Play(world, template, ready));
    }

    /// <summary>Loads the scene, then brings in as many copies as it made ready at once; the bytes that took.</summary>
    private static long Play(World world, GameObject template, int copies)
    {
        world.LoadSceneNow("Arena");
        world.RunFrames(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < copies; i++) world.Instantiate(template);
        world.RunFrames(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, world.ObjectCount);
        return allocated;
    }
}
