using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Dashfall.Engine;

/// <summary>
/// The ground-plane physics of a world, on Aether.Physics2D. Game code sees only rigidbodies,
/// colliders, contact calls and ray casts; the solver stays in here.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly AWorld _aether = new(AVec.Zero);
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Collider> _staticColliders = [];
    private readonly HashSet<Component> _dirty = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _dirtyWork = [];
    private readonly List<Collider> _subtreeColliders = [];
    private readonly ContactDelivery _contacts;
    private readonly RayCastReportFixtureDelegate _rayCallback;
    private int _rayMask;
    private Fixture? _rayFixture;
    private float _rayFraction;
    private AVec _rayPoint;

    internal PhysicsWorld(World world)
    {
        _contacts = new ContactDelivery(world);
        _rayCallback = OnRayHit;
    }

    internal void MarkDirty(Component c) => _dirty.Add(c);

    internal void Step(float dt)
    {
        Resolve();
        foreach (var rb in _bodies) PushTransform(rb.transform, rb._body!, ref rb._synced);
        foreach (var c in _staticColliders) PushTransform(c.transform, c._ownBody!, ref c._synced);
        _aether.Step(dt);
        foreach (var rb in _bodies)
        {
            var body = rb._body!;
            if (!body.Enabled) continue;
            var p = body.Position;
            var t = rb.transform;
            var old = t.position;
            if (old.X != p.X || old.Z != p.Y) t.position = new Vector3(p.X, old.Y, p.Y);
            rb._synced = new Vector3(p.X, p.Y, rb._synced.Z);
        }
    }

    internal void DeliverContacts()
    {
        var head = _aether.ContactList;
        _contacts.BeginStep();
        for (Contact c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            if (c.FixtureA.Tag is Collider a && c.FixtureB.Tag is Collider b) _contacts.Add(a, b);
        }
        _contacts.Deliver();
    }

    /// <summary>Casts a ray along the ground plane against the given layers; trigger shapes are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        Resolve();
        return Cast(origin, direction, maxDistance, layerMask, out hit);
    }

    /// <summary>
    /// A ray cast for what looks on from outside the frame, as the autopilot does: it sees the shapes
    /// as the last step left them and changes nothing, so looking on never alters the run.
    /// </summary>
    public bool RaycastAsLastStepped(Vector3 origin, Vector3 direction, float maxDistance, int layerMask) =>
        Cast(origin, direction, maxDistance, layerMask, out _);

    private bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        var dir2 = new AVec(direction.X, direction.Z);
        float len = dir2.Length();
        if (len < 1e-6f || maxDistance <= 0) return false;
        dir2 /= len;
        var from = new AVec(origin.X, origin.Z);
        var to = from + dir2 * maxDistance;
        _rayMask = layerMask;
        _rayFixture = null;
        _rayFraction = 1f;
        _aether.RayCast(_rayCallback, from, to);
        if (_rayFixture?.Tag is not Collider col) return false;
        hit = new RaycastHit(col, new Vector3(_rayPoint.X, origin.Y, _rayPoint.Y), _rayFraction * maxDistance);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask) =>
        Raycast(origin, direction, maxDistance, layerMask, out _);

    private float OnRayHit(Fixture fixture, AVec point, AVec normal, float fraction)
    {
        if (fixture.IsSensor || fixture.Tag is not Collider c) return -1;
        if ((layerMaskBit(c.gameObject.layer) & _rayMask) == 0) return -1;
        _rayFixture = fixture;
        _rayFraction = fraction;
        _rayPoint = point;
        return fraction;
    }

    private static int layerMaskBit(int layer) => layer is >= 0 and < 32 ? 1 << layer : 0;

    private static void PushTransform(Transform t, Body body, ref Vector3 synced)
    {
        var p = t.position;
        var f = t.forward;
        float angle = -MathF.Atan2(f.X, f.Z);
        if (synced.X == p.X && synced.Y == p.Z && synced.Z == angle) return;
        body.SetTransform(new AVec(p.X, p.Z), angle);
        synced = new Vector3(p.X, p.Z, angle);
    }

    // ---- building bodies and shapes ----

    internal void Resolve()
    {
        if (_dirty.Count == 0) return;
        _dirtyWork.Clear();
        _dirtyWork.AddRange(_dirty);
        _dirty.Clear();
        foreach (var c in _dirtyWork)
            if (c is Rigidbody rb) ResolveBody(rb);
        foreach (var c in _dirtyWork)
            if (c is Collider col) ResolveCollider(col);
        _dirtyWork.Clear();
        // Bodies changed above may have handed new colliders to the list.
        if (_dirty.Count > 0) Resolve();
    }

    private void ResolveBody(Rigidbody rb)
    {
        bool wanted = !rb.IsDestroyed && rb.isActiveAndEnabled;
        if (wanted && rb._body == null)
        {
            var p = rb.transform.position;
            rb._body = _aether.CreateBody(new AVec(p.X, p.Z), 0, BodyType.Dynamic);
            rb._body.Tag = rb;
            rb._synced = new Vector3(float.NaN, 0, 0);
            _bodies.Add(rb);
            rb.ApplySettings();
        }
        else if (rb._body != null) rb._body.Enabled = wanted;
        _subtreeColliders.Clear();
        CollectColliders(rb.gameObject, _subtreeColliders);
        foreach (var col in _subtreeColliders) _dirty.Add(col);
    }

    private static void CollectColliders(GameObject go, List<Collider> into)
    {
        foreach (var c in go._components)
            if (c is Collider col) into.Add(col);
        foreach (var child in go.transform.Children) CollectColliders(child.gameObject, into);
    }

    private void ResolveCollider(Collider col)
    {
        DetachCollider(col);
        if (col.IsDestroyed || !col.isActiveAndEnabled) return;

        var owner = FindOwner(col.gameObject);
        var t = col.transform;
        var scale = t.lossyScale;
        if (owner != null)
        {
            var ot = owner.transform;
            var worldCenter = t.TransformPoint(col.center);
            var local = Vector3.Transform(worldCenter - ot.position, Quaternion.Inverse(ot.rotation));
            float relYaw = Yaw(t.forward) - Yaw(ot.forward);
            col._fixture = col.CreateFixture(owner._body!, new AVec(local.X, local.Z), -relYaw, scale);
            col._owner = owner;
            owner.ApplySettings();
        }
        else
        {
            var p = t.position;
            col._ownBody = _aether.CreateBody(new AVec(p.X, p.Z), -Yaw(t.forward), BodyType.Static);
            // Continuous collision runs unless both sides opt out; see Rigidbody.ApplySettings.
            col._ownBody.IgnoreCCD = true;
            col._synced = new Vector3(float.NaN, 0, 0);
            col._fixture = col.CreateFixture(col._ownBody, new AVec(col.center.X * scale.X, col.center.Z * scale.Z), 0, scale);
            _staticColliders.Add(col);
        }
        col._fixture.Tag = col;
        col._fixture.IsSensor = col.isTrigger;
        col._fixture.CollisionCategories = (Category)layerMaskBit(col.gameObject.layer);
        col._fixture.Friction = 0f;
    }

    private static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z);

    private static Rigidbody? FindOwner(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null && rb._body != null && rb.isActiveAndEnabled) return rb;
        }
        return null;
    }

    private void DetachCollider(Collider col)
    {
        if (col._fixture != null)
        {
            var body = col._fixture.Body;
            if (body != null) body.Remove(col._fixture);
            if (col._owner != null && !col._owner.IsDestroyed) col._owner.ApplySettings();
            col._fixture = null;
        }
        col._owner = null;
        if (col._ownBody != null)
        {
            _aether.Remove(col._ownBody);
            col._ownBody = null;
            _staticColliders.Remove(col);
        }
    }

    internal void RemoveCollider(Collider col)
    {
        _dirty.Remove(col);
        DetachCollider(col);
        _contacts.Forget(col);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        _dirty.Remove(rb);
        if (rb._body == null) return;
        _subtreeColliders.Clear();
        CollectColliders(rb.gameObject, _subtreeColliders);
        foreach (var col in _subtreeColliders)
            if (col._owner == rb)
            {
                DetachCollider(col);
                _dirty.Add(col);
            }
        _aether.Remove(rb._body);
        rb._body = null;
        _bodies.Remove(rb);
    }
}
