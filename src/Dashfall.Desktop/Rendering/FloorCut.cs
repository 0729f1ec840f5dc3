using System.Numerics;

namespace Dashfall.Desktop;

/// <summary>
/// Cuts the part of a flat plane that lies under a floor out of its drawing. An arena's border
/// plane spans the whole floor and a margin round it; under the floor, which is drawn first, each
/// of its pixels only fails the depth test, and a software GL pays for that test across most of the
/// screen. What is left is a frame of strips round the floor, which lights the same pixels in the
/// same colour as the whole plane did: the cut stops short of the floor's edge by the parallax
/// between the two heights and a margin, so the floor still hides the inner edge of the strips.
/// </summary>
public static class FloorCut
{
    public const int MostStrips = 4;
    /// <summary>Half a unit, over ten pixels at the game's zooms: rounding never brings the cut out from under the floor.</summary>
    private const float Margin = 0.5f;
    /// <summary>The plane primitive's half size before scaling.</summary>
    private const float Half = 5f;
    private const float Straight = 1e-5f;

    /// <summary>
    /// The strips to draw in place of <paramref name="plane"/> (a plane primitive, raylib space) seen
    /// along <paramref name="viewForward"/> below <paramref name="floor"/>; 0 when the floor does not
    /// lie over the plane, flat and square to it, with room round it: then the plane is drawn whole.
    /// </summary>
    public static int Cut(in DrawItem plane, in FloorItem floor, Vector3 viewForward, Span<DrawItem> strips)
    {
        var p = plane.World;
        var f = floor.World;
        if (plane.Outline != null || viewForward.Y >= -Straight || !Upright(p) || !Upright(f)) return 0;
        if (p.M11 <= 0 || p.M22 <= 0 || p.M33 <= 0 || p.M42 >= f.M42) return 0;

        // Seen from above, the floor covers its own rectangle on the plane shifted along the view by the height between them.
        float along = (f.M42 - p.M42) / -viewForward.Y;
        float inX = MathF.Abs(f.M11) * Half - MathF.Abs(viewForward.X) * along - Margin;
        float inZ = MathF.Abs(f.M33) * Half - MathF.Abs(viewForward.Z) * along - Margin;
        float x0 = p.M41 - p.M11 * Half, x1 = p.M41 + p.M11 * Half;
        float z0 = p.M43 - p.M33 * Half, z1 = p.M43 + p.M33 * Half;
        float ix0 = f.M41 - inX, ix1 = f.M41 + inX, iz0 = f.M43 - inZ, iz1 = f.M43 + inZ;
        if (inX <= 0 || inZ <= 0 || ix0 <= x0 || ix1 >= x1 || iz0 <= z0 || iz1 >= z1) return 0;

        // The east and west strips run the plane's whole depth, over the corners of the others, so no seam can open.
        strips[0] = Strip(plane, x0, x1, iz1, z1);
        strips[1] = Strip(plane, x0, x1, z0, iz0);
        strips[2] = Strip(plane, ix1, x1, z0, z1);
        strips[3] = Strip(plane, x0, ix0, z0, z1);
        return MostStrips;
    }

    /// <summary>No turn: the plane's axes are the world's, up included.</summary>
    private static bool Upright(in Matrix4x4 m) =>
        MathF.Abs(m.M12) < Straight && MathF.Abs(m.M13) < Straight && MathF.Abs(m.M21) < Straight
        && MathF.Abs(m.M23) < Straight && MathF.Abs(m.M31) < Straight && MathF.Abs(m.M32) < Straight;

    private static DrawItem Strip(in DrawItem plane, float x0, float x1, float z0, float z1)
    {
        var strip = plane;
        strip.World = Matrix4x4.CreateScale((x1 - x0) / (2 * Half), plane.World.M22, (z1 - z0) / (2 * Half))
            * Matrix4x4.CreateTranslation((x0 + x1) / 2, plane.World.M42, (z0 + z1) / 2);
        return strip;
    }
}
