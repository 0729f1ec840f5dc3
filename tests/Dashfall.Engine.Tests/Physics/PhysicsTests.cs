/*
 * Checks pushes, rays, contact calls and the reuse of removed bodies in small scenes with only a
 * few objects. Body makes the usual moving capsule, and ContactLog on an object writes down the
 * calls it gets, in order, so a test can compare whole sequences. A test builds its scene, runs
 * frames and then reads velocities, positions or logs. One frame is one physics step of 0.02
 * seconds, and the exact call lists depend on that.
 */
using System.Numerics;

namespace Dashfall.Engine.Tests;

public sealed class PhysicsTests
{
    /// <summary>
    /// Logs each call with the name of the other object, so that order and number can both be
    /// checked. The updates are counted apart, to tell a component that runs from one that only
    /// receives contacts.
    /// </summary>
    private sealed class ContactLog : Behaviour
    {
        internal List<string> calls = [];
        internal int updates;
        public override void Update() => updates++;
        public override void OnTriggerEnter(Collider other) => calls.Add("TriggerEnter " + other.name);
        public override void OnTriggerStay(Collider other) => calls.Add("TriggerStay " + other.name);
        public override void OnCollisionEnter(Collision collision) => calls.Add("CollisionEnter " + collision.gameObject.name);
        public override void OnCollisionStay(Collision collision) => calls.Add("CollisionStay " + collision.gameObject.name);
    }

    /// <summary>
    /// Capsules of radius 0.5 on the x axis: two of them overlap when their x values are less than
    /// 1 apart.
    /// </summary>
    private static GameObject Body(World world, string name, float x, bool trigger = false, float mass = 1f)
    {
        var go = world.CreateObject(name);
        go.transform.position = new Vector3(x, 0, 0);
        go.AddComponent<Rigidbody>().mass = mass;
        var c = go.AddComponent<CapsuleCollider>();
        c.radius = 0.5f;
        c.isTrigger = trigger;
        return go;
    }

    [Fact]
    public void An_impulse_of_5_on_a_body_of_mass_2_changes_its_speed_by_2_5()
    {
        var world = new World();
        var rb = Body(world, "Ball", 0, mass: 2f).GetComponent<Rigidbody>()!;
        world.RunFrames(1);
        rb.AddForce(new Vector3(5, 0, 0), ForceMode.Impulse);
        // Read before the next step, as an impulse changes the velocity at once: 5 / 2 = 2.5. The
        // step after it must keep that speed and move the body 2.5 * 0.02 = 0.05.
        Assert.Equal(2.5f, rb.velocity.X, 5);
        world.RunFrames(1);
        Assert.Equal(2.5f, rb.velocity.X, 4);
        Assert.Equal(2.5f * 0.02f, rb.transform.position.X, 4);
        Assert.Equal(0f, rb.transform.position.Y);
    }

    /// <summary>Kicks its own body the moment it starts, before the first physics step has seen it.</summary>
    private sealed class Kicker : Behaviour
    {
        public override void Start() => GetComponent<Rigidbody>()!.AddForce(new Vector3(0, 0, 5), ForceMode.Impulse);
    }

    [Fact]
    public void An_impulse_given_before_the_first_physics_step_is_not_lost()
    {
        var world = new World();
        // The world has already run a frame when the body is made, so the body is new to a running
        // world.
        world.RunFrames(1);
        var go = Body(world, "Fresh", 0, mass: 2f);
        go.AddComponent<Kicker>();
        // Start and the body's first step both fall within this one frame. The kick must survive
        // the making of the body and give 5 / 2 = 2.5.
        world.RunFrames(1);
        Assert.Equal(2.5f, go.GetComponent<Rigidbody>()!.velocity.Z, 4);
    }

    [Fact]
    public void A_ray_on_the_wall_layer_ignores_the_other_layers()
    {
        var world = new World();
        var crate = world.CreateObject("Crate");
        crate.transform.position = new Vector3(2, 0, 0);
        crate.AddComponent<BoxCollider>();
        var wall = world.CreateObject("Wall");
        wall.layer = Layers.Wall;
        wall.transform.position = new Vector3(6, 0, 0);
        wall.AddComponent<BoxCollider>();
        var sensor = world.CreateObject("Sensor");
        sensor.layer = Layers.Wall;
        sensor.transform.position = new Vector3(4, 0, 0);
        // A trigger on the wall layer, standing in front of the wall. The ray must pass it, or the
        // distance would be 3.5 and not 5.5.
        sensor.AddComponent<BoxCollider>().isTrigger = true;

        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 20, Layers.GetMask("Wall"), out var hit));
        Assert.Same(wall, hit.gameObject);
        Assert.Equal(5.5f, hit.distance, 3);
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 20, Layers.GetMask("Default"), out hit));
        Assert.Same(crate, hit.gameObject);
        // The wall's face is 5.5 away, so a ray of length 5 ends before it.
        Assert.False(world.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 5, Layers.GetMask("Wall")));
        Assert.False(world.Physics.Raycast(Vector3.Zero, -Vector3.UnitX, 20, Layers.GetMask("Wall", "Default")));
    }

    [Fact]
    public void Touching_solid_bodies_get_collision_calls_with_one_enter_on_both_sides()
    {
        var world = new World();
        var a = Body(world, "A", 0).AddComponent<ContactLog>();
        // 0.9 apart with radii of 0.5, so the two overlap by 0.1 from the first step on.
        var b = Body(world, "B", 0.9f).AddComponent<ContactLog>();
        world.RunFrames(1);
        // Driven towards each other, so that they stay in touch for the stay calls while the
        // solver pushes them apart.
        a.gameObject.GetComponent<Rigidbody>()!.velocity = new Vector3(1, 0, 0);
        b.gameObject.GetComponent<Rigidbody>()!.velocity = new Vector3(-1, 0, 0);
        world.RunFrames(2);

        Assert.Equal("CollisionEnter B", a.calls[0]);
        Assert.Equal("CollisionEnter A", b.calls[0]);
        // One enter over all three frames: a contact that lasts must not be announced again.
        Assert.Single(a.calls, c => c.Contains("Enter"));
        Assert.DoesNotContain(a.calls, c => c.StartsWith("Trigger", StringComparison.Ordinal));
        Assert.Contains("CollisionStay B", a.calls);
    }

    [Fact]
    public void A_trigger_overlap_gets_trigger_calls_every_step_and_one_enter_even_on_a_disabled_component()
    {
        var world = new World();
        var zone = world.CreateObject("Zone");
        zone.AddComponent<SphereCollider>().isTrigger = true;
        var zoneLog = zone.AddComponent<ContactLog>();
        var runner = Body(world, "Runner", 0.3f).AddComponent<ContactLog>();
        // Switching the component off stops its Update but not its contact calls, as the counts
        // below show.
        runner.enabled = false;
        world.RunFrames(3);

        // The first step brings both the enter and a stay, so three frames make one enter and
        // three stays. The zone has no body of its own and still gets its calls.
        Assert.Equal(["TriggerEnter Runner", "TriggerStay Runner", "TriggerStay Runner", "TriggerStay Runner"], zoneLog.calls);
        Assert.Equal(["TriggerEnter Zone", "TriggerStay Zone", "TriggerStay Zone", "TriggerStay Zone"], runner.calls);
        Assert.Equal(0, runner.updates);
        Assert.Equal(3, zoneLog.updates);
    }

    [Fact]
    public void Two_triggers_do_not_touch_and_a_trigger_does_not_push()
    {
        var world = new World();
        var a = Body(world, "A", 0, trigger: true).AddComponent<ContactLog>();
        var b = Body(world, "B", 0.5f, trigger: true).AddComponent<ContactLog>();
        // At -0.6 it overlaps A by 0.4 but is 1.1 from B, out of reach. B touches only the other
        // trigger and so must log nothing at all.
        var solid = Body(world, "Solid", -0.6f);
        world.RunFrames(3);
        Assert.Empty(b.calls);
        Assert.DoesNotContain(a.calls, c => c.Contains('B'));
        Assert.Contains("TriggerEnter Solid", a.calls);
        // A solid overlap this deep would push the body away; a trigger must leave it in place.
        Assert.Equal(-0.6f, solid.transform.position.X, 5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trigger_made_where_another_was_removed_is_touched_in_its_first_step_like_a_new_one(bool afterRemoval)
    {
        // A removed round shape's body is kept for the next one; taking it over must not delay the first touch.
        var world = new World();
        var runner = Body(world, "Runner", 0).AddComponent<ContactLog>();
        world.RunFrames(1);
        if (afterRemoval)
        {
            var old = world.CreateObject("Old");
            // Far from the runner, so the old zone adds nothing to the log and both cases must end
            // with the same list.
            old.transform.position = new Vector3(40, 0, 0);
            old.AddComponent<SphereCollider>().isTrigger = true;
            world.RunFrames(1);
            world.Destroy(old);
            // Lets the removal take effect before the new zone is made.
            world.RunFrames(1);
        }
        var zone = world.CreateObject("Zone");
        zone.transform.position = new Vector3(0.3f, 0, 0);
        zone.AddComponent<SphereCollider>().isTrigger = true;
        world.RunFrames(1);

        // After a single frame the enter and the first stay must both be there; a touch found one
        // step late would leave the list empty.
        Assert.Equal(["TriggerEnter Zone", "TriggerStay Zone"], runner.calls);
    }

    [Fact]
    public void A_body_made_after_another_was_removed_starts_at_rest_where_its_object_stands()
    {
        var world = new World();
        var first = Body(world, "First", 0);
        world.RunFrames(1);
        // Gives the first body a speed that a reused one could wrongly keep.
        first.GetComponent<Rigidbody>()!.velocity = new Vector3(3, 0, 0);
        world.RunFrames(1);
        world.Destroy(first);
        world.RunFrames(1);

        var second = Body(world, "Second", 5);
        world.RunFrames(2);
        // Compared exactly. A kept speed of 3 would have carried the second body to 5.12 in these
        // two frames.
        Assert.Equal(Vector3.Zero, second.GetComponent<Rigidbody>()!.velocity);
        Assert.Equal(new Vector3(5, 0, 0), second.transform.position);
    }
}
