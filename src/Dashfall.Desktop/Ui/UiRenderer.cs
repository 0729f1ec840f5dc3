using System.Numerics;
using Dashfall.Engine;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// Draws the canvases in their order, each tree in its order (later elements on top). Buttons
/// answer the pointer: lighter while hovered, a little smaller while pressed.
/// </summary>
public sealed class UiRenderer
{
    private const float PressedScale = 0.93f;
    private readonly TextDrawer _text;
    private readonly PictureCache _pictures;
    private World _world = null!;
    private CanvasSpace _space;

    public UiRenderer(TextDrawer text, PictureCache pictures)
    {
        _text = text;
        _pictures = pictures;
    }

    public void Draw(World world, CanvasSpace space)
    {
        _world = world;
        _space = space;
        var canvases = world.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsDestroyed || !c.enabled || !c.gameObject.activeInHierarchy) continue;
            Visit(c.transform, Vector2.Zero, 1f);
        }
    }

    /// <summary>Walks one element; <paramref name="pivot"/> and <paramref name="shrink"/> carry a pressed button's squeeze to its children.</summary>
    private void Visit(Engine.Transform t, Vector2 pivot, float shrink)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var button = go.GetComponent<Button>();
        float k = 1f;
        if (button is { isPressed: true, interactable: true, enabled: true }) k *= PressedScale;
        // A popping label or panel grows and settles back, like the clips of the field.
        if (go.GetComponent<OneShotAnimation>() is { isPlaying: true } clip && clip.kind != OneShotKind.Swing)
            k *= 1f + 0.3f * MathF.Sin(MathF.PI * clip.progress);
        if (k != 1f)
        {
            // The squeeze centres on the element itself, after any squeeze of its parents.
            var own = go.GetComponent<Graphic>() is { } area ? area.CanvasRect().center : new Vector2(t.position.X, t.position.Y);
            pivot = Squeeze(own, pivot, shrink);
            shrink *= k;
        }

        for (int i = 0; i < go.ComponentCount; i++)
        {
            var comp = go.GetComponentAt(i);
            if (comp.IsDestroyed) continue;
            switch (comp)
            {
                case Engine.Image img when img.enabled: DrawImage(img, button, pivot, shrink); break;
                case Text txt when txt.enabled: DrawText(txt, pivot, shrink); break;
                case InputField field when field.enabled: DrawField(field, pivot, shrink); break;
                case Slider slider when slider.enabled: DrawSlider(slider, pivot, shrink); break;
                case Joystick stick when stick.enabled: DrawJoystick(stick); break;
            }
        }

        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i), pivot, shrink);
    }

    private static Vector2 Squeeze(Vector2 p, Vector2 pivot, float shrink) => pivot + (p - pivot) * shrink;

    private bool Place(Graphic g, Vector2 pivot, float shrink, out Rectangle r)
    {
        var (c, s) = g.CanvasRect();
        r = _space.ToScreen(Squeeze(c, pivot, shrink), s * shrink);
        return r.Width >= 0.5f && r.Height >= 0.5f && _space.IsOnScreen(r);
    }

    private void DrawImage(Engine.Image img, Button? button, Vector2 pivot, float shrink)
    {
        if (img.color.a <= 0.001f || !Place(img, pivot, shrink, out var r)) return;
        var color = WorldView.ToRaylib(img.color);
        if (button != null && button.enabled)
        {
            if (!button.interactable) color = ShapeDrawer.Shade(color, 0.6f);
            else if (button.isHovered) color = ShapeDrawer.Lighten(color, 0.18f);
        }
        float radius = img.cornerRadius * _space.Scale * shrink;
        if (img.shadow)
        {
            var sr = new Rectangle(r.X, r.Y + 5f * _space.Scale, r.Width, r.Height);
            ShapeDrawer.Draw(img.shape == ImageShape.Rect ? ImageShape.Rounded : img.shape, sr,
                new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.3f)), radius);
        }
        if (img.picture is { Width: > 0, Height: > 0 } pic)
        {
            var tex = _pictures.Get(pic);
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), r, Vector2.Zero, 0f, color);
            return;
        }
        ShapeDrawer.Draw(img.shape, r, color, radius);
    }

    private void DrawText(Text txt, Vector2 pivot, float shrink)
    {
        if (txt.text.Length == 0 || txt.color.a <= 0.001f) return;
        var (c, s) = txt.CanvasRect();
        var center = _space.ToScreen(Squeeze(c, pivot, shrink));
        // Labels may spill out of their box, so only their centre decides whether they show.
        if (center.X < -_space.Width || center.X > 2 * _space.Width || center.Y < -_space.Height || center.Y > 2 * _space.Height) return;
        float size = txt.fontSize * MathF.Abs(txt.transform.lossyScale.Y) * _space.Scale * shrink;
        if (size < 3f) return;
        _text.DrawBlock(txt.text, center, MathF.Abs(s.X) * _space.Scale * shrink, size, txt.alignment, WorldView.ToRaylib(txt.color), txt.outline);
    }

    private void DrawField(InputField field, Vector2 pivot, float shrink)
    {
        if (!Place(field, pivot, shrink, out var r)) return;
        var bg = WorldView.ToRaylib(field.color);
        if (field.isFocused) Raylib.DrawRectangleRounded(Grow(r, 3f * _space.Scale), 0.4f, 6, new Raylib_cs.Color(255, 210, 60, 255));
        Raylib.DrawRectangleRounded(r, 0.35f, 6, bg);
        float size = field.fontSize * MathF.Abs(field.transform.lossyScale.Y) * _space.Scale * shrink;
        float pad = 12f * _space.Scale;
        float textWidth = field.text.Length > 0 ? _text.Measure(field.text, size).X : 0f;
        var at = new Vector2(r.X + pad, r.Y + (r.Height - size) / 2f);
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        // A long name scrolls left so the end being typed stays in view.
        float overflow = textWidth - (r.Width - 2 * pad);
        if (field.isFocused && overflow > 0) at.X -= overflow;
        if (field.text.Length > 0) _text.DrawLine(field.text, at, size, WorldView.ToRaylib(field.textColor), false);
        if (field.isFocused && ((int)(Raylib.GetTime() * 2.0)) % 2 == 0)
        {
            float x = at.X + textWidth + 2f;
            Raylib.DrawRectangleRec(new Rectangle(x, r.Y + r.Height * 0.18f, MathF.Max(2f, 2f * _space.Scale), r.Height * 0.64f), WorldView.ToRaylib(field.textColor));
        }
        Raylib.EndScissorMode();
    }

    /// <summary>A bar: the track, the filled part and the knob; a choice: its box with an arrow at each end.</summary>
    private void DrawSlider(Slider slider, Vector2 pivot, float shrink)
    {
        if (!Place(slider, pivot, shrink, out var r)) return;
        var color = WorldView.ToRaylib(slider.color);
        bool lit = slider.isHovered || slider.isDragged;
        if (slider.look == SliderLook.Arrows)
        {
            ShapeDrawer.Draw(ImageShape.Rounded, r, lit ? ShapeDrawer.Lighten(color, 0.18f) : color, 12f * _space.Scale);
            float a = r.Height * 0.55f;
            var arrow = new Raylib_cs.Color(255, 210, 60, 255);
            ShapeDrawer.Draw(ImageShape.ArrowLeft, new Rectangle(r.X + a * 0.4f, r.Y + (r.Height - a) / 2, a * 0.8f, a), arrow, 0);
            ShapeDrawer.Draw(ImageShape.ArrowRight, new Rectangle(r.X + r.Width - a * 1.2f, r.Y + (r.Height - a) / 2, a * 0.8f, a), arrow, 0);
            return;
        }
        float h = r.Height * 0.36f;
        var track = new Rectangle(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
        Raylib.DrawRectangleRounded(track, 1f, 8, color);
        float t = Math.Clamp(slider.normalizedValue, 0f, 1f);
        Raylib.DrawRectangleRounded(new Rectangle(track.X, track.Y, MathF.Max(h, track.Width * t), h), 1f, 8, new Raylib_cs.Color(255, 210, 60, 255));
        var knob = new Vector2(track.X + track.Width * t, r.Y + r.Height / 2);
        float k = r.Height * (lit ? 0.46f : 0.4f);
        Raylib.DrawCircleV(knob, k, new Raylib_cs.Color(20, 20, 30, 200));
        Raylib.DrawCircleV(knob, k - MathF.Max(1f, 2f * _space.Scale), new Raylib_cs.Color(255, 255, 255, 255));
    }

    private void DrawJoystick(Joystick stick)
    {
        var input = _world.Input;
        // A press that began on a button or field is not a touch of the stick.
        if (!input.stickFromPointer || !input.pointerHeld || _world.Ui.pointerOverUi) return;
        var origin = _space.ToScreen(input.stickOrigin);
        float radius = input.stickRadius * _space.Scale;
        var col = WorldView.ToRaylib(stick.color);
        var faint = new Raylib_cs.Color(col.R, col.G, col.B, (byte)(col.A * 0.35f));
        Raylib.DrawCircleV(origin, radius, faint);
        Raylib.DrawRing(origin, radius - 4f * _space.Scale, radius, 0, 360, 40, col);
        var knob = origin + new Vector2(input.stick.X, -input.stick.Y) * radius;
        Raylib.DrawCircleV(knob, radius * 0.42f, col);
    }

    private static Rectangle Grow(Rectangle r, float d) => new(r.X - d, r.Y - d, r.Width + 2 * d, r.Height + 2 * d);
}
