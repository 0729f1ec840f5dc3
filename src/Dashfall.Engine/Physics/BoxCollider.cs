using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Dashfall.Engine;

public sealed class BoxCollider : Collider
{
    /// <summary>Size in the object's own space; x and z span the ground plane.</summary>
    public System.Numerics.Vector3 size = System.Numerics.Vector3.One;

    /// <summary>
    /// How much of each corner is cut off on the ground plane, in world units. A round body that
    /// meets a cut corner glances off it instead of stopping dead on its point.
    /// </summary>
    public float cornerCut;

    internal override ShapeRecipe Recipe(Vector2 offset, float angle, System.Numerics.Vector3 scale) =>
        new(typeof(BoxCollider), Width(scale), Depth(scale), cornerCut, offset, angle);

    private float Width(System.Numerics.Vector3 scale) => MathF.Max(0.01f, MathF.Abs(size.X * scale.X));
    private float Depth(System.Numerics.Vector3 scale) => MathF.Max(0.01f, MathF.Abs(size.Z * scale.Z));

    internal override Shape CreateShape(Vector2 offset, float angle, System.Numerics.Vector3 scale)
    {
        float w = Width(scale);
        float d = Depth(scale);
        var outline = cornerCut > 0 ? CutCorners(w / 2, d / 2, offset, angle) : PolygonTools.CreateRectangle(w / 2, d / 2, offset, angle);
        return new PolygonShape(outline, 1f);
    }

    /// <summary>The rectangle as an octagon with its four corners cut at 45 degrees.</summary>
    private Vertices CutCorners(float hw, float hd, Vector2 offset, float angle)
    {
        // Some of each side stays straight, so a thin wall keeps flat faces.
        float c = MathF.Min(cornerCut, MathF.Min(hw, hd) * 0.8f);
        var v = new Vertices(8)
        {
            new(hw, -hd + c), new(hw, hd - c), new(hw - c, hd), new(-hw + c, hd),
            new(-hw, hd - c), new(-hw, -hd + c), new(-hw + c, -hd), new(hw - c, -hd),
        };
        v.Rotate(angle);
        v.Translate(ref offset);
        return v;
    }
}
