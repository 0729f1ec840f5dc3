/*
 * Draws a slider in one of two looks: Arrows paints a box with two arrows and returns early,
 * anything else gets the track, fill and knob. Both brighten or grow while hovered or dragged, so
 * a drag that leaves the element stays lit.
 */
using Dashfall.Engine;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>A bar: the track, the filled part and the knob; a choice: its box with an arrow at each end.</summary>
public sealed class SliderDrawer : UiDrawer<Slider>
{
    public override UiPass Pass => UiPass.Element;

    protected override void Draw(Slider slider, ref UiPlacement at, UiFrame frame)
    {
        if (!frame.Place(slider, at, out var r)) return;
        float scale = frame.Space.Scale;
        var color = WorldView.ToRaylib(slider.color);
        var gold = new Raylib_cs.Color(255, 210, 60, 255);
        bool lit = slider.isHovered || slider.isDragged;
        if (slider.look == SliderLook.Arrows)
        {
            ShapeDrawer.Draw(ImageShape.Rounded, r, lit ? ShapeDrawer.Lighten(color, 0.18f) : color, 12f * scale);
            float a = r.Height * 0.55f;
            ShapeDrawer.Draw(ImageShape.ArrowLeft, new Rectangle(r.X + a * 0.4f, r.Y + (r.Height - a) / 2, a * 0.8f, a), gold, 0);
            // Starting 1.2a from the right edge with a width of 0.8a leaves a 0.4a gap, mirroring
            // the left arrow.
            ShapeDrawer.Draw(ImageShape.ArrowRight, new Rectangle(r.X + r.Width - a * 1.2f, r.Y + (r.Height - a) / 2, a * 0.8f, a), gold, 0);
            return;
        }
        float h = r.Height * 0.36f;
        var track = new Rectangle(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
        Raylib.DrawRectangleRounded(track, 1f, 8, color);
        float t = Math.Clamp(slider.normalizedValue, 0f, 1f);
        // The fill is never narrower than the track is tall, so its round ends hold near zero: a
        // 300 x 18 track at 0.02 gets 18 pixels, not 6.
        Raylib.DrawRectangleRounded(new Rectangle(track.X, track.Y, MathF.Max(h, track.Width * t), h), 1f, 8, gold);
        var knob = new System.Numerics.Vector2(track.X + track.Width * t, r.Y + r.Height / 2);
        float k = r.Height * (lit ? 0.46f : 0.4f);
        Raylib.DrawCircleV(knob, k, new Raylib_cs.Color(20, 20, 30, 200));
        // The smaller white disc leaves the dark one showing as a rim.
        Raylib.DrawCircleV(knob, k - MathF.Max(1f, 2f * scale), new Raylib_cs.Color(255, 255, 255, 255));
    }
}
