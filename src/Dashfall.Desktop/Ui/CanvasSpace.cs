using System.Numerics;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// The canvas's reference pixels (1280 x 720, origin at the centre, y up) fitted into the window:
/// the whole reference area stays visible, centred, whatever the window's shape.
/// </summary>
public readonly struct CanvasSpace
{
    public CanvasSpace(float width, float height)
    {
        Width = Math.Max(1f, width);
        Height = Math.Max(1f, height);
        Scale = Math.Min(Width / Engine.Canvas.ReferenceWidth, Height / Engine.Canvas.ReferenceHeight);
    }

    public static CanvasSpace OfWindow() => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public float Width { get; }
    public float Height { get; }
    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale { get; }

    /// <summary>The room the window has beyond the reference area, in reference pixels: along one axis it is 0.</summary>
    public Vector2 Spare => new(Width / Scale - Engine.Canvas.ReferenceWidth, Height / Scale - Engine.Canvas.ReferenceHeight);

    public Vector2 ToScreen(Vector2 canvas) => new(Width / 2f + canvas.X * Scale, Height / 2f - canvas.Y * Scale);

    public Vector2 ToCanvas(Vector2 screen) => new((screen.X - Width / 2f) / Scale, (Height / 2f - screen.Y) / Scale);

    /// <summary>The window rectangle of a canvas rectangle given by its centre and size.</summary>
    public Rectangle ToScreen(Vector2 center, Vector2 size)
    {
        var c = ToScreen(center);
        float w = MathF.Abs(size.X) * Scale, h = MathF.Abs(size.Y) * Scale;
        return new Rectangle(c.X - w / 2f, c.Y - h / 2f, w, h);
    }

    public bool IsOnScreen(Rectangle r) => r.X < Width && r.Y < Height && r.X + r.Width > 0 && r.Y + r.Height > 0;
}
