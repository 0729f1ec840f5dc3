/*
 * Checks how FloorCut trims a plane that a floor hides. One test sends a border and a checkered
 * floor through WorldCollector, then samples the ground in half-unit steps and counts with
 * StripsOver how many strips cover each point. The other hands FloorCut.Cut planes that each break
 * one condition for cutting and expects no strips back. Both use a floor of 50 by 40 units.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Desktop.Tests;

/// <summary>A plane under a floor drawn as the strips round it, checked through the world's collection without a window.</summary>
public sealed class FloorCutTests
{
    /// <summary>
    /// The forward direction of a camera at (0, 30, -15) aimed at the origin; negated, it gives the
    /// view from below.
    /// </summary>
    private static readonly Vector3 LookingDown = Vector3.Normalize(new Vector3(0, -30, 15));

    /// <summary>
    /// The plane mesh runs from -5 to 5 on x and z, so a scale of 6 by 5 makes a plane of 60 by 50
    /// units.
    /// </summary>
    private static MeshRenderer Plane(World world, string name, float y, float scaleX, float scaleZ)
    {
        var go = world.CreateObject(name);
        go.transform.position = new Vector3(0, y, 0);
        go.transform.localScale = new Vector3(scaleX, 1, scaleZ);
        var m = go.AddComponent<MeshRenderer>();
        m.primitive = PrimitiveKind.Plane;
        return m;
    }

    /// <summary>The strips that hold a point of the ground (game space), at the strips' own height.</summary>
    private static int StripsOver(IReadOnlyList<DrawItem> strips, float x, float z)
    {
        int count = 0;
        var p = WorldView.ToScreenSpace(new Vector3(x, 0, z));
        foreach (var s in strips)
        {
            Matrix4x4.Invert(s.World, out var toLocal);
            // The point takes the strip's own height (M42), so only x and z decide. In the strip's
            // local space its edges lie at -5 and 5 whatever its scale; a point on an edge shared
            // by two strips counts twice, which is why the test asks for more than zero, not for
            // one.
            var local = Vector3.Transform(new Vector3(p.X, s.World.M42, p.Z), toLocal);
            if (MathF.Abs(local.X) <= 5f && MathF.Abs(local.Z) <= 5f) count++;
        }
        return count;
    }

    [Fact]
    public void A_border_plane_under_a_floor_keeps_only_the_frame_round_it_in_its_own_colour_and_height()
    {
        var world = new World();
        var border = Plane(world, "border", -0.02f, 6f, 5f);
        border.color = new Engine.Color(0.2f, 0.25f, 0.3f);
        var floor = Plane(world, "floor", 0f, 5f, 4f);
        // The checker is what sends this plane to Frame.Floors, while the plain border ends up in
        // Frame.Solid as strips.
        floor.checkerTile = 2.5f;
        var collector = new WorldCollector(WorldDrawers.Create(new MemoryLog()), new WorldFrame(new MeshLibrary()));

        collector.Collect(world, WorldView.CameraFor(null, 16f / 9), 1280, 720);

        var strips = collector.Frame.Solid;
        Assert.Equal(FloorCut.MostStrips, strips.Count);
        Assert.Single(collector.Frame.Floors);
        foreach (var s in strips)
        {
            Assert.Equal(WorldView.ToRaylib(border.color), s.Color);
            Assert.Equal(-0.02f, s.World.M42, 1e-5f);
        }
        // The border spans 60 by 50 units and the floor 50 by 40: what lies round the floor is all there.
        for (float x = -29.5f; x <= 29.5f; x += 0.5f)
            for (float z = -24.5f; z <= 24.5f; z += 0.5f)
            {
                // The floor's edges are at 25 and 20. The unit just inside them is left unchecked,
                // so strips may reach a little under the floor: (24.5, 0) meets neither condition.
                bool underFloor = MathF.Abs(x) < 24f && MathF.Abs(z) < 19f;
                bool roundFloor = MathF.Abs(x) > 25f || MathF.Abs(z) > 20f;
                if (underFloor) Assert.True(StripsOver(strips, x, z) == 0, $"the floor hides ({x}, {z}), but a strip is drawn there");
                if (roundFloor) Assert.True(StripsOver(strips, x, z) > 0, $"({x}, {z}) shows round the floor, but no strip covers it");
            }
        // Half a unit beyond the border's own edges at 30 and 25, so the strips must not make the
        // plane larger.
        Assert.Equal(0, StripsOver(strips, 30.5f, 0f));
        Assert.Equal(0, StripsOver(strips, 0f, -25.5f));
    }

    /// <summary>
    /// Starting from a plane that could be cut (scale 6 by 5, just below the floor, seen from
    /// above), each row changes one thing. The plane beside the floor spans x from 10 to 70, so it
    /// still overlaps the floor but does not surround it.
    /// </summary>
    public static TheoryData<string, Matrix4x4, Vector3, bool> Untouched() => new()
    {
        { "above the floor", Matrix4x4.CreateScale(6, 1, 5) * Matrix4x4.CreateTranslation(0, 0.5f, 0), LookingDown, false },
        { "turned", Matrix4x4.CreateScale(6, 1, 5) * Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(0, -0.02f, 0), LookingDown, false },
        { "smaller than the floor", Matrix4x4.CreateScale(4, 1, 3) * Matrix4x4.CreateTranslation(0, -0.02f, 0), LookingDown, false },
        { "beside the floor", Matrix4x4.CreateScale(6, 1, 5) * Matrix4x4.CreateTranslation(40, -0.02f, 0), LookingDown, false },
        { "seen from below", Matrix4x4.CreateScale(6, 1, 5) * Matrix4x4.CreateTranslation(0, -0.02f, 0), -LookingDown, false },
        { "outlined", Matrix4x4.CreateScale(6, 1, 5) * Matrix4x4.CreateTranslation(0, -0.02f, 0), LookingDown, true },
    };

    [Theory]
    [MemberData(nameof(Untouched))]
    public void A_plane_the_floor_does_not_lie_squarely_over_is_drawn_whole(string what, Matrix4x4 world, Vector3 forward, bool outlined)
    {
        var meshes = new MeshLibrary();
        var plane = new DrawItem
        {
            Mesh = meshes.Primitive(PrimitiveKind.Plane),
            World = world,
            Outline = outlined ? meshes.Outline(PrimitiveKind.Plane) : null,
        };
        var floor = new FloorItem { World = Matrix4x4.CreateScale(5, 1, 4) };

        // Cut returns how many strips it wrote into the buffer; 0 means the caller keeps the whole
        // plane.
        Assert.True(FloorCut.Cut(plane, floor, forward, new DrawItem[FloorCut.MostStrips]) == 0, what);
    }
}
