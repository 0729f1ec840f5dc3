using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Dashfall.Engine;

public sealed class BoxCollider : Collider
{
    /// <summary>Size in the object's own space; x and z span the ground plane.</summary>
    public System.Numerics.Vector3 size = System.Numerics.Vector3.One;

    internal override Fixture CreateFixture(Body body, nkast.Aether.Physics2D.Common.Vector2 offset, float angle, System.Numerics.Vector3 scale)
    {
        float w = MathF.Max(0.01f, MathF.Abs(size.X * scale.X));
        float d = MathF.Max(0.01f, MathF.Abs(size.Z * scale.Z));
        var shape = new nkast.Aether.Physics2D.Collision.Shapes.PolygonShape(PolygonTools.CreateRectangle(w / 2, d / 2, offset, angle), 1f);
        return body.CreateFixture(shape);
    }
}
