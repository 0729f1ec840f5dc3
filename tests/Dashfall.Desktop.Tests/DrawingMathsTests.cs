/*
 * Checks the geometry behind the picture: camera projection, culling, mesh shapes, canvas scaling,
 * frame statistics and the placing of edge arrows. Game points pass through
 * WorldView.ToScreenSpace into raylib's space before they are projected, as the two differ in the
 * sign of z. Most projections assume a 1280x720 window, where the test camera shows 22.5 pixels
 * per unit. The expected numbers follow from that camera, so changing GameCamera shifts them.
 */
using System.Numerics;
using Dashfall.Engine;
using Raylib_cs;

namespace Dashfall.Desktop.Tests;

/// <summary>The maths of the picture, checked without a window (raylib's projection needs none).</summary>
public class DrawingMathsTests
{
    /// <summary>
    /// Stands above and behind the origin and looks down at it, so the origin falls in the middle
    /// of the picture. The position must be set before LookAt, which takes its direction from it.
    /// </summary>
    private static Engine.Camera GameCamera()
    {
        var go = new GameObject("Main Camera");
        go.transform.position = new Vector3(0, 30, -15);
        go.transform.LookAt(Vector3.Zero);
        var cam = go.AddComponent<Engine.Camera>();
        cam.orthographicSize = 16f;
        return cam;
    }

    private static Vector2 Screen(Vector3 gamePoint, Camera3D cam) =>
        Raylib.GetWorldToScreenEx(WorldView.ToScreenSpace(gamePoint), cam, 1280, 720);

    [Fact]
    public void The_game_camera_shows_plus_x_on_the_right_plus_z_up_the_screen_and_heights_going_up()
    {
        var cam = WorldView.CameraFor(GameCamera(), 1280f / 720f);
        var centre = Screen(Vector3.Zero, cam);
        Assert.Equal(640f, centre.X, 0.5f);
        Assert.Equal(360f, centre.Y, 0.5f);
        // Five units along x make 112.5 pixels. The tilted view shortens the other axes: z by
        // 30/33.5, so 5 units make about 101 pixels, and height by 15/33.5, so 2 units make about
        // 20.1, only just past the limit of 20.
        Assert.True(Screen(new Vector3(5, 0, 0), cam).X > centre.X + 100);
        Assert.True(Screen(new Vector3(0, 0, 5), cam).Y < centre.Y - 50);
        Assert.True(Screen(new Vector3(0, 2, 0), cam).Y < centre.Y - 20);
        // Orthographic size 16 is half the visible height: 720 px over 32 units.
        Assert.Equal(22.5f * 5f, Screen(new Vector3(5, 0, 0), cam).X - centre.X, 0.5f);
    }

    [Theory]
    // At size 16 the view spans 32 units up the screen and 56.9 across (16:9), centred on the origin.
    [InlineData(0f, 0f, 0.5f, true)]
    [InlineData(27f, 0f, 0.5f, true)]
    [InlineData(30f, 0f, 0.5f, false)]
    [InlineData(30f, 0f, 2.5f, true)]
    [InlineData(-40f, 0f, 1f, false)]
    [InlineData(0f, 40f, 1f, false)]
    public void Only_shapes_that_can_show_in_the_camera_view_are_kept(float x, float z, float radius, bool seen)
    {
        var cam = WorldView.CameraFor(GameCamera(), 1280f / 720f);
        var view = ViewBox.For(cam, 1280, 720);
        var world = WorldView.ToScreenSpace(Matrix4x4.CreateTranslation(x, 0, z));
        // Half the width is about 28.4 units. At x = 30 a radius of 0.5 reaches in to 29.5 and
        // stays out of view, while 2.5 reaches in to 27.5 and shows.
        Assert.Equal(seen, view.Sees(world, radius));
        // A scaled shape reaches further.
        var big = WorldView.ToScreenSpace(Matrix4x4.CreateScale(10f) * Matrix4x4.CreateTranslation(x, 0, z));
        // The scale comes first in the product, so the centre stays put and only the reach grows
        // tenfold. The check bears on the rows seen at normal size: they must stay seen.
        Assert.True(view.Sees(big, radius) || !seen);
    }

    [Theory]
    [InlineData(PrimitiveKind.Cube)]
    [InlineData(PrimitiveKind.Sphere)]
    [InlineData(PrimitiveKind.Capsule)]
    [InlineData(PrimitiveKind.Cylinder)]
    [InlineData(PrimitiveKind.Cone)]
    public void Every_primitive_faces_outwards_and_has_the_engine_size(PrimitiveKind kind)
    {
        var m = PrimitiveMesh.Create(kind);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        // The mesh has no index list: each three vertices in a row are one triangle.
        for (int i = 0; i < m.VertexCount; i += 3)
        {
            Vector3 a = m.Positions[i], b = m.Positions[i + 1], c = m.Positions[i + 2];
            var face = Vector3.Cross(b - a, c - a);
            // The cross product gives the face normal by the winding order. Comparing it with the
            // triangle's centre works because these shapes are convex and stand around the origin.
            var centre = (a + b + c) / 3f;
            // Counter-clockwise seen from outside: the face normal points away from the middle.
            Assert.True(Vector3.Dot(face, centre) > 0, $"{kind} triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(face, m.Normals[i]) > 0, $"{kind} triangle {i / 3} has a normal against its face");
            min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
            max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
        }
        // The capsule and the cylinder are two units high, the others one. The tolerance of 0.02
        // leaves room for round sides made of flat pieces.
        float height = kind is PrimitiveKind.Capsule or PrimitiveKind.Cylinder ? 2f : 1f;
        Assert.Equal(1f, max.X - min.X, 0.02f);
        Assert.Equal(height, max.Y - min.Y, 0.02f);
    }

    [Theory]
    [InlineData(SpriteShape.Ring)]
    [InlineData(SpriteShape.Disc)]
    [InlineData(SpriteShape.Quad)]
    [InlineData(SpriteShape.Arrow)]
    [InlineData(SpriteShape.Star)]
    public void Ground_shapes_lie_flat_and_face_up(SpriteShape shape)
    {
        var m = PrimitiveMesh.CreateFlat(shape, 0.7f);
        Assert.True(m.VertexCount >= 3);
        for (int i = 0; i < m.VertexCount; i += 3)
        {
            // The height must be exactly 0, with no tolerance.
            Assert.All(m.Positions[i..(i + 3)], p => Assert.Equal(0f, p.Y));
            var face = Vector3.Cross(m.Positions[i + 1] - m.Positions[i], m.Positions[i + 2] - m.Positions[i]);
            // A positive y means that the triangle runs counter-clockwise seen from above.
            Assert.True(face.Y > 0);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 480)]
    [InlineData(1920, 600)]
    [InlineData(1, 1)]
    public void The_canvas_fits_the_window_and_the_pointer_maps_back(int w, int h)
    {
        var s = new CanvasSpace(w, h);
        // On a 1280x720 canvas with its origin in the middle and y going up, this is the top right
        // corner. It must not pass the window's right or top edge, whatever the window's shape.
        var corner = s.ToScreen(new Vector2(640, 360));
        Assert.True(corner.X <= w + 0.01f && corner.Y >= -0.01f);
        var back = s.ToCanvas(s.ToScreen(new Vector2(-300, 120)));
        Assert.Equal(-300f, back.X, 0.01f);
        Assert.Equal(120f, back.Y, 0.01f);
        Assert.Equal(new Vector2(w / 2f, h / 2f), s.ToScreen(Vector2.Zero));
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 1024)]
    public void The_world_keeps_its_place_against_the_interface_at_any_window_shape(int w, int h)
    {
        // The menu's preview stands left of the stage panel: at a 4:3 window it must not slide off the side.
        var cam = WorldView.CameraFor(GameCamera(), w / (float)h);
        var space = new CanvasSpace(w, h);
        var atReference = Screen(new Vector3(-25, 0, 3), WorldView.CameraFor(GameCamera(), 1280f / 720f));
        // The Screen helper is fixed to 1280x720, so this projection is made with the window's own
        // size. Both points are then compared in canvas units, where window size drops out.
        var here = Raylib.GetWorldToScreenEx(WorldView.ToScreenSpace(new Vector3(-25, 0, 3)), cam, w, h);
        var expected = new CanvasSpace(1280, 720).ToCanvas(atReference);
        var got = space.ToCanvas(here);
        Assert.Equal(expected.X, got.X, 0.5f);
        Assert.Equal(expected.Y, got.Y, 0.5f);
    }

    [Fact]
    public void Frame_percentiles_skip_the_warm_up_and_take_the_nearest_rank()
    {
        var stats = new FrameStats(100);
        // These ten slow frames are the warm-up. Were they counted, rank 105 of 110 would make the
        // 95th percentile 500 instead of 95.
        for (int i = 0; i < 10; i++) stats.Add(500);
        for (int i = 1; i <= 100; i++) stats.Add(i);
        Assert.Equal(50, stats.Percentile(50));
        Assert.Equal(95, stats.Percentile(95));
        Assert.Equal(99, stats.Percentile(99));
    }

    [Fact]
    public void Frame_statistics_for_the_longest_run_take_no_more_room_than_for_a_short_one()
    {
        // The count is per thread, so tests running in parallel do not disturb it. One stored
        // double per frame would need about 16 GB here; the limit is 1 MiB.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var stats = new FrameStats(int.MaxValue);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);

        for (int i = 0; i < 30; i++) stats.Add(500);
        for (int i = 1; i <= 1000; i++) stats.Add(i % 2 == 0 ? 16.67 : 16.66);
        stats.Add(4000);
        // With the warm-up left out there are 1001 frames, so the median is number 501 in order:
        // the first 16.67 after five hundred of 16.66.
        Assert.Equal(16.67, stats.Percentile(50), 0.005);
        Assert.Equal(4000, stats.Percentile(100));
        // The summary counts the warm-up too: 30 + 1000 + 1 = 1031.
        Assert.StartsWith("frame time over 1031 frames: p50 16.67 ms", stats.Summary());
    }

    [Theory]
    // On the right edge, under a minimap in the top right corner (1092..1268, 22..198): below it.
    [InlineData(1234, 150, 1234, 198 + 30)]
    // On the top edge, under it: to its left.
    [InlineData(1150, 46, 1092 - 30, 46)]
    // Clear of it: where it was.
    [InlineData(1234, 400, 1234, 400)]
    [InlineData(600, 46, 600, 46)]
    public void An_edge_arrow_under_the_minimap_slides_along_its_edge_until_clear(float x, float y, float clearX, float clearY)
    {
        var minimap = new Rectangle(1092, 22, 176, 176);

        // The 30 is the gap to keep from the minimap, and the last point is the middle of a
        // 1280x720 window. An arrow moves along one axis only: at (1234, 150) x stays and y
        // becomes 198 + 30 = 228.
        var tip = EdgeArrows.Clear(new Vector2(x, y), minimap, 30, new Vector2(640, 360));

        Assert.Equal(clearX, tip.X, 0.01f);
        Assert.Equal(clearY, tip.Y, 0.01f);
    }
}
