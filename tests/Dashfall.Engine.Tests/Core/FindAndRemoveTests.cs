/*
 * Checks that searches by name and tag always match the present state of the world, and when
 * removed objects and components drop out of it. Small behaviours search, re-tag or remove from
 * inside the frame, because the moment within the frame decides the expected result:
 * DestroyImmediate takes effect at once, Destroy only at the end of the frame or after its delay.
 * The later tests remove many roots or children and check that the rest keep their order, their
 * indexes and their updates.
 */
namespace Dashfall.Engine.Tests;

public sealed class FindAndRemoveTests
{
    [Fact]
    public void Finds_see_active_objects_only()
    {
        var world = new World();
        var parent = world.CreateObject("Parent");
        var child = world.CreateObject("Child", parent.transform);
        var loose = world.CreateObject("Loose");
        child.tag = "Enemy";
        loose.tag = "Enemy";
        var results = new List<GameObject>();

        Assert.Same(child, world.Find("Child"));
        // This overload fills the caller's list and returns the number found; the walk over the
        // same tag must give the same objects in the same order.
        Assert.Equal(2, world.FindGameObjectsWithTag("Enemy", results));
        Assert.Equal(results, Walk(world, "Enemy"));
        Assert.Empty(Walk(world, "Nobody"));

        parent.SetActive(false);
        Assert.Null(world.Find("Parent"));
        // The child was not switched off itself, but an inactive parent hides it from searches.
        // Switching the parent on again below is enough to bring it back.
        Assert.Null(world.Find("Child"));
        Assert.Same(loose, world.FindWithTag("Enemy"));
        Assert.Equal([loose], world.FindGameObjectsWithTag("Enemy"));
        Assert.Equal([loose], Walk(world, "Enemy"));
        Assert.Equal(1, world.CountWithTag("Enemy"));

        loose.SetActive(false);
        Assert.Null(world.FindWithTag("Enemy"));
        // The list still holds the two objects of the first search, so this also shows that a
        // search empties it before filling.
        Assert.Equal(0, world.FindGameObjectsWithTag("Enemy", results));
        Assert.Empty(results);

        parent.SetActive(true);
        Assert.Same(child, world.FindWithTag("Enemy"));
    }

    /// <summary>
    /// Gathers what the enumerating form of the tag search yields, so it can be compared with the
    /// list form.
    /// </summary>
    private static List<GameObject> Walk(World world, string tag)
    {
        var seen = new List<GameObject>();
        foreach (var go in world.ObjectsWithTag(tag)) seen.Add(go);
        return seen;
    }

    [Fact]
    public void A_rename_is_seen_by_the_next_search()
    {
        var world = new World();
        var go = world.CreateObject("Old");
        go.name = "New";
        Assert.Null(world.Find("Old"));
        Assert.Same(go, world.Find("New"));
    }

    /// <summary>Re-tags itself, then its partner counts the tag, both within one physics step.</summary>
    private sealed class Retagger : Behaviour
    {
        public override void FixedUpdate()
        {
            if (gameObject.tag == "Player") gameObject.tag = "Enemy";
        }
    }

    private sealed class TagCounter : Behaviour
    {
        private readonly List<GameObject> _found = [];
        /// <summary>
        /// Gets one entry per physics step, so its length also tells how often the behaviour was
        /// called.
        /// </summary>
        internal List<int> counts = [];
        public override void FixedUpdate() => counts.Add(World!.FindGameObjectsWithTag("Enemy", _found));
    }

    [Fact]
    public void A_retag_is_seen_by_the_next_search_in_the_same_physics_step()
    {
        var world = new World();
        // The fighter is created before the counter so that its FixedUpdate runs first. The
        // counter then searches later in the same step and must already find one enemy.
        var fighter = world.CreateObject("Fighter");
        fighter.tag = "Player";
        fighter.AddComponent<Retagger>();
        var counter = world.CreateObject("Counter").AddComponent<TagCounter>();
        world.RunFrames(1);
        Assert.Equal([1], counter.counts);
        Assert.Null(world.FindWithTag("Player"));
    }

    /// <summary>Removes its target in its Update and looks for it right after.</summary>
    private sealed class Remover : Behaviour
    {
        public GameObject? target;
        public bool immediate;
        internal bool foundRightAfter;

        public override void Update()
        {
            // Once the target is gone there is nothing to remove, and returning here keeps
            // foundRightAfter as the removing frame left it.
            if (!target.IsAlive()) return;
            if (immediate) World!.DestroyImmediate(target);
            else World!.Destroy(target);
            foundRightAfter = World.Find("Target") != null;
        }
    }

    /// <summary>
    /// LateUpdate comes after the Update calls of the same frame, so this looks between the removal
    /// request and the end of the frame.
    /// </summary>
    private sealed class Watcher : Behaviour
    {
        internal bool foundInLateUpdate;
        public override void LateUpdate() => foundInLateUpdate = World!.Find("Target") != null;
    }

    /// <summary>
    /// With Destroy the target is still found in both places during the frame; with
    /// DestroyImmediate it is found in neither. After the frame the outcome is the same for both.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_removal_at_the_end_of_the_frame_leaves_the_object_findable_until_then(bool immediate, bool findableThisFrame)
    {
        var world = new World();
        var target = world.CreateObject("Target");
        // A child that is not removed by name, to show that it goes together with its parent.
        world.CreateObject("TargetChild", target.transform);
        var remover = world.CreateObject("Remover").AddComponent<Remover>();
        remover.target = target;
        remover.immediate = immediate;
        var watcher = world.CreateObject("Watcher").AddComponent<Watcher>();

        world.RunFrames(1);

        Assert.Equal(findableThisFrame, remover.foundRightAfter);
        Assert.Equal(findableThisFrame, watcher.foundInLateUpdate);
        Assert.Null(world.Find("Target"));
        Assert.Null(world.Find("TargetChild"));
        Assert.True(target.IsDestroyed);
        Assert.DoesNotContain(target, world.Roots);
    }

    [Fact]
    public void Destroy_with_a_delay_removes_the_object_once_that_much_frame_time_has_passed()
    {
        var world = new World();
        var go = world.CreateObject("Target");
        // Two frames add up to less than 0.05 seconds and the third reaches it, so the object must
        // survive the first check and be gone at the second.
        world.Destroy(go, 0.05f);
        world.RunFrames(2);
        Assert.Same(go, world.Find("Target"));
        world.RunFrames(1);
        Assert.Null(world.Find("Target"));
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_removed_component_stops_being_called_and_found_on_its_object()
    {
        var world = new World();
        var go = world.CreateObject("Holder");
        var counter = go.AddComponent<TagCounter>();
        world.RunFrames(1);
        world.Destroy(counter);
        // Destroy on a component also waits for the end of the frame, so it is still found here.
        Assert.Same(counter, go.GetComponent<TagCounter>());
        world.RunFrames(1);
        Assert.Null(go.GetComponent<TagCounter>());
        world.RunFrames(3);
        // One call came from the frame before the removal and one from the frame that carried it
        // out; the three frames after that add none.
        Assert.Equal(2, counter.counts.Count);
    }

    /// <summary>Counts its frames, so a test can see which behaviours still run after removals.</summary>
    private sealed class Ticker : Behaviour
    {
        internal int frames;
        public override void Update() => frames++;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Removing_most_of_a_crowd_leaves_the_rest_in_order_found_and_running(bool immediate)
    {
        // Removals empty slots that are closed later; the order of what is left must not change with that.
        var world = new World();
        var crowd = new List<GameObject>();
        for (int i = 0; i < 40; i++)
        {
            var go = world.CreateObject("n" + i);
            go.tag = i % 2 == 0 ? "Even" : "Odd";
            go.AddComponent<Ticker>();
            crowd.Add(go);
        }
        world.RunFrames(1);
        var kept = new List<GameObject>();
        for (int i = 0; i < crowd.Count; i++)
        {
            // Keeps n4, n9 and so on up to n39, eight of forty, half of them tagged Even and half
            // Odd.
            if (i % 5 == 4) kept.Add(crowd[i]);
            else if (immediate) world.DestroyImmediate(crowd[i]);
            else world.Destroy(crowd[i]);
        }
        world.RunFrames(2);

        Assert.Equal(kept, world.Roots);
        Assert.Equal(kept.Where(g => g.tag == "Even"), world.FindGameObjectsWithTag("Even"));
        Assert.Equal(kept.Where(g => g.tag == "Odd"), world.FindGameObjectsWithTag("Odd"));
        Assert.All(crowd.Except(kept), g => Assert.Null(world.Find(g.name)));
        Assert.All(kept, g => Assert.Same(g, world.Find(g.name)));
        // One frame before the removals and two after them make three, so none of the kept ones
        // missed an update or ran twice.
        Assert.All(kept, g => Assert.Equal(3, g.GetComponent<Ticker>()!.frames));

        // Additions after the gaps must go to the end. The first one kept, n4, was Even;
        // re-tagged, it comes last among the Odd ones although it was created before them, while
        // its place among the roots stays.
        var late = world.CreateObject("late");
        kept[0].tag = "Odd";
        Assert.Equal([.. kept, late], world.Roots);
        Assert.Same(kept[0], world.FindGameObjectsWithTag("Odd")[^1]);
    }

    /// <summary>
    /// The three ways a child can leave its parent. Only the second leaves it in place until the
    /// frame ends.
    /// </summary>
    public enum ChildLeaves { Immediately, AtTheEndOfTheFrame, ByMovingElsewhere }

    [Theory]
    [InlineData(ChildLeaves.Immediately)]
    [InlineData(ChildLeaves.AtTheEndOfTheFrame)]
    [InlineData(ChildLeaves.ByMovingElsewhere)]
    public void Children_keep_their_order_through_removals_and_additions_among_them(ChildLeaves how)
    {
        // A child's leaving only empties its slot; the gaps are closed later, and neither may change
        // the order the others are walked and drawn in, nor the indexes they are read at.
        var world = new World();
        var parent = world.CreateObject("parent");
        var elsewhere = world.CreateObject("elsewhere");
        var expected = new List<GameObject>();
        int made = 0;
        // The running number makes each name unique over all rounds, so comparing names is enough
        // to compare the children themselves.
        GameObject Child() => world.CreateObject("c" + made++, parent.transform);
        for (int i = 0; i < 30; i++) expected.Add(Child());

        for (int round = 0; round < 4; round++)
        {
            // Takes positions 0, 2, 3, 5, 6, 8 and so on, which leaves scattered gaps. The list is
            // made up front because expected changes inside the loop.
            var leaving = expected.Where((_, i) => i % 3 != 1).Take(12).ToList();
            foreach (var go in leaving)
            {
                if (how == ChildLeaves.Immediately) world.DestroyImmediate(go);
                else if (how == ChildLeaves.AtTheEndOfTheFrame) world.Destroy(go);
                else go.transform.SetParent(elsewhere.transform);
                // In the first round the count goes from 30 to 29, then to 28, where a new child
                // makes it 29 again; each later removal repeats that, so additions and gaps
                // alternate.
                expected.Remove(go);
                // Added among the gaps, before any of them is closed.
                if (expected.Count % 4 == 0) expected.Add(Child());
            }
            // Children removed with Destroy leave only now, so the order can be compared only
            // after this frame.
            world.RunFrames(1);
            for (int i = 0; i < 5; i++) expected.Add(Child());

            var t = parent.transform;
            // Names are read by index and compared with the expected order, then each child's own
            // sibling index must agree with that same position.
            Assert.Equal(expected.Select(g => g.name), Enumerable.Range(0, t.childCount).Select(i => t.GetChild(i).name));
            Assert.All(expected, g => Assert.Equal(expected.IndexOf(g), g.transform.GetSiblingIndex()));
        }
        // Four rounds move twelve children each, and none of them may get lost on the way.
        if (how == ChildLeaves.ByMovingElsewhere) Assert.Equal(48, elsewhere.transform.childCount);
    }
}
