using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Dashfall.Engine;

/// <summary>An upright capsule: a circle on the ground plane; the height only matters for drawing.</summary>
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;

    internal override float RoundRadius(Vector3 scale) => MathF.Max(0.01f, radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));

    // A circle is the same at any turn.
    internal override ShapeRecipe Recipe(nkast.Aether.Physics2D.Common.Vector2 offset, float angle, Vector3 scale) =>
        new(typeof(nkast.Aether.Physics2D.Collision.Shapes.CircleShape), RoundRadius(scale), 0, 0, offset, 0);

    internal override Shape CreateShape(nkast.Aether.Physics2D.Common.Vector2 offset, float angle, Vector3 scale) =>
        new CircleShape(RoundRadius(scale), 1f) { Position = offset };
}
