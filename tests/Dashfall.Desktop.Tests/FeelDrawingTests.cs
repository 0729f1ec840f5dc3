using System.Numerics;
using Dashfall.Engine;
using Raylib_cs;

namespace Dashfall.Desktop.Tests;

/// <summary>The maths of the fight's readable marks: gauge rings drawn by share, the view lifted above a banner, the interface kept to the window's edges.</summary>
public class FeelDrawingTests
{
    /// <summary>The game's own point of a mesh vertex: meshes are made in the mirrored space they are drawn in.</summary>
    private static IEnumerable<Vector3> GamePoints(PrimitiveMesh m) => m.Positions.Select(p => new Vector3(p.X, p.Y, -p.Z));

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    public void A_gauge_ring_fills_clockwise_from_the_far_side_by_its_share(float share)
    {
        var full = PrimitiveMesh.CreateFlat(SpriteShape.Ring, 0.8f);
        var part = PrimitiveMesh.CreateFlat(SpriteShape.Ring, 0.8f, share);
        Assert.Equal(share, part.VertexCount / (float)full.VertexCount, 1);
        // Clockwise seen from above, from +z: a quarter lies at x >= 0, z >= 0; a half at x >= 0;
        // three quarters leave the far left quarter empty.
        foreach (var p in GamePoints(part))
        {
            if (share <= 0.5f) Assert.True(p.X >= -1e-4f, $"{p} is on the left");
            if (share <= 0.25f) Assert.True(p.Z >= -1e-4f, $"{p} is below the middle");
            Assert.False(p.X < -1e-3f && p.Z > 1e-3f, $"{p} lies in the quarter drawn last");
        }
        // The same winding as the full ring, so the ground pass's culling keeps it.
        var n = Vector3.Cross(part.Positions[1] - part.Positions[0], part.Positions[2] - part.Positions[0]);
        var nFull = Vector3.Cross(full.Positions[1] - full.Positions[0], full.Positions[2] - full.Positions[0]);
        Assert.Equal(MathF.Sign(nFull.Y), MathF.Sign(n.Y));
    }

    [Theory]
    [InlineData(1280, 720, 0, 0)]
    [InlineData(960, 720, 0, 240)]
    [InlineData(1152, 720, 0, 80)]
    [InlineData(1920, 720, 640, 0)]
    public void The_window_s_room_beyond_the_reference_area_is_on_one_axis(int w, int h, float x, float y) =>
        Assert.Equal(new Vector2(x, y), new CanvasSpace(w, h).Spare);

    [Fact]
    public void An_anchored_element_moves_into_the_spare_room_of_its_side()
    {
        var at = UiPlacement.None;
        var space = new CanvasSpace(960, 720);
        at.Shift(new Vector2(-1, 1) * space.Spare / 2f);
        // A 4:3 window: the top left corner of the reference area lies 120 reference pixels below the window's.
        Assert.Equal(new Vector2(-600, 440), at.Apply(new Vector2(-600, 320)));
    }

    [Fact]
    public void Lifting_the_view_by_half_a_banner_puts_the_followed_point_in_the_middle_of_the_rest()
    {
        var go = new GameObject("Main Camera");
        go.transform.position = new Vector3(0, 30, -15);
        go.transform.LookAt(Vector3.Zero);
        var cam = go.AddComponent<Engine.Camera>();
        const float banner = 75;
        var lifted = WorldView.CameraFor(cam, 1280f / 720f, banner / 2 / 720);
        var at = Raylib.GetWorldToScreenEx(WorldView.ToScreenSpace(Vector3.Zero), lifted, 1280, 720);
        Assert.Equal((720 - banner) / 2, at.Y, 0.5f);
        Assert.Equal(640, at.X, 0.5f);
    }
}
