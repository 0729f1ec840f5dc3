/*
 * Checks the edges of a component's life: waking, starting once, and leaving the world by
 * immediate, deferred or timed removal. The tests build a small world, run a few frames and read
 * the tallies that Counter keeps, or ask the world, the hierarchy and the physics what is left.
 * Destroy takes effect during a later frame while DestroyImmediate acts at once, so the place of
 * RunFrames between a removal and its assertions matters.
 */
using System.Numerics;

namespace Dashfall.Engine.Tests;

/// <summary>When components are woken, started and removed, in the cases the frame loop has to get right.</summary>
public sealed class LifecycleRuleTests
{
    private sealed class Counter : Behaviour
    {
        internal int awakes, starts, updates;
        internal bool updatedBeforeStart;
        public override void Awake() => awakes++;
        public override void Start() => starts++;
        public override void Update()
        {
            // Caught here because the final counts alone could not tell an update that came before
            // Start from one that came after it.
            if (starts == 0) updatedBeforeStart = true;
            updates++;
        }
    }

    /// <summary>Creates one object with a counter in its first physics step.</summary>
    private sealed class Spawner : Behaviour
    {
        internal Counter? made;
        /// <summary>
        /// The ??= keeps this to a single object, however many steps are run.
        /// </summary>
        public override void FixedUpdate() => made ??= World!.CreateObject("made").AddComponent<Counter>();
    }

    [Fact]
    public void An_object_made_in_a_physics_step_starts_before_the_updates_of_that_frame()
    {
        var world = new World();
        var spawner = world.CreateObject("spawner").AddComponent<Spawner>();
        // The frame's physics step comes before its updates, so the new counter has to be started
        // between the two to reach one start and one update.
        world.RunFrames(1);
        var made = spawner.made!;
        Assert.Equal(1, made.starts);
        Assert.Equal(1, made.updates);
        Assert.False(made.updatedBeforeStart);
    }

    [Fact]
    public void The_children_of_a_new_object_wake_and_start_with_it()
    {
        var world = new World();
        world.RunFrames(1);
        // The tree is built outside the world, with its counters in place, so that the single Add
        // of the root has to wake three levels at once.
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform, false);
        var grandchild = new GameObject("grandchild");
        grandchild.transform.SetParent(child.transform, false);
        var counters = new[] { root.AddComponent<Counter>(), child.AddComponent<Counter>(), grandchild.AddComponent<Counter>() };
        world.Add(root);
        Assert.All(counters, c => Assert.Equal(1, c.awakes));
        world.RunFrames(1);
        Assert.All(counters, c => Assert.Equal(1, c.starts));
    }

    [Fact]
    public void Start_runs_once_however_often_an_object_is_switched_before_its_first_frame()
    {
        var world = new World();
        var go = world.CreateObject("flicker");
        // The component joins an object that is already inactive, and both are then switched off
        // and on before any frame. Each return could ask for a start again, yet one awake and one
        // start must come of it.
        go.SetActive(false);
        var counter = go.AddComponent<Counter>();
        go.SetActive(true);
        counter.enabled = false;
        counter.enabled = true;
        go.SetActive(false);
        go.SetActive(true);
        world.RunFrames(3);
        Assert.Equal(1, counter.awakes);
        Assert.Equal(1, counter.starts);
        Assert.Equal(3, counter.updates);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_component_removed_before_its_first_frame_never_starts_or_updates(bool wholeObject)
    {
        var world = new World();
        var go = world.CreateObject("brief");
        var counter = go.AddComponent<Counter>();
        // No frame has run yet, so Start is still owed when the component goes, either with its
        // object or alone.
        if (wholeObject) world.DestroyImmediate(go);
        else world.DestroyImmediate(counter);
        world.RunFrames(2);
        Assert.Equal(0, counter.starts);
        Assert.Equal(0, counter.updates);
    }

    [Fact]
    public void Timed_removals_due_in_one_frame_all_happen_in_that_frame()
    {
        var world = new World();
        var objects = Enumerable.Range(0, 3).Select(i => world.CreateObject("timed" + i)).ToList();
        foreach (var o in objects) world.Destroy(o, 0.1f);
        world.RunFrames(4);
        // Frames last 0.02 seconds: four reach 0.08, short of the 0.1 delay, and the fifth reaches
        // it. Three objects fall due together, so removing one must not make the loop pass over
        // the next.
        Assert.All(objects, o => Assert.False(o.IsDestroyed));
        world.RunFrames(1);
        Assert.All(objects, o => Assert.True(o.IsDestroyed));
        Assert.Empty(world.Roots);
    }

    [Fact]
    public void Removing_nothing_or_something_already_gone_does_nothing()
    {
        var log = new StrictLog();
        var world = new World(new WorldServices { Log = log });
        var gone = world.CreateObject("gone");
        var part = gone.AddComponent<Counter>();
        var keeper = world.CreateObject("keeper");
        world.DestroyImmediate(gone);

        // Typed variables send null through both the object and the component forms of removal.
        GameObject? noObject = null;
        Component? noComponent = null;
        world.Destroy(noObject);
        world.Destroy(noObject, 1);
        world.Destroy(noComponent);
        world.DestroyImmediate(noObject);
        world.DestroyImmediate(noComponent);
        world.Destroy(gone);
        // A delayed removal of an object already gone must also come to nothing when it falls due,
        // which is why 30 frames, or 0.6 seconds, follow.
        world.Destroy(gone, 0.5f);
        world.Destroy(part);
        world.DestroyImmediate(gone);
        world.DestroyImmediate(part);
        world.RunFrames(30);

        // The keeper shows that the empty removals took nothing else with them.
        Assert.Same(keeper, Assert.Single(world.Roots));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_removed_child_leaves_its_parent_and_a_removed_component_its_object()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.transform);
        world.CreateObject("sibling", parent.transform);
        var counter = parent.AddComponent<Counter>();
        world.Destroy(child);
        world.Destroy(counter);
        // Destroy only marks: both children are still attached until the next frame has run.
        Assert.Equal(2, parent.transform.childCount);
        world.RunFrames(1);
        Assert.Equal(1, parent.transform.childCount);
        Assert.Equal("sibling", parent.transform.GetChild(0).gameObject.name);
        Assert.Null(parent.GetComponent<Counter>());
        // Taken after the frame that removed the counter, so the test asks only that no further
        // updates come, not whether that frame still gave it one.
        int updates = counter.updates;
        world.RunFrames(2);
        Assert.Equal(updates, counter.updates);
    }

    [Fact]
    public void A_removed_collider_leaves_the_physics_whether_it_goes_alone_or_with_its_object()
    {
        var world = new World();
        // Puts a box on the wall layer at the given x, so that a ray along the x axis meets the
        // walls in order of distance.
        GameObject Wall(float x)
        {
            var w = world.CreateObject("wall");
            w.layer = Layers.Wall;
            w.transform.position = new Vector3(x, 0, 0);
            w.AddComponent<BoxCollider>();
            return w;
        }
        var near = Wall(3);
        var far = Wall(6);
        world.RunFrames(1);
        int mask = Layers.GetMask("Wall");
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10, mask, out var hit));
        // Walls stand at 3 and 6 and the ray is 10 long, so it could reach both; the nearer one is
        // reported.
        Assert.Same(near, hit.gameObject);

        // Only the collider goes here and its object stays, so the ray must pass through where it
        // stood and meet the far wall.
        world.Destroy(near.GetComponent<BoxCollider>());
        world.RunFrames(1);
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10, mask, out hit));
        Assert.Same(far, hit.gameObject);

        // This time the whole object goes, which must take its collider out of the physics too.
        world.Destroy(far);
        world.RunFrames(1);
        Assert.False(world.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10, mask));
    }
}
