using System.Numerics;
using Dashfall.Game;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// Arrows at the edge of the window pointing to armed fighters out of view, in the colour their
/// <see cref="EdgePointer"/> gives by distance, and bigger the closer they are. Drawn over the
/// world and under the interface, so an arrow whose place on the edge lies under the minimap
/// slides along the edge until it is clear of it.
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

    public void Draw(Camera3D camera, Engine.World world, CanvasSpace space)
    {
        if (_pointers.Count == 0) return;
        var keepOut = MinimapArea(world, space);
        float width = space.Width, height = space.Height, scale = space.Scale;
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
            float size = (22f + 14f * p.nearness) * scale;
            var tip = centre + d * k;
            if (keepOut is { } area) tip = Clear(tip, area, size, centre);
            var towards = at - tip;
            Arrow(tip, towards.LengthSquared() > 1e-4f ? Vector2.Normalize(towards) : Vector2.Normalize(d), size, WorldView.ToRaylib(p.color));
        }
    }

    /// <summary>
    /// A tip inside the area (grown by the arrow's size) moves along its edge of the window, down
    /// a side or across the top or bottom, to the nearer side of the area away from the corner.
    /// </summary>
    public static Vector2 Clear(Vector2 tip, Rectangle area, float size, Vector2 centre)
    {
        float left = area.X - size, right = area.X + area.Width + size, top = area.Y - size, bottom = area.Y + area.Height + size;
        if (tip.X < left || tip.X > right || tip.Y < top || tip.Y > bottom) return tip;
        // On a side edge (further out sideways than up or down, measured against the half window)
        // the tip goes up or down; on the top or bottom edge it goes sideways, towards the middle.
        var off = tip - centre;
        bool onSide = MathF.Abs(off.X) / centre.X >= MathF.Abs(off.Y) / centre.Y;
        if (onSide) return new Vector2(tip.X, area.Y + area.Height / 2f < centre.Y ? bottom : top);
        return new Vector2(area.X + area.Width / 2f > centre.X ? left : right, tip.Y);
    }

    /// <summary>Where the minimap's panel shows on the window, moved into its corner as its anchor says; null when none shows.</summary>
    private static Rectangle? MinimapArea(Engine.World world, CanvasSpace space)
    {
        var panel = world.Find(ObjectNames.Map)?.transform.parent?.gameObject;
        if (panel?.GetComponent<Engine.Graphic>() is not { enabled: true } graphic) return null;
        var (centre, size) = graphic.CanvasRect();
        if (panel.GetComponent<Engine.EdgeAnchor>() is { enabled: true } anchor) centre += anchor.edge * space.Spare / 2f;
        return space.ToScreen(centre, size);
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
