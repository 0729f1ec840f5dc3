/*
 * Checks which objects are told of a contact and which names they are given. Each test places
 * spheres with Thing, adds listening components and runs a few frames, then compares the calls
 * heard in order. A shape may sit on a child of the object with the Rigidbody, and then both the
 * shape's object and that body listen. Places are chosen so that the spheres overlap from the
 * first frame, without anything having to move.
 */
using System.Numerics;

namespace Dashfall.Engine.Tests;

/// <summary>Who hears of a contact, and about whom: the shapes' own objects and the bodies that carry them.</summary>
public sealed class ContactRuleTests
{
    /// <summary>Notes each contact call as "kind other-object/other-shape".</summary>
    private sealed class Ear : Behaviour
    {
        internal List<string> heard = [];
        /// <summary>
        /// The first name is the body that carries the other shape, or the shape's own name if it
        /// has none: a carried shape reads "carrier/carried", a lone post "post/post".
        /// </summary>
        public override void OnTriggerEnter(Collider other) => heard.Add($"TriggerEnter {other.attachedRigidbody?.name ?? other.name}/{other.name}");
        public override void OnTriggerStay(Collider other) => heard.Add($"TriggerStay {other.name}");
        public override void OnCollisionEnter(Collision c) => heard.Add($"CollisionEnter {c.gameObject.name}/{c.collider.name}");
        public override void OnCollisionStay(Collision c) => heard.Add($"CollisionStay {c.gameObject.name}");
    }

    /// <summary>
    /// With a radius of 0.5 two such spheres overlap when their centres are less than 1 apart, as
    /// at 0.3, 0.6 and 0.9 in these tests. The place is given in world space, so a parent does not
    /// shift it.
    /// </summary>
    private static GameObject Thing(World world, string name, Vector3 at, bool trigger = false, Transform? parent = null)
    {
        var go = world.CreateObject(name, parent);
        go.transform.position = at;
        var c = go.AddComponent<SphereCollider>();
        c.radius = 0.5f;
        c.isTrigger = trigger;
        return go;
    }

    /// <summary>
    /// Either side may be the trigger, and the calls must come out the same for both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trigger_touch_is_heard_by_both_shapes_and_by_the_body_that_carries_either(bool bodyCarriesTheTrigger)
    {
        var world = new World();
        var carrier = world.CreateObject("carrier");
        carrier.AddComponent<Rigidbody>();
        var carried = Thing(world, "carried", Vector3.Zero, trigger: bodyCarriesTheTrigger, carrier.transform);
        var post = Thing(world, "post", new Vector3(0.6f, 0, 0), trigger: !bodyCarriesTheTrigger);
        var ears = new[] { carrier, carried, post }.Select(o => o.AddComponent<Ear>()).ToArray();
        world.RunFrames(2);

        // Two frames give one Enter and two Stays, because the first frame of a touch brings both.
        Assert.Equal(["TriggerEnter post/post", "TriggerStay post", "TriggerStay post"], ears[0].heard);
        Assert.Equal(["TriggerEnter post/post", "TriggerStay post", "TriggerStay post"], ears[1].heard);
        Assert.Equal(["TriggerEnter carrier/carried", "TriggerStay carried", "TriggerStay carried"], ears[2].heard);
    }

    [Fact]
    public void A_collision_of_a_carried_shape_names_the_body_that_carries_it()
    {
        var world = new World();
        var carrier = world.CreateObject("carrier");
        carrier.AddComponent<Rigidbody>();
        Thing(world, "fist", new Vector3(0, 0, 0), parent: carrier.transform);
        var wall = Thing(world, "wall", new Vector3(0.9f, 0, 0));
        var carrierEar = carrier.AddComponent<Ear>();
        var wallEar = wall.AddComponent<Ear>();
        world.RunFrames(1);

        // Each side hears about the other: the carrier's ear names the wall, and the wall's ear
        // names the body first and then the shape that touched it.
        Assert.Equal("CollisionEnter wall/wall", carrierEar.heard[0]);
        Assert.Equal("CollisionEnter carrier/fist", wallEar.heard[0]);
    }

    [Fact]
    public void A_shape_switched_off_mid_touch_is_greeted_again_when_it_comes_back()
    {
        var world = new World();
        var zone = Thing(world, "zone", Vector3.Zero, trigger: true);
        var ear = zone.AddComponent<Ear>();
        var runner = Thing(world, "runner", new Vector3(0.3f, 0, 0));
        runner.AddComponent<Rigidbody>();
        world.RunFrames(2);
        runner.SetActive(false);
        world.RunFrames(2);
        runner.SetActive(true);
        world.RunFrames(1);
        // The two frames spent switched off add no entry. Coming back counts as a new touch, so
        // Enter is heard again although neither object has moved away.
        Assert.Equal(["TriggerEnter runner/runner", "TriggerStay runner", "TriggerStay runner", "TriggerEnter runner/runner", "TriggerStay runner"], ear.heard);
    }

    /// <summary>Removes the other side of its first contact, as a kill does.</summary>
    private sealed class Remover : Behaviour
    {
        internal int calls;
        public override void OnCollisionStay(Collision c)
        {
            calls++;
            // The other side is destroyed at once, in the middle of the contact calls, so the
            // calls still due for this pair meet an object that is gone.
            World!.DestroyImmediate(c.gameObject);
        }
    }

    [Fact]
    public void A_side_removed_during_its_contact_hears_nothing_more_and_nothing_fails()
    {
        var log = new StrictLog();
        var world = new World(new WorldServices { Log = log });
        var killer = Thing(world, "killer", Vector3.Zero);
        killer.AddComponent<Rigidbody>();
        var remover = killer.AddComponent<Remover>();
        var victim = Thing(world, "victim", new Vector3(0.9f, 0, 0));
        victim.AddComponent<Rigidbody>();
        var victimEar = victim.AddComponent<Ear>();
        world.RunFrames(3);
        // Three frames run, but the victim goes in the first Stay, so the count stays at 1.
        Assert.Equal(1, remover.calls);
        Assert.True(victim.IsDestroyed);
        // An Enter may have reached the victim before it was removed, so the check covers Stay
        // alone.
        Assert.DoesNotContain(victimEar.heard, h => h.Contains("Stay", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }
}
