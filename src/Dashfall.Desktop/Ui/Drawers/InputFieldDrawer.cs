/*
 * Draws a text box from back to front: rim, box, then text and caret clipped to the box. The
 * text's measured width drives both the scrolling and the caret's place.
 */
using Dashfall.Engine;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>A text box: a gold rim and a blinking caret while it has the focus.</summary>
public sealed class InputFieldDrawer : UiDrawer<InputField>
{
    public override UiPass Pass => UiPass.Element;

    protected override void Draw(InputField field, ref UiPlacement at, UiFrame frame)
    {
        if (!frame.Place(field, at, out var r)) return;
        var space = frame.Space;
        var text = frame.Text;
        var bg = WorldView.ToRaylib(field.color);
        // Drawn before the box, which covers all but the outer edge.
        if (field.isFocused) Raylib.DrawRectangleRounded(Grow(r, 3f * space.Scale), 0.4f, 6, new Raylib_cs.Color(255, 210, 60, 255));
        Raylib.DrawRectangleRounded(r, 0.35f, 6, bg);
        float size = frame.FontPixels(field.fontSize, field.transform, at);
        float pad = 12f * space.Scale;
        float textWidth = field.text.Length > 0 ? text.Measure(field.text, size).X : 0f;
        var start = new System.Numerics.Vector2(r.X + pad, r.Y + (r.Height - size) / 2f);
        // Clipping lasts until EndScissorMode, so nothing in between may return early.
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        // A long name scrolls left so the end being typed stays in view.
        float overflow = textWidth - (r.Width - 2 * pad);
        // With a 200 pixel box and 12 of padding, 220 pixels of text shift left by 44 and end at
        // 188. Without focus the beginning shows instead.
        if (field.isFocused && overflow > 0) start.X -= overflow;
        var ink = WorldView.ToRaylib(field.textColor);
        if (field.text.Length > 0) text.DrawLine(field.text, start, size, ink, false);
        // Half a second on, half a second off, by the window's clock.
        if (field.isFocused && ((int)(Raylib.GetTime() * 2.0)) % 2 == 0)
        {
            float x = start.X + textWidth + 2f;
            Raylib.DrawRectangleRec(new Rectangle(x, r.Y + r.Height * 0.18f, MathF.Max(2f, 2f * space.Scale), r.Height * 0.64f), ink);
        }
        Raylib.EndScissorMode();
    }

    private static Rectangle Grow(Rectangle r, float d) => new(r.X - d, r.Y - d, r.Width + 2 * d, r.Height + 2 * d);
}
