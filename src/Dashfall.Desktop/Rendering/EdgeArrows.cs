using System.Numerics;
using Dashfall.Game;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// Arrows at the edge of the window pointing to armed fighters out of view, in the colour their
/// <see cref="EdgePointer"/> gives by distance, and bigger the closer they are. Drawn over the
/// world and under the interface.
/// </summary>
public sealed class EdgeArrows
{
    /// <summary>How far in from the window's edge the arrows sit, in reference pixels.</summary>
    public const float Inset = 46f;
    private readonly List<EdgePointer> _pointers = [];

    public void Clear() => _pointers.Clear();

    public void Add(EdgePointer mark)
    {
        if (mark.shown) _pointers.Add(mark);
    }

    public void Draw(Camera3D camera, float width, float height, float scale)
    {
        if (_pointers.Count == 0) return;
        var centre = new Vector2(width / 2f, height / 2f);
        float inset = Inset * scale;
        var half = new Vector2(width / 2f - inset, height / 2f - inset);
        foreach (var p in _pointers)
        {
            var at = Raylib.GetWorldToScreen(WorldView.ToScreenSpace(p.transform.position + new Vector3(0, 1f, 0)), camera);
            if (at.X > 0 && at.X < width && at.Y > 0 && at.Y < height) continue;
            var d = at - centre;
            if (d.LengthSquared() < 1e-4f) continue;
            // Where the line from the centre to the fighter leaves the inset frame.
            float k = MathF.Min(half.X / MathF.Max(1e-4f, MathF.Abs(d.X)), half.Y / MathF.Max(1e-4f, MathF.Abs(d.Y)));
            var tip = centre + d * k;
            Arrow(tip, Vector2.Normalize(d), (22f + 14f * p.nearness) * scale, WorldView.ToRaylib(p.color));
        }
    }

    private static void Arrow(Vector2 tip, Vector2 dir, float size, Color color)
    {
        var side = new Vector2(-dir.Y, dir.X);
        var back = tip - dir * size;
        var a = back + side * size * 0.6f;
        var b = back - side * size * 0.6f;
        var dark = new Color(20, 12, 16, 200);
        float o = size * 0.18f;
        // A dark rim first, then the arrow, so it reads over light and dark ground alike.
        Raylib.DrawTriangle(tip + dir * o, b - side * o - dir * o, a + side * o - dir * o, dark);
        Raylib.DrawTriangle(tip, b, a, color);
        Raylib.DrawCircleV(back - dir * size * 0.35f, size * 0.3f + o, dark);
        Raylib.DrawCircleV(back - dir * size * 0.35f, size * 0.3f, color);
    }
}
