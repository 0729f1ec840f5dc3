using Dashfall.Engine;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// The ring around the element the menu keys work on: bright with a dark edge so it reads on any
/// colour, and gently breathing so the eye finds it. Hidden while the mouse leads.
/// </summary>
public static class FocusRing
{
    public static void Draw(World world, CanvasSpace space, double time)
    {
        var ui = world.Ui;
        if (!ui.focusVisible || ui.focused != null || ui.SelectedArea() is not { } area) return;
        var (centre, size) = area.CanvasRect();
        var r = space.ToScreen(centre, size);
        if (!space.IsOnScreen(r)) return;
        float grow = (5f + 2f * (float)Math.Sin(time * 5.0)) * space.Scale;
        float thick = MathF.Max(2f, 4f * space.Scale);
        var outer = Grow(r, grow + thick);
        var inner = Grow(r, grow);
        float roundness = MathF.Min(1f, 24f * space.Scale / MathF.Max(1f, MathF.Min(outer.Width, outer.Height)));
        Raylib.DrawRectangleRoundedLinesEx(outer, roundness, 8, MathF.Max(1f, thick * 0.5f), new Raylib_cs.Color(20, 20, 30, 220));
        Raylib.DrawRectangleRoundedLinesEx(inner, roundness, 8, thick, new Raylib_cs.Color(255, 236, 120, 255));
    }

    private static Rectangle Grow(Rectangle r, float d) => new(r.X - d, r.Y - d, r.Width + 2 * d, r.Height + 2 * d);
}
