/*
 * Checks what a write to a transform's local place, turn or size does to later reads and to
 * physics. The tree tests build parents and children in a World, write local values and read world
 * positions between the writes, because a position read earlier must not outlive a move higher up.
 * The order of writes and reads is therefore the substance of those tests, and dropping a read in
 * the middle weakens them. One test looks at the same rule from the physics side, with ray casts
 * after each frame.
 */
using System.Numerics;

namespace Dashfall.Engine.Tests;

/// <summary>
/// Writing a place, turn or size that stands already changes nothing, while any other write, a
/// zero's sign included, does; and a move reaches every object below, however it was read before.
/// </summary>
public sealed class TransformWriteTests
{
    [Fact]
    public void A_zero_written_over_a_zero_of_the_other_sign_is_kept_with_its_sign()
    {
        var t = new GameObject("t").transform;
        t.localPosition = new Vector3(-0f, 1, 0);
        t.localScale = new Vector3(1, -0f, 1);
        t.localRotation = new Quaternion(-0f, 0, 0, 1);
        Assert.True(float.IsNegative(t.localPosition.X));
        Assert.True(float.IsNegative(t.localScale.Y));
        Assert.True(float.IsNegative(t.localRotation.X));
        // Floats compare -0 and 0 as equal, so a setter that skipped equal values by plain
        // comparison would leave the minus sign standing here. Assert.Equal on the vectors could
        // miss that too, which is why the sign itself is read.
        t.localPosition = new Vector3(0, 1, 0);
        Assert.False(float.IsNegative(t.localPosition.X));
    }

    [Fact]
    public void A_child_follows_its_parent_after_the_parent_was_written_again_unchanged_and_then_moved()
    {
        var world = new World();
        var parent = world.CreateObject("parent").transform;
        var child = world.CreateObject("child").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(1, 0, 0);
        parent.localPosition = new Vector3(5, 0, 0);
        Assert.Equal(new Vector3(6, 0, 0), child.position);

        // Both values stand already. These writes must neither shift the child nor keep the real
        // move further down from reaching it.
        parent.localPosition = new Vector3(5, 0, 0);
        parent.localRotation = Quaternion.Identity;
        Assert.Equal(new Vector3(6, 0, 0), child.position);

        parent.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        parent.localPosition = new Vector3(2, 0, 0);
        var moved = child.position;
        // The half turn about Y takes the child's local (1, 0, 0) to (-1, 0, 0), and the parent
        // stands at 2, so X is 2 - 1 = 1. The comparison is to five decimals because the sine of a
        // float pi is not quite zero.
        Assert.Equal(1, moved.X, 5);
        Assert.Equal(0, moved.Z, 5);
    }

    [Fact]
    public void A_fixed_collider_written_back_to_where_it_stands_stays_in_the_ray_casts_and_one_moved_is_found_where_it_went()
    {
        var world = new World();
        var wall = world.CreateObject("wall");
        wall.AddComponent<BoxCollider>();
        wall.transform.localPosition = new Vector3(5, 0, 0);
        world.RunFrames(1);
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10, ~0));

        wall.transform.localPosition = new Vector3(5, 0, 0);
        world.RunFrames(1);
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10, ~0));

        wall.transform.localPosition = new Vector3(-5, 0, 0);
        world.RunFrames(1);
        Assert.False(world.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10, ~0));
        Assert.True(world.Physics.Raycast(Vector3.Zero, -Vector3.UnitX, 10, ~0));
    }

    [Fact]
    public void A_move_reaches_objects_below_whether_they_or_only_their_siblings_were_read_since()
    {
        var world = new World();
        var root = world.CreateObject("root").transform;
        var a = world.CreateObject("a").transform;
        var b = world.CreateObject("b").transform;
        var sibling = world.CreateObject("sibling").transform;
        a.SetParent(root, false);
        b.SetParent(a, false);
        sibling.SetParent(root, false);
        b.localPosition = new Vector3(0, 0, 1);

        Assert.Equal(new Vector3(0, 0, 1), b.position);
        root.localPosition = new Vector3(1, 0, 0);
        // Reading the sibling alone leaves a and b unread since this move, so the next move meets
        // a tree that is only partly read.
        Assert.Equal(new Vector3(1, 0, 0), sibling.position);
        root.localPosition = new Vector3(2, 0, 0);
        Assert.Equal(new Vector3(2, 0, 0), a.position);
        root.localPosition = new Vector3(3, 0, 0);
        // Root gives (3, 0, 0), a adds nothing and b adds its own (0, 0, 1). It was last read two
        // moves ago.
        Assert.Equal(new Vector3(3, 0, 1), b.position);
        Assert.Equal(new Vector3(3, 0, 0), sibling.position);
    }

    [Fact]
    public void A_child_read_under_one_parent_and_moved_to_another_follows_the_new_one_alone()
    {
        var world = new World();
        var first = world.CreateObject("first").transform;
        var second = world.CreateObject("second").transform;
        var child = world.CreateObject("child").transform;
        second.localPosition = new Vector3(0, 0, 10);
        child.SetParent(first, false);
        Assert.Equal(Vector3.Zero, child.position);

        child.SetParent(second, false);
        Assert.Equal(new Vector3(0, 0, 10), child.position);
        // The child was read under this parent before, so a link left over from then would show up
        // here as a shift of 5 in X.
        first.localPosition = new Vector3(5, 0, 0);
        Assert.Equal(new Vector3(0, 0, 10), child.position);
        second.localPosition = new Vector3(0, 0, 20);
        Assert.Equal(new Vector3(0, 0, 20), child.position);
        second.localPosition = new Vector3(0, 0, 30);
        Assert.Equal(new Vector3(0, 0, 30), child.position);
    }
}
