/*
 * Draws an image element in layers: the button's state settles the tint, then comes the shadow,
 * then either the picture or the plain shape. The tint is worked out first because the shadow
 * takes its alpha from it.
 */
using Dashfall.Engine;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>Panels, icons and pictures. A button's own image is lighter while hovered and dimmed while it cannot be pressed.</summary>
public sealed class ImageDrawer : UiDrawer<Engine.Image>
{
    public override UiPass Pass => UiPass.Element;

    protected override void Draw(Engine.Image img, ref UiPlacement at, UiFrame frame)
    {
        if (img.color.a <= 0.001f || !frame.Place(img, at, out var r)) return;
        var color = WorldView.ToRaylib(img.color);
        if (img.GetComponent<Button>() is { enabled: true } button)
        {
            // Not being interactable wins over hovering, and a disabled button leaves the colour
            // alone.
            if (!button.interactable) color = ShapeDrawer.Shade(color, 0.6f);
            else if (button.isHovered) color = ShapeDrawer.Lighten(color, 0.18f);
        }
        var space = frame.Space;
        float radius = img.cornerRadius * space.Scale * at.Shrink;
        if (img.shadow)
        {
            var sr = new Rectangle(r.X, r.Y + 5f * space.Scale, r.Width, r.Height);
            // A square-cornered image still casts a rounded shadow; at full alpha the shadow's is
            // 76.
            ShapeDrawer.Draw(img.shape == ImageShape.Rect ? ImageShape.Rounded : img.shape, sr,
                new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.3f)), radius);
        }
        // A picture is stretched over the whole rectangle and replaces the shape; one with no area
        // falls through to it.
        if (img.picture is { Width: > 0, Height: > 0 } pic)
        {
            var tex = frame.Pictures.Get(pic);
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), r, System.Numerics.Vector2.Zero, 0f, color);
            return;
        }
        ShapeDrawer.Draw(img.shape, r, color, radius);
    }
}
