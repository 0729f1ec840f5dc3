/*
 * Builds small scenes through the public objects, runs a number of frames and then checks where
 * things are by ray distances, positions and velocities. Wall and Ray are the shared helpers; each
 * test has a World of its own, so nothing carries over between them. The expected numbers rest on
 * one frame being one physics step of 0.02 seconds: speed 5 over 10 frames gives 1 unit. Some
 * checks come straight after a change and others after a frame, and that placing is part of what
 * is tested.
 */
using System.Numerics;

namespace Dashfall.Engine.Tests;

/// <summary>
/// The physics follows the scene: what a ray meets and where a body goes match the objects'
/// transforms, through moves, turns, switching off and removal.
/// </summary>
public sealed class PhysicsRuleTests
{
    /// <summary>
    /// The mask Ray uses when a test names none.
    /// </summary>
    private static readonly int WallMask = Layers.GetMask("Wall");

    /// <summary>
    /// The size is the full extent, so a wall of size 1 at x 5 has its near face at 4.5. The
    /// transform is complete before the collider is added.
    /// </summary>
    private static GameObject Wall(World world, Vector3 at, Vector3 size, float yaw = 0)
    {
        var w = world.CreateObject("wall");
        w.layer = Layers.Wall;
        w.transform.position = at;
        w.transform.rotation = EulerAngles.Yaw(yaw);
        w.AddComponent<BoxCollider>().size = size;
        return w;
    }

    /// <summary>
    /// Turns a miss into null, so that a test can tell it from a hit at any distance.
    /// </summary>
    private static float? Ray(World world, Vector3 from, Vector3 direction, float length = 20, int? mask = null) =>
        world.Physics.Raycast(from, direction, length, mask ?? WallMask, out var hit) ? hit.distance : null;

    [Fact]
    public void A_wall_added_is_met_at_once_and_a_wall_moved_is_met_where_it_now_stands()
    {
        var world = new World();
        var wall = Wall(world, new Vector3(5, 0, 0), Vector3.One);
        // Cast before any frame has run: a new shape must be found at once, at 5 less its half
        // width of 0.5.
        Assert.Equal(4.5f, Ray(world, Vector3.Zero, Vector3.UnitX)!.Value, 3);
        wall.transform.position = new Vector3(0, 0, 7);
        // The move is followed by a frame before the rays are cast; the old place must then be
        // free and the new one taken.
        world.RunFrames(1);
        Assert.Null(Ray(world, Vector3.Zero, Vector3.UnitX));
        Assert.Equal(6.5f, Ray(world, Vector3.Zero, Vector3.UnitZ)!.Value, 3);
    }

    /// <summary>
    /// The ray 4 units along the length shows a wrong angle far more clearly than one at the
    /// middle: being off by a small angle shifts the face there by about 4 times its tangent.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(-50f)]
    [InlineData(90f)]
    public void A_turned_wall_lies_along_its_own_axes(float yaw)
    {
        var world = new World();
        var wall = Wall(world, Vector3.Zero, new Vector3(10, 1, 0.2f), yaw);
        var right = wall.transform.right;
        var forward = wall.transform.forward;
        // Met as it stands from the moment it is made, and after the steps alike.
        Assert.Equal(2.9f, Ray(world, forward * 3 + right * 4, -forward)!.Value, 2);
        world.RunFrames(1);
        // Straight at its face, at the middle and near one end of its length: 3 units off, 0.1 thick.
        Assert.Equal(2.9f, Ray(world, forward * 3, -forward)!.Value, 2);
        Assert.Equal(2.9f, Ray(world, forward * 3 + right * 4, -forward)!.Value, 2);
        // Beyond its end the way is free.
        Assert.Null(Ray(world, forward * 3 + right * 6, -forward, 6));
    }

    [Fact]
    public void A_shape_on_a_child_turns_and_moves_with_its_body()
    {
        var world = new World();
        var body = world.CreateObject("body");
        // Body and arm are both turned, so the shape lies right only if the two turns are combined
        // and the arm's offset is turned by the body.
        body.transform.rotation = EulerAngles.Yaw(20);
        var arm = world.CreateObject("arm", body.transform);
        arm.layer = Layers.Wall;
        arm.transform.localPosition = new Vector3(2, 0, 0);
        arm.transform.localRotation = EulerAngles.Yaw(30);
        // The shape comes before the body: the body must take it over.
        arm.AddComponent<BoxCollider>().size = new Vector3(4, 1, 0.2f);
        var rb = body.AddComponent<Rigidbody>();
        world.RunFrames(1);
        // 5 units a second over 10 steps of 0.02 seconds carries the body 1 unit along z.
        rb.velocity = new Vector3(0, 0, 5);
        world.RunFrames(10);
        Assert.Equal(1f, body.transform.position.Z, 1);

        // Read after the frames, so the rays are aimed from where the arm's transform now is and
        // the shape has to have come along with it.
        var centre = arm.transform.position;
        var forward = arm.transform.forward;
        var right = arm.transform.right;
        Assert.Equal(2.9f, Ray(world, centre + forward * 3, -forward)!.Value, 2);
        // The arm reaches 2 units to each side of its centre: 1.5 along it is still a hit, 2.5 is
        // past its end.
        Assert.Equal(2.9f, Ray(world, centre + forward * 3 + right * 1.5f, -forward)!.Value, 2);
        Assert.Null(Ray(world, centre + forward * 3 + right * 2.5f, -forward, 6));
    }

    [Fact]
    public void A_shape_offset_by_its_centre_sits_at_the_scaled_centre()
    {
        var world = new World();
        var wall = Wall(world, Vector3.Zero, Vector3.One);
        // Scale and centre are changed on a collider that already exists, and no frame runs before
        // the ray. The scale of 2 doubles both the centre offset and the width.
        wall.transform.localScale = new Vector3(2, 1, 2);
        wall.GetComponent<BoxCollider>()!.center = new Vector3(1, 0, 0);
        // Centre at x 2, half width 1: the face at x 3.
        Assert.Equal(7f, Ray(world, new Vector3(10, 0, 0), -Vector3.UnitX)!.Value, 3);
    }

    [Fact]
    public void A_ray_is_as_long_as_asked_whatever_the_length_of_its_direction()
    {
        var world = new World();
        Wall(world, new Vector3(5, 0, 0), Vector3.One);
        // The wall is 4.5 away. Taken unscaled, a direction of length 4 over 3 would reach 12 and
        // hit, and one of length 0.25 over 5 would reach only 1.25 and miss. A zero direction or a
        // zero length meets nothing.
        Assert.Null(Ray(world, Vector3.Zero, new Vector3(4, 0, 0), 3));
        Assert.Equal(4.5f, Ray(world, Vector3.Zero, new Vector3(0.25f, 0, 0), 5)!.Value, 3);
        Assert.Null(Ray(world, Vector3.Zero, Vector3.Zero, 10));
        Assert.Null(Ray(world, Vector3.Zero, Vector3.UnitX, 0));
    }

    [Fact]
    public void A_ray_for_walls_passes_moving_bodies_on_other_layers_and_meets_one_put_on_the_wall_layer()
    {
        var world = new World();
        var wall = Wall(world, new Vector3(8, 0, 0), Vector3.One);
        var runners = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            var runner = world.CreateObject("runner");
            // The runners stand at x 2, 4 and 6 with radius 0.5, all in front of the wall at 8, so
            // a ray that ignored the mask would stop at 1.5.
            runner.transform.position = new Vector3(2 + 2 * i, 0, 0);
            runner.AddComponent<SphereCollider>().radius = 0.5f;
            runner.AddComponent<Rigidbody>();
            runners.Add(runner);
        }
        world.RunFrames(1);
        Assert.Equal(7.5f, Ray(world, Vector3.Zero, Vector3.UnitX)!.Value, 3);
        Assert.Equal(1.5f, Ray(world, Vector3.Zero, Vector3.UnitX, mask: WallMask | Layers.GetMask("Default"))!.Value, 3);

        // A layer change counts at once, with no frame between: the runner at x 4 is now met at
        // 3.5. A removal is checked only after a frame.
        runners[1].layer = Layers.Wall;
        Assert.Equal(3.5f, Ray(world, Vector3.Zero, Vector3.UnitX)!.Value, 3);
        world.Destroy(runners[1]);
        world.RunFrames(1);
        Assert.Equal(7.5f, Ray(world, Vector3.Zero, Vector3.UnitX)!.Value, 3);

        // Put on the wall layer and taken off again within one frame, which must leave no trace.
        // The real wall goes too, so any hit would be this runner.
        runners[2].layer = Layers.Wall;
        runners[2].layer = Layers.Default;
        world.Destroy(wall);
        world.RunFrames(1);
        Assert.Null(Ray(world, Vector3.Zero, Vector3.UnitX));
    }

    [Fact]
    public void A_switched_off_object_is_out_of_the_physics_until_it_is_switched_on()
    {
        var world = new World();
        var wall = Wall(world, new Vector3(5, 0, 0), Vector3.One);
        var mover = world.CreateObject("mover");
        mover.transform.position = new Vector3(0, 0, 3);
        mover.layer = Layers.Wall;
        mover.AddComponent<SphereCollider>().radius = 0.5f;
        var rb = mover.AddComponent<Rigidbody>();
        world.RunFrames(1);

        // One object has only a collider and the other a body as well, so both ways of being in
        // the physics are switched off and on.
        wall.SetActive(false);
        mover.SetActive(false);
        world.RunFrames(1);
        Assert.Null(Ray(world, Vector3.Zero, Vector3.UnitX));
        Assert.Null(Ray(world, Vector3.Zero, Vector3.UnitZ));

        wall.SetActive(true);
        mover.SetActive(true);
        world.RunFrames(1);
        Assert.Equal(4.5f, Ray(world, Vector3.Zero, Vector3.UnitX)!.Value, 3);
        Assert.Equal(2.5f, Ray(world, Vector3.Zero, Vector3.UnitZ)!.Value, 3);
        // Shows that the body works again and not just its shape: from z 3 at speed 2, 5 steps of
        // 0.02 seconds lead to 3.2.
        rb.velocity = new Vector3(0, 0, 2);
        world.RunFrames(5);
        Assert.Equal(3.2f, mover.transform.position.Z, 2);
    }

    [Fact]
    public void A_body_that_loses_a_shape_keeps_its_mass_and_one_that_loses_its_body_leaves_a_still_shape()
    {
        var world = new World();
        var go = world.CreateObject("fighter");
        go.layer = Layers.Wall;
        go.AddComponent<SphereCollider>().radius = 0.5f;
        var blade = world.CreateObject("blade", go.transform);
        blade.AddComponent<BoxCollider>().isTrigger = true;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 2;
        world.RunFrames(1);

        world.Destroy(blade);
        world.RunFrames(1);
        // The impulse of 5 acts on the velocity at once. With the mass still 2 after the blade is
        // gone, it gives 2.5.
        rb.AddForce(new Vector3(5, 0, 0), ForceMode.Impulse);
        Assert.Equal(2.5f, rb.velocity.X, 3);

        // Without its body the shape stays in the way, standing where the body left it.
        world.Destroy(rb);
        world.RunFrames(1);
        // Read only after the frame that follows the removal, since the body was still moving at
        // 2.5 when it was destroyed. From here on the position must not change at all.
        var at = go.transform.position;
        world.RunFrames(10);
        Assert.Equal(at, go.transform.position);
        Assert.Equal(2.5f, Ray(world, at - new Vector3(3, 0, 0), Vector3.UnitX)!.Value, 2);
    }

    [Fact]
    public void A_body_moving_along_z_alone_carries_its_object()
    {
        var world = new World();
        var rb = world.CreateObject("runner").AddComponent<Rigidbody>();
        rb.gameObject.AddComponent<SphereCollider>();
        // Set before the first step, while the body does not exist yet.
        rb.velocity = new Vector3(0, 0, -3);
        Assert.Equal(new Vector3(0, 0, -3), rb.velocity);
        world.RunFrames(10);
        Assert.Equal(-0.6f, rb.transform.position.Z, 3);
        // Compared exactly: a push along z must not leak into x. On z, 10 steps of 0.02 seconds at
        // -3 give -0.6.
        Assert.Equal(0f, rb.transform.position.X);
        Assert.Equal(-3f, rb.velocity.Z, 3);
    }

    /// <summary>
    /// With a mass of 2, an impulse of 4 gives 4 / 2 = 2, a velocity change ignores the mass and
    /// gives 4, and a force acts for one step of 0.02 seconds and gives 4 * 0.02 / 2 = 0.04.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    [InlineData(ForceMode.Force, 0.04f)]
    public void A_push_changes_the_velocity_by_its_mode(ForceMode mode, float speed)
    {
        var world = new World();
        var rb = world.CreateObject("ball").AddComponent<Rigidbody>();
        rb.gameObject.AddComponent<SphereCollider>();
        rb.mass = 2;
        world.RunFrames(1);
        rb.AddForce(new Vector3(4, 0, 0), mode);
        // A force needs a step to act over, so all three modes are read after one frame.
        world.RunFrames(1);
        Assert.Equal(speed, rb.velocity.X, 3);
    }

    /// <summary>
    /// Counts the stay calls its object receives.
    /// </summary>
    private sealed class TriggerCount : Behaviour
    {
        internal int stays;
        public override void OnTriggerStay(Collider other) => stays++;
    }

    [Fact]
    public void A_body_at_rest_for_a_long_time_still_feels_a_trigger()
    {
        var world = new World();
        var sleeper = world.CreateObject("sleeper");
        sleeper.AddComponent<SphereCollider>().radius = 0.5f;
        sleeper.AddComponent<Rigidbody>();
        var count = sleeper.AddComponent<TriggerCount>();
        var zone = world.CreateObject("zone");
        zone.transform.position = new Vector3(10, 0, 0);
        zone.AddComponent<SphereCollider>().isTrigger = true;
        // 200 frames are 4 seconds of standing still, long enough for a solver to put a body to
        // sleep. The zone is 10 units off, so no call may have come yet.
        world.RunFrames(200);
        Assert.Equal(0, count.stays);

        // The zone has no body and is moved by its transform alone; the resting body must notice
        // it without being pushed. Two calls in three frames are enough.
        zone.transform.position = Vector3.Zero;
        world.RunFrames(3);
        Assert.True(count.stays >= 2, $"a resting body felt the trigger {count.stays} times");
    }

    /// <summary>
    /// The ray starts 4 in front of the centre. A box of scale 1 along z is met at 4 - 0.5 = 3.5,
    /// whatever its width; a sphere of radius 0.5 with scales 2 and 1 takes the 2, has radius 1 and
    /// is met at 3.
    /// </summary>
    [Theory]
    [InlineData("box", 2f, 1f, 3.5f)]
    [InlineData("box", 1f, 3f, 2.5f)]
    [InlineData("sphere", 2f, 1f, 3f)]
    [InlineData("sphere", 1f, 3f, 2.5f)]
    [InlineData("capsule", 1f, 3f, 2.5f)]
    public void A_shape_grows_with_its_object_scale(string shape, float scaleX, float scaleZ, float distance)
    {
        var world = new World();
        var go = world.CreateObject(shape);
        go.layer = Layers.Wall;
        go.transform.localScale = new Vector3(scaleX, 1, scaleZ);
        switch (shape)
        {
            case "box": go.AddComponent<BoxCollider>(); break;
            case "sphere": go.AddComponent<SphereCollider>().radius = 0.5f; break;
            default: go.AddComponent<CapsuleCollider>().radius = 0.5f; break;
        }
        // A box is as wide and deep as scaled; a round shape takes the larger of the two scales.
        var from = new Vector3(0, 0, -4);
        Assert.Equal(distance, Ray(world, from, Vector3.UnitZ)!.Value, 2);
    }

    [Fact]
    public void A_mass_set_on_a_live_body_sets_how_far_a_push_throws_it()
    {
        var world = new World();
        var rb = world.CreateObject("dasher").AddComponent<Rigidbody>();
        rb.gameObject.AddComponent<SphereCollider>();
        rb.mass = 2;
        world.RunFrames(1);
        // Set after a frame has run, when the body is live. The same impulse of 5 then gives 5 /
        // 10 = 0.5, and 5 / 2 = 2.5 once the mass is back at 2.
        rb.Mass = 10;
        rb.AddForce(new Vector3(5, 0, 0), ForceMode.Impulse);
        Assert.Equal(0.5f, rb.velocity.X, 3);
        rb.Mass = 2;
        // Cleared so that the 0.5 from the first push does not add to the second.
        rb.velocity = Vector3.Zero;
        rb.AddForce(new Vector3(5, 0, 0), ForceMode.Impulse);
        Assert.Equal(2.5f, rb.velocity.X, 3);
    }

    [Fact]
    public void A_kinematic_body_is_not_pushed_by_a_body_running_into_it()
    {
        var world = new World();
        var post = world.CreateObject("post");
        post.AddComponent<SphereCollider>().radius = 0.5f;
        post.AddComponent<Rigidbody>().isKinematic = true;
        var runner = world.CreateObject("runner");
        runner.transform.position = new Vector3(-2, 0, 0);
        runner.AddComponent<SphereCollider>().radius = 0.5f;
        var rb = runner.AddComponent<Rigidbody>();
        world.RunFrames(1);
        for (int i = 0; i < 60; i++)
        {
            // Set again before each frame, as the contact would otherwise take the speed away.
            // Unhindered, 60 steps at 4 would carry the runner 4.8 units, from -2 to 2.8.
            rb.velocity = new Vector3(4, 0, 0);
            world.RunFrames(1);
        }
        Assert.Equal(Vector3.Zero, post.transform.position);
        // Two spheres of radius 0.5 touch with their centres 1 apart, so the runner should stop
        // near -1; 0.1 is allowed for sinking in.
        Assert.True(runner.transform.position.X < -0.9f, $"the runner went through to {runner.transform.position}");
    }

    [Fact]
    public void The_physics_leaves_a_switched_off_body_where_it_is_put()
    {
        var world = new World();
        var go = world.CreateObject("parked");
        go.AddComponent<SphereCollider>();
        var rb = go.AddComponent<Rigidbody>();
        world.RunFrames(1);
        rb.velocity = new Vector3(3, 0, 0);
        // The body is in motion when it is switched off, so speed kept from before would show as a
        // drift from the new place.
        world.RunFrames(1);

        go.SetActive(false);
        go.transform.position = new Vector3(0, 0, 9);
        world.RunFrames(5);
        Assert.Equal(new Vector3(0, 0, 9), go.transform.position);

        // Its body alone switched off: it no longer moves or stands in the way.
        go.SetActive(true);
        go.layer = Layers.Wall;
        world.RunFrames(1);
        rb.enabled = false;
        rb.velocity = new Vector3(3, 0, 0);
        // Taken after the frame that brought the object back, which may have moved it. At speed 3
        // a working body would go 0.3 units in the next 5 frames.
        var at = go.transform.position;
        world.RunFrames(5);
        Assert.Equal(at, go.transform.position);
    }

    [Fact]
    public void A_body_added_later_takes_over_the_shapes_already_standing_on_it_and_its_children()
    {
        var world = new World();
        var go = world.CreateObject("late");
        go.layer = Layers.Wall;
        go.AddComponent<SphereCollider>().radius = 0.5f;
        var arm = world.CreateObject("arm", go.transform);
        arm.layer = Layers.Wall;
        arm.transform.localPosition = new Vector3(0, 0, 3);
        arm.AddComponent<SphereCollider>().radius = 0.5f;
        // The two shapes first stand on their own for a while, so the body added next has to take
        // them over from there.
        world.RunFrames(2);

        var rb = go.AddComponent<Rigidbody>();
        world.RunFrames(1);
        rb.velocity = new Vector3(5, 0, 0);
        // Both shapes move 1 unit along x. A ray from -3 of length 3.2 ends at 0.2: it would meet
        // a shape left at x 0 after 2.5, but falls short of the moved one at 3.5.
        world.RunFrames(10);
        Assert.Equal(1f, go.transform.position.X, 1);
        // Both shapes went with the body: nothing is left where they stood.
        Assert.Null(Ray(world, new Vector3(-3, 0, 0), Vector3.UnitX, 3.2f));
        Assert.Null(Ray(world, new Vector3(-3, 0, 3), Vector3.UnitX, 3.2f));
        // The longer ray shows that the arm's shape has moved along and not just vanished.
        Assert.NotNull(Ray(world, new Vector3(-3, 0, 3), Vector3.UnitX, 6));
    }
}
