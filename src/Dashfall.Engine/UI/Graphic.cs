using System.Numerics;

namespace Dashfall.Engine;

/// <summary>A rectangle of the interface, centred on its object, of <see cref="size"/> reference pixels before scaling.</summary>
public abstract class Graphic : Behaviour
{
    [field: Setting]
    public Vector2 size
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            transform.UiMoved();
        }
    } = new(100, 40);
    public Color color = Color.White;
    /// <summary>Whether the element catches the pointer (and so blocks what lies under it).</summary>
    [field: Setting]
    public bool raycastTarget
    {
        get;
        set
        {
            if (field == value) return;
            // Counted out and back in, as whether it counts for the interface may change with it.
            var ui = IsDestroyed ? null : World?.Ui;
            ui?.Left(this);
            field = value;
            ui?.Joined(this);
        }
    } = true;

    /// <summary>Centre and size on the canvas, after the scales of the object and its parents.</summary>
    public (Vector2 center, Vector2 size) CanvasRect()
    {
        var p = transform.position;
        var s = transform.lossyScale;
        return (new Vector2(p.X, p.Y), new Vector2(size.X * s.X, size.Y * s.Y));
    }

    public bool Contains(Vector2 point)
    {
        var (c, s) = CanvasRect();
        var half = Vector2.Abs(s) / 2;
        return MathF.Abs(point.X - c.X) <= half.X && MathF.Abs(point.Y - c.Y) <= half.Y;
    }
}
