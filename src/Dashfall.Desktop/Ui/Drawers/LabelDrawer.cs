using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>Labels, wrapped to their box's width; they may spill out of it.</summary>
public sealed class LabelDrawer : UiDrawer<Text>
{
    public override UiPass Pass => UiPass.Element;

    protected override void Draw(Text txt, ref UiPlacement at, UiFrame frame)
    {
        if (txt.text.Length == 0 || txt.color.a <= 0.001f) return;
        var (c, s) = txt.CanvasRect();
        var space = frame.Space;
        var center = frame.ToScreen(c, at);
        // Only the centre decides whether a label shows, as its letters may reach past its box.
        if (center.X < -space.Width || center.X > 2 * space.Width || center.Y < -space.Height || center.Y > 2 * space.Height) return;
        float size = frame.FontPixels(txt.fontSize, txt.transform, at);
        if (size < 3f) return;
        frame.Text.DrawBlock(txt.text, center, MathF.Abs(s.X) * space.Scale * at.Shrink, size, txt.alignment, WorldView.ToRaylib(txt.color), txt.outline);
    }
}
