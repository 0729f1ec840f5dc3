using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Dashfall.Engine;

/// <summary>
/// A shape on the ground plane. It belongs to the body of the nearest object at or above it that
/// has a <see cref="Rigidbody"/>; without one it gets a fixed body of its own. A trigger senses
/// overlaps without pushing anything.
/// </summary>
public abstract class Collider : Behaviour, ISlotted
{
    public bool isTrigger;
    /// <summary>Offset of the shape's centre in the object's own space.</summary>
    public Vector3 center;

    internal Fixture? _fixture;
    internal Rigidbody? _owner;
    internal Body? _ownBody;
    internal Vector3 _synced;
    internal ShapeRecipe _recipe;
    // A fixed shape's place in the physics' own index of fixed shapes, while it is one.
    internal int _fixedProxy = -1;
    // The layer a moving shape is counted under, while it is one (see PhysicsWorld.LayerChanged).
    internal int _countedLayer;
    // Where the physics keeps this collider among the fixed ones, while it is one.
    int ISlotted.Slot { get; set; } = -1;

    /// <summary>The body this shape moves with, if any.</summary>
    public Rigidbody? attachedRigidbody => _owner;

    internal override void OnJoinedWorld() => World!.Physics.MarkDirty(this);
    internal override void OnActiveChanged() => World?.Physics.MarkDirty(this);
    internal override void OnHierarchyChanged() => World?.Physics.MarkDirty(this);
    internal override void OnLeftWorld()
    {
        World!.Physics.RemoveCollider(this);
        base.OnLeftWorld();
    }

    /// <summary>The radius of the shape if it is a circle at this scale, else NaN.</summary>
    internal virtual float RoundRadius(Vector3 scale) => float.NaN;

    /// <summary>What the shape at this place on a body and at this scale is made from (see <see cref="ShapeRecipe"/>).</summary>
    internal abstract ShapeRecipe Recipe(nkast.Aether.Physics2D.Common.Vector2 offset, float angle, Vector3 scale);

    /// <summary>The shape with its centre at <paramref name="offset"/> (body space, metres) turned by <paramref name="angle"/>.</summary>
    internal abstract Shape CreateShape(nkast.Aether.Physics2D.Common.Vector2 offset, float angle, Vector3 scale);

    /// <summary>Creates the shape on the body (see <see cref="CreateShape"/>).</summary>
    internal Fixture CreateFixture(Body body, nkast.Aether.Physics2D.Common.Vector2 offset, float angle, Vector3 scale) =>
        body.CreateFixture(CreateShape(offset, angle, scale));

    /// <summary>The shape as a fixture of no body yet, just as <see cref="CreateFixture"/> would put it on one.</summary>
    internal Fixture CreateSpareFixture(nkast.Aether.Physics2D.Common.Vector2 offset, float angle, Vector3 scale) =>
        new(CreateShape(offset, angle, scale));
}
