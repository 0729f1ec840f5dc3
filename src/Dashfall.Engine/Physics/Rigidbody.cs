using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Dashfall.Engine;

public enum ForceMode { Force, Impulse, VelocityChange }

/// <summary>
/// A body on the ground plane (world x and z). Height is not simulated: the body keeps the
/// object's y. The object's yaw turns the body; the body never turns the object.
/// </summary>
public sealed class Rigidbody : Behaviour, ISlotted
{
    public float mass = 1f;
    /// <summary>Linear damping: the share of speed lost per second.</summary>
    public float drag;
    public bool isKinematic;

    internal Body? _body;
    /// <summary>Position (x, z) and angle last handed to the body.</summary>
    internal Vector3 _synced;
    /// <summary>Set when the body must be handed its object's place and turn at the next step whatever it was given before.</summary>
    internal bool _unsynced;
    /// <summary>Whether the body's turn moves any of its shapes, so that the object's yaw must be handed on.</summary>
    internal bool _turnMatters;
    int ISlotted.Slot { get; set; } = -1;
    private Vector3 _pendingVelocity;
    private bool _hasPendingVelocity;

    internal Body? Body => _body;

    public float Mass
    {
        get => mass;
        set
        {
            mass = value;
            if (_body != null && !isKinematic) _body.Mass = value;
        }
    }

    public Vector3 velocity
    {
        get
        {
            if (_body == null) return _hasPendingVelocity ? _pendingVelocity : Vector3.Zero;
            var v = _body.LinearVelocity;
            return new Vector3(v.X, 0, v.Y);
        }
        set
        {
            if (_body == null) { _pendingVelocity = value; _hasPendingVelocity = true; return; }
            _body.LinearVelocity = new AVec(value.X, value.Z);
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        // A body added this frame is built at the next step; build it now so the push is not lost.
        if (_body == null) World?.Physics.Resolve();
        if (_body == null) return;
        var f = new AVec(force.X, force.Z);
        switch (mode)
        {
            case ForceMode.Impulse: _body.ApplyLinearImpulse(f); break;
            case ForceMode.VelocityChange: _body.LinearVelocity += f; break;
            default: _body.ApplyForce(f); break;
        }
    }

    internal override void OnJoinedWorld() => World!.Physics.MarkDirty(this);
    internal override void OnActiveChanged() => World?.Physics.MarkDirty(this);
    internal override void OnHierarchyChanged() => World?.Physics.MarkDirty(this);
    internal override void OnLeftWorld()
    {
        World!.Physics.RemoveBody(this);
        base.OnLeftWorld();
    }

    internal void ApplySettings()
    {
        if (_body == null) return;
        _body.BodyType = isKinematic ? BodyType.Kinematic : BodyType.Dynamic;
        _body.FixedRotation = true;
        _body.LinearDamping = drag;
        _body.SleepingAllowed = false;
        // Fighters move a fraction of their size per step; continuous collision would only cost
        // time and garbage (the library allocates in its time-of-impact pass).
        _body.IgnoreCCD = true;
        if (!isKinematic && _body.FixtureList.Count > 0) _body.Mass = mass;
        if (_hasPendingVelocity)
        {
            _body.LinearVelocity = new AVec(_pendingVelocity.X, _pendingVelocity.Z);
            _hasPendingVelocity = false;
        }
    }
}
