/*
 * Checks which fields World.Instantiate copies, which start fresh, and how removed copies are used
 * again. The first tests share BuildTemplate and show that public fields are copied, references to
 * the template's children move to the copy's children, references outside stay as they are, and
 * internal fields keep their initial values. A further test changes a template after PlanCopies
 * and expects the copy to follow the change. The last two remove a copy and instantiate again,
 * checking by object identity when the same object comes back.
 */
using System.Numerics;

namespace Dashfall.Engine.Tests;

public sealed class CopyTests
{
    /// <summary>
    /// The public fields play the settings that a copy takes over; the internal ones play run-time
    /// state, which a copy must not inherit.
    /// </summary>
    private sealed class Fighter : Behaviour
    {
        public float speed = 1f;
        public GameObject? ring;
        public Transform? hand;
        public GameObject? outside;
        public List<GameObject> parts = [];
        public GameObject[] marks = [];
        public int[] prices = [];
        public List<float> weights = [];
        internal int hits;
        internal List<int> history = [];
        internal bool started;

        public override void Start() => started = true;
    }

    private static (GameObject template, GameObject scenery) BuildTemplate()
    {
        var scenery = new GameObject("Scenery");
        var template = new GameObject("Fighter");
        var ring = new GameObject("Ring");
        ring.transform.SetParent(template.transform, false);
        var hand = new GameObject("Hand");
        hand.transform.SetParent(template.transform, false);
        hand.transform.localPosition = new Vector3(0.5f, 1, 0);
        var f = template.AddComponent<Fighter>();
        f.speed = 7.5f;
        f.ring = ring;
        f.hand = hand.transform;
        // The scenery is not under the template, so a copy must keep this very reference. It also
        // sits in the parts list beside the ring, so one list mixes a redirected entry with an
        // untouched one.
        f.outside = scenery;
        f.parts = [ring, scenery];
        f.marks = [hand];
        f.prices = [600, 1200];
        f.weights = [0.5f];
        // Values that differ from the field initialisers, so a copy that wrongly took them over
        // would show 3 hits and one history entry.
        f.hits = 3;
        f.history.Add(1);
        return (template, scenery);
    }

    [Fact]
    public void A_copy_points_at_its_own_children_copies_settings_and_lists_and_starts_its_state_fresh()
    {
        var world = new World();
        var (template, scenery) = BuildTemplate();
        world.Add(scenery);
        var source = template.GetComponent<Fighter>()!;

        var copy = world.Instantiate(template, new Vector3(3, 0, 4), Quaternion.Identity);
        var f = copy.GetComponent<Fighter>()!;
        var ownRing = copy.transform.Find("Ring")!.gameObject;
        var ownHand = copy.transform.Find("Hand")!;

        Assert.NotSame(source, f);
        Assert.Equal(7.5f, f.speed);
        Assert.Same(ownRing, f.ring);
        Assert.Same(ownHand, f.hand);
        // The hand's local (0.5, 1, 0) added to the copy's position (3, 0, 4), with no turn, gives
        // (3.5, 1, 4).
        Assert.Equal(new Vector3(3.5f, 1, 4), ownHand.position);
        Assert.Same(scenery, f.outside);
        Assert.NotSame(source.parts, f.parts);
        Assert.Equal([ownRing, scenery], f.parts);
        Assert.NotSame(source.marks, f.marks);
        Assert.Same(ownHand.gameObject, Assert.Single(f.marks));
        Assert.Equal(0, f.hits);
        Assert.Empty(f.history);
        // The template keeps its own parts and is not in the scene.
        Assert.Same(template.transform.Find("Ring")!.gameObject, source.ring);
        Assert.Null(template.World);
    }

    [Fact]
    public void A_copy_of_a_live_object_does_not_inherit_its_run_time_state_and_is_independent()
    {
        var world = new World();
        var (template, scenery) = BuildTemplate();
        world.Add(scenery);
        var first = world.Instantiate(template);
        // One frame lets Start run on the first copy, so its started flag is true before it serves
        // as the source of the second.
        world.RunFrames(1);
        var a = first.GetComponent<Fighter>()!;
        a.hits = 9;
        a.speed = 2f;

        var second = world.Instantiate(first);
        var b = second.GetComponent<Fighter>()!;
        Assert.Equal(2f, b.speed);
        Assert.Equal(0, b.hits);
        Assert.False(b.started);
        Assert.Same(second.transform.Find("Ring")!.gameObject, b.ring);

        // Changing the second copy's collections must reach neither the first copy nor the
        // template, which is only so if each has its own list and array.
        b.parts.Clear();
        b.prices[0] = 1;
        b.weights.Add(2f);
        Assert.Equal(2, a.parts.Count);
        Assert.Equal([600, 1200], a.prices);
        Assert.Equal([0.5f], a.weights);
        Assert.Equal([600, 1200], template.GetComponent<Fighter>()!.prices);
        world.RunFrames(1);
        Assert.True(b.started);
    }

    [Fact]
    public void A_template_planned_at_load_and_changed_afterwards_is_copied_as_it_is_now()
    {
        var world = new World();
        var (template, scenery) = BuildTemplate();
        world.Add(scenery);
        // The plan is made before the speed, the child and its component change, so a copy built
        // blindly from it would have speed 7.5 and no Extra.
        world.PlanCopies(template);
        template.GetComponent<Fighter>()!.speed = 3f;
        var extra = new GameObject("Extra");
        extra.transform.SetParent(template.transform, false);
        extra.AddComponent<Counter>();

        var copy = world.Instantiate(template);
        Assert.Equal(3f, copy.GetComponent<Fighter>()!.speed);
        Assert.NotNull(copy.transform.Find("Extra")?.gameObject.GetComponent<Counter>());
        Assert.Same(copy.transform.Find("Ring")!.gameObject, copy.GetComponent<Fighter>()!.ring);

        // A copy already living in the world is refused as a template to plan.
        Assert.Throws<InvalidOperationException>(() => world.PlanCopies(copy));
    }

    private sealed class Counter : Behaviour
    {
        /// <summary>
        /// Internal, so it counts as run-time state and must be back at zero when a removed copy
        /// serves again.
        /// </summary>
        internal int updates;
        public override void Update() => updates++;
    }

    [Fact]
    public void A_removed_copy_of_a_template_serves_again_once_rested_and_nothing_of_its_first_life_reaches_it()
    {
        var world = new World();
        var template = new GameObject("T");
        template.AddComponent<Counter>();
        var first = world.Instantiate(template);
        // Others that keep running, so the per-frame list is not swept of the removed one before it comes back.
        for (int i = 0; i < 10; i++) world.CreateObject("other").AddComponent<Counter>();
        world.RunFrames(2);
        // A removal still due from the first life, when something else removed it early.
        world.Destroy(first, 10f);
        world.DestroyImmediate(first);

        // Ten frames of rest are too few, so a new object is made; after 150 more the removed one
        // is handed out again. The exact threshold lies somewhere between and is not pinned here.
        world.RunFrames(10);
        var tooSoon = world.Instantiate(template);
        Assert.NotSame(first, tooSoon);
        world.RunFrames(150);
        var again = world.Instantiate(template);
        Assert.Same(first, again);
        Assert.True(again.IsAlive());

        world.RunFrames(10);
        // The first life ran two updates, so a total of 12 here would mean the counter had not
        // been reset.
        Assert.Equal(10, again.GetComponent<Counter>()!.updates);
        // By the end 770 frames have passed since the delayed Destroy, more than its ten seconds,
        // so that old order would have removed the object if it still applied to its second life.
        world.RunFrames(600);
        Assert.True(again.IsAlive());
    }

    [Fact]
    public void What_a_scene_load_removed_serves_again_from_the_next_frame_on()
    {
        var world = new World();
        world.RegisterScene("Next", static _ => { });
        var template = new GameObject("T");
        template.AddComponent<Counter>();
        var old = world.Instantiate(template);
        world.RunFrames(1);

        world.LoadSceneNow("Next");
        // In the frame of the load the removed object is not given out yet. One frame later it is,
        // unlike after DestroyImmediate in the test before, where ten frames are still too few.
        Assert.NotSame(old, world.Instantiate(template));
        world.RunFrames(1);
        Assert.Same(old, world.Instantiate(template));
    }
}
