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
        float gap = (7f + 2.5f * (float)Math.Sin(time * 5.0)) * space.Scale;
        float band = MathF.Max(3f, 5f * space.Scale);
        float edge = MathF.Max(1.5f, 2.5f * space.Scale);
        var ring = Grow(r, gap);
        float roundness = MathF.Min(1f, 36f * space.Scale / MathF.Max(1f, MathF.Min(ring.Width, ring.Height)));
        // A dark edge on both sides of the bright band, so it reads on the sky and on dark panels alike.
        Raylib.DrawRectangleRoundedLinesEx(Grow(ring, -edge), roundness, 10, band + 2 * edge, new Raylib_cs.Color(16, 18, 30, 230));
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 10, band, new Raylib_cs.Color(255, 232, 90, 255));
    }

    private static Rectangle Grow(Rectangle r, float d) => new(r.X - d, r.Y - d, r.Width + 2 * d, r.Height + 2 * d);
}
