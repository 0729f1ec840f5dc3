using System.Numerics;
using Dashfall.Engine;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>What the interface drawers of one frame draw with.</summary>
public sealed class UiFrame
{
    private World? _world;

    public UiFrame(TextDrawer text, PictureCache pictures)
    {
        Text = text;
        Pictures = pictures;
    }

    public TextDrawer Text { get; }
    public PictureCache Pictures { get; }
    public CanvasSpace Space { get; private set; }
    public World World => _world ?? throw new InvalidOperationException("no frame has begun");

    public void Begin(World world, CanvasSpace space)
    {
        _world = world;
        Space = space;
    }

    /// <summary>The window rectangle of an element under the squeezes; false when it is too small or off the window.</summary>
    public bool Place(Graphic g, in UiPlacement at, out Rectangle r)
    {
        var (c, s) = g.CanvasRect();
        r = Space.ToScreen(at.Apply(c), s * at.Shrink);
        return r.Width >= 0.5f && r.Height >= 0.5f && Space.IsOnScreen(r);
    }

    /// <summary>A letter size in window pixels for an element's font size and scale.</summary>
    public float FontPixels(float fontSize, Engine.Transform t, in UiPlacement at) =>
        fontSize * MathF.Abs(t.lossyScale.Y) * Space.Scale * at.Shrink;

    public Vector2 ToScreen(Vector2 canvasPoint, in UiPlacement at) => Space.ToScreen(at.Apply(canvasPoint));
}
