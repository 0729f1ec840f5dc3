using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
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
    private readonly OrderedSlots<Rigidbody> _bodies = new();
    private readonly OrderedSlots<Collider> _staticColliders = new();
    private bool _fixedMoved;
    private readonly HashSet<Component> _dirty = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _dirtyWork = [];
    private readonly List<Collider> _subtreeColliders = [];
    private readonly ContactDelivery _contacts;
    private readonly SpareBodies _spare;
    private readonly RayCastReportFixtureDelegate _rayCallback;
    // The fixed shapes once more, apart from the moving ones: most ray casts look for walls only, and
    // among a crowd of fighters the solver's own index would have them pass every fighter on the way.
    private readonly DynamicTree<Fixture> _fixedShapes = new();
    private readonly BroadPhaseRayCastCallback _fixedRayCallback;
    // And by the squares they lie over, for the short casts that meet only a few of them.
    private readonly FixedShapeGrid _fixedGrid = new();
    private readonly Func<Fixture, bool> _reportable;
    // Moving shapes per layer, and the layers that hold any: a cast on none of those needs only the fixed shapes.
    private readonly int[] _movingShapesOnLayer = new int[32];
    private int _movingLayers;
    private int _rayMask;
    private Fixture? _rayFixture;
    private float _rayFraction;
    private AVec _rayPoint;
    private AVec _rayNormal;

    internal PhysicsWorld(World world)
    {
        _contacts = new ContactDelivery(world);
        _spare = new SpareBodies(_aether);
        _rayCallback = OnRayHit;
        _fixedRayCallback = OnFixedShapeRay;
        _reportable = Reportable;
        _aether.ContactManager.PreSolve += LeaveTriggersUnsolved;
    }

    /// <summary>The solver itself, for the benchmark's bare copy of the same bodies.</summary>
    internal AWorld Solver => _aether;

    /// <summary>Physics steps taken so far.</summary>
    internal long StepCount { get; private set; }

    internal void MarkDirty(Component c) => _dirty.Add(c);

    /// <summary>
    /// Room for this many more rigidbodies and colliders than the scene has now, in the engine's
    /// lists and in the solver's island, so that the most a scene's play puts in at once grows nothing.
    /// </summary>
    internal void Reserve(int rigidbodies, int colliders)
    {
        int bodies = _bodies.SlotCount + rigidbodies;
        // Slots of removed bodies stay empty until half of them are, so the slots can reach twice the bodies.
        _bodies.Reserve(2 * bodies);
        _dirty.EnsureCapacity(bodies + colliders);
        _dirtyWork.EnsureCapacity(bodies + colliders);
        _subtreeColliders.EnsureCapacity(colliders);
        // Every body the solver holds, the spares switched off too, has a place in its island; a fixed collider has a body of its own.
        var island = _aether.Island;
        int solverBodies = _aether.BodyList.Count + rigidbodies + colliders;
        if (island.Bodies == null || island.Bodies.Length < solverBodies) island.Reset(solverBodies, island.ContactCapacity, 0, _aether.ContactManager);
    }

    /// <summary>Something moved an object that carries a fixed collider, or one above it; the next step looks.</summary>
    internal void FixedColliderMoved() => _fixedMoved = true;

    internal void Step(float dt)
    {
        StepCount++;
        Resolve();
        _bodies.CloseGapsIfSparse();
        for (int i = 0; i < _bodies.SlotCount; i++)
            if (_bodies[i] is { } rb) PushBody(rb);
        // Fixed colliders stay where they were made unless something moves them, which the game never does.
        if (_fixedMoved)
        {
            _fixedMoved = false;
            _staticColliders.CloseGapsIfSparse();
            for (int i = 0; i < _staticColliders.SlotCount; i++)
                if (_staticColliders[i] is { } c) PushFixed(c);
        }
        _aether.Step(dt);
        for (int i = 0; i < _bodies.SlotCount; i++)
        {
            if (_bodies[i] is not { } rb) continue;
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
        _contacts.BeginStep(_aether.ContactManager.ContactCount);
        for (Contact c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA.Tag is Collider a && c.FixtureB.Tag is Collider b) _contacts.Add(a, b);
        }
        _contacts.Deliver();
    }

    /// <summary>
    /// Triggers are solid shapes to the solver, and each step it finds one touching, it is told not to
    /// push: the solver's own sensors make garbage at every step of every overlap, this does not.
    /// </summary>
    internal static void LeaveTriggersUnsolved(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider { isTrigger: true } || contact.FixtureB.Tag is Collider { isTrigger: true })
            contact.Enabled = false;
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
        if ((layerMask & _movingLayers) == 0) CastAtFixedShapes(from, to);
        else _aether.RayCast(_rayCallback, from, to);
        if (_rayFixture?.Tag is not Collider col) return false;
        hit = new RaycastHit(col, new Vector3(_rayPoint.X, origin.Y, _rayPoint.Y), _rayFraction * maxDistance, new Vector3(_rayNormal.X, 0, _rayNormal.Y));
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask) =>
        Raycast(origin, direction, maxDistance, layerMask, out _);

    private void CastAtFixedShapes(AVec from, AVec to)
    {
        switch (_fixedGrid.Nearest(from, to, _reportable, out var fixture, out var hit))
        {
            case FixedShapeGrid.Answer.Hit:
                OnRayHit(fixture!, RayPoint(from, to, hit.Fraction), hit.Normal, hit.Fraction);
                break;
            case FixedShapeGrid.Answer.LeftToTheSolver:
                var input = new RayCastInput { MaxFraction = 1f, Point1 = from, Point2 = to };
                _fixedShapes.RayCast(_fixedRayCallback, ref input);
                break;
        }
    }

    private static AVec RayPoint(AVec from, AVec to, float fraction) => (1f - fraction) * from + fraction * to;

    /// <summary>Whether a hit on this shape counts for the cast under way: a solid shape on one of its layers.</summary>
    private bool Reportable(Fixture fixture) =>
        fixture.Tag is Collider { isTrigger: false } c && (layerMaskBit(c.gameObject.layer) & _rayMask) != 0;

    private float OnRayHit(Fixture fixture, AVec point, AVec normal, float fraction)
    {
        if (!Reportable(fixture)) return -1;
        _rayFixture = fixture;
        _rayFraction = fraction;
        _rayPoint = point;
        _rayNormal = normal;
        return fraction;
    }

    /// <summary>What the solver's own ray cast does with each shape it meets, for a fixed shape met in their own index.</summary>
    private float OnFixedShapeRay(ref RayCastInput input, int proxy)
    {
        var fixture = _fixedShapes.GetUserData(proxy);
        if (!fixture.RayCast(out var output, ref input, 0)) return input.MaxFraction;
        float fraction = output.Fraction;
        return OnRayHit(fixture, RayPoint(input.Point1, input.Point2, fraction), output.Normal, fraction);
    }

    /// <summary>An object's layer changed: its moving shapes are counted under the new one.</summary>
    internal void LayerChanged(GameObject go)
    {
        foreach (var c in go._components)
            if (c is Collider { _fixture: not null, _ownBody: null } col)
            {
                CountMovingShape(col, -1);
                col._countedLayer = go.layer;
                CountMovingShape(col, +1);
            }
    }

    private void CountMovingShape(Collider col, int change)
    {
        int layer = col._countedLayer;
        if (layer is < 0 or >= 32) return;
        _movingShapesOnLayer[layer] += change;
        if (_movingShapesOnLayer[layer] > 0) _movingLayers |= 1 << layer;
        else _movingLayers &= ~(1 << layer);
    }

    private void IndexFixedShape(Collider col)
    {
        var fixture = col._fixture!;
        fixture.Body.GetTransform(out var xf);
        fixture.Shape.ComputeAABB(out var box, ref xf, 0);
        if (col._fixedProxy < 0)
        {
            col._fixedProxy = _fixedShapes.AddProxy(ref box);
            _fixedShapes.SetUserData(col._fixedProxy, fixture);
            _fixedGrid.Add(col._fixedProxy, fixture, box);
        }
        else
        {
            _fixedShapes.MoveProxy(col._fixedProxy, ref box, AVec.Zero);
            _fixedGrid.Move(col._fixedProxy, box);
        }
    }

    private static int layerMaskBit(int layer) => layer is >= 0 and < 32 ? 1 << layer : 0;

    /// <summary>
    /// Hands the body its object's position, and its turn only where a shape would turn with it: a
    /// body's own circle is the same at any angle, and the solver never turns a body. A body that
    /// did not move is left alone, since every move makes the solver look for new contacts.
    /// </summary>
    private static void PushBody(Rigidbody rb)
    {
        var body = rb._body!;
        var t = rb.transform;
        var p = t.position;
        ref var synced = ref rb._synced;
        bool unsynced = rb._unsynced;
        rb._unsynced = false;
        if (!rb._turnMatters)
        {
            if (!unsynced && synced.X == p.X && synced.Y == p.Z) return;
            body.SetTransform(new AVec(p.X, p.Z), body.Rotation);
            synced = new Vector3(p.X, p.Z, body.Rotation);
            return;
        }
        float angle = BodyAngle(t);
        if (!unsynced && synced.X == p.X && synced.Y == p.Z && synced.Z == angle) return;
        body.SetTransform(new AVec(p.X, p.Z), angle);
        synced = new Vector3(p.X, p.Z, angle);
    }

    private void PushFixed(Collider c)
    {
        var p = c.transform.position;
        float angle = BodyAngle(c.transform);
        if (c._synced.X == p.X && c._synced.Y == p.Z && c._synced.Z == angle) return;
        c._ownBody!.SetTransform(new AVec(p.X, p.Z), angle);
        c._synced = new Vector3(p.X, p.Z, angle);
        IndexFixedShape(c);
    }

    private static float BodyAngle(Transform t) => -Yaw(t.forward);

    /// <summary>True if a shape of the body lies off its centre or is not round, so that turning the body moves it.</summary>
    private static bool TurnMatters(Body body)
    {
        foreach (var f in body.FixtureList)
            if (f.Shape is not CircleShape circle || circle.Position != AVec.Zero) return true;
        return false;
    }

    private static void ShapesChanged(Rigidbody rb)
    {
        if (rb._body == null) return;
        rb._turnMatters = TurnMatters(rb._body);
        // A shape placed at the object's turn needs the body at that turn too: push it all next step.
        rb._unsynced = true;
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
            rb._body = _spare.TakeMoving(new AVec(p.X, p.Z));
            rb._body.Tag = rb;
            rb._unsynced = true;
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
            var (offset, angle) = PlaceOnBody(col, t, owner.transform);
            col._recipe = col.Recipe(offset, angle, scale);
            col._fixture = _spare.TakeShape(owner._body!, col._recipe) ?? col.CreateFixture(owner._body!, offset, angle, scale);
            col._owner = owner;
            col._countedLayer = col.gameObject.layer;
            CountMovingShape(col, +1);
            owner.ApplySettings();
            ShapesChanged(owner);
        }
        else
        {
            var p = t.position;
            float angle = BodyAngle(t);
            var at = new AVec(p.X, p.Z);
            var offset = new AVec(col.center.X * scale.X, col.center.Z * scale.Z);
            float round = col.RoundRadius(scale);
            var spare = float.IsNaN(round) ? null
                : _spare.TakeFixedRound(round, offset, (Category)layerMaskBit(col.gameObject.layer), at, angle);
            if (spare != null)
            {
                col._ownBody = spare;
                col._fixture = spare.FixtureList[0];
            }
            else
            {
                col._ownBody = _aether.CreateBody(at, angle, BodyType.Static);
                // Continuous collision runs unless both sides opt out; see Rigidbody.ApplySettings.
                col._ownBody.IgnoreCCD = true;
                col._fixture = col.CreateFixture(col._ownBody, offset, 0, scale);
            }
            col._synced = new Vector3(p.X, p.Z, angle);
            t.FixedCollidersBelow(+1);
            _staticColliders.Add(col);
            IndexFixedShape(col);
        }
        col._fixture.Tag = col;
        col._fixture.CollisionCategories = (Category)layerMaskBit(col.gameObject.layer);
        col._fixture.Friction = 0f;
    }

    private static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z);

    /// <summary>Where a collider on <paramref name="t"/> sits on the body of <paramref name="owner"/>, and how it is turned there.</summary>
    private static (AVec offset, float angle) PlaceOnBody(Collider col, Transform t, Transform owner)
    {
        var worldCenter = t.TransformPoint(col.center);
        var local = Vector3.Transform(worldCenter - owner.position, Quaternion.Inverse(owner.rotation));
        return (new AVec(OnGrid(local.X), OnGrid(local.Z)), OnGrid(Yaw(owner.forward) - Yaw(t.forward)));
    }

    // ---- bodies and shapes made ready at a scene load ----

    /// <summary>
    /// Makes ready, out of the solver's way, what <paramref name="count"/> copies of the template in
    /// play at once need of it: a body for each rigidbody, with its shapes, and a fixed body with its
    /// shape for each round collider with no body to move with. Taking one later ends just as making
    /// it then would have, so a match plays the same with them as without.
    /// </summary>
    internal void Prepare(GameObject template, int count)
    {
        if (count <= 0) return;
        _subtreeColliders.Clear();
        CollectColliders(template, _subtreeColliders);
        foreach (var col in _subtreeColliders)
        {
            var t = col.transform;
            var owner = TemplateOwner(t);
            if (owner != null) PrepareShape(col, t, owner, count);
            else PrepareFixedRound(col, count);
        }
        _subtreeColliders.Clear();
        int bodies = Rigidbodies(template);
        if (bodies > 0) _spare.PrepareMoving(bodies * count);
    }

    /// <summary>
    /// Makes ready the shapes of <paramref name="count"/> copies of <paramref name="held"/> carried at
    /// once under <paramref name="attach"/>, a part of another template, at that local place: their
    /// shapes go on the body of the object they are carried by.
    /// </summary>
    internal void PrepareHeld(GameObject held, Transform attach, Vector3 localPosition, Quaternion localRotation, Vector3 localScale, int count)
    {
        var owner = TemplateOwner(attach);
        if (owner == null || count <= 0) return;
        // Stand-ins of the carrier from its body down and of the carried tree placed under it: the
        // templates themselves stay as they are, and the places come out of the same sums as in play.
        var ownerStandIn = StandIn(owner, null);
        var attachStandIn = ownerStandIn;
        for (var chain = PathBelow(owner, attach); chain.Count > 0;) attachStandIn = StandIn(chain.Pop(), attachStandIn);
        var heldRoot = new GameObject(held.name).transform;
        heldRoot.SetParent(attachStandIn, false);
        heldRoot.localPosition = localPosition;
        heldRoot.localRotation = localRotation;
        heldRoot.localScale = localScale;
        _subtreeColliders.Clear();
        CollectColliders(held, _subtreeColliders);
        foreach (var col in _subtreeColliders)
        {
            var standIn = heldRoot;
            for (var chain = PathBelow(held.transform, col.transform); chain.Count > 0;) standIn = StandIn(chain.Pop(), standIn);
            PrepareShape(col, standIn, ownerStandIn, count);
        }
        _subtreeColliders.Clear();
    }

    private void PrepareShape(Collider col, Transform t, Transform owner, int count)
    {
        var scale = t.lossyScale;
        var (offset, angle) = PlaceOnBody(col, t, owner);
        _spare.PrepareShapes(col.Recipe(offset, angle, scale), () => col.CreateSpareFixture(offset, angle, scale), count);
    }

    private void PrepareFixedRound(Collider col, int count)
    {
        var scale = col.transform.lossyScale;
        float round = col.RoundRadius(scale);
        if (float.IsNaN(round)) return;
        var offset = new AVec(col.center.X * scale.X, col.center.Z * scale.Z);
        _spare.PrepareFixedRounds(round, offset, () => col.CreateSpareFixture(offset, 0, scale), count);
    }

    /// <summary>The object of a template at or above <paramref name="t"/> whose rigidbody would carry a shape there.</summary>
    private static Transform? TemplateOwner(Transform t)
    {
        for (var at = t; at != null; at = at.parent)
            if (at.gameObject.GetComponent<Rigidbody>() is { enabled: true }) return at;
        return null;
    }

    private static int Rigidbodies(GameObject go)
    {
        int n = 0;
        foreach (var c in go._components)
            if (c is Rigidbody) n++;
        foreach (var child in go.transform.Children) n += Rigidbodies(child.gameObject);
        return n;
    }

    /// <summary>The transforms from just below <paramref name="top"/> down to <paramref name="bottom"/>, the nearest to the top on top.</summary>
    private static Stack<Transform> PathBelow(Transform top, Transform bottom)
    {
        var path = new Stack<Transform>();
        for (var at = bottom; at != top && at != null; at = at.parent) path.Push(at);
        return path;
    }

    private static Transform StandIn(Transform original, Transform? parent)
    {
        var t = new GameObject(original.gameObject.name).transform;
        t.SetParent(parent, false);
        t.localPosition = original.localPosition;
        t.localRotation = original.localRotation;
        t.localScale = original.localScale;
        return t;
    }

    /// <summary>Places on a body per unit (and turns per radian) a shape can sit at.</summary>
    private const float ShapeGrid = 4096;

    /// <summary>
    /// A shape's place on its body, to the nearest step of a fine grid: the same place worked out
    /// through another chain of turns differs in the last bits, and must still make the same shape
    /// (see <see cref="ShapeRecipe"/>).
    /// </summary>
    private static float OnGrid(float v) => MathF.Round(v * ShapeGrid) / ShapeGrid;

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
        if (col._ownBody != null)
        {
            _fixedShapes.RemoveProxy(col._fixedProxy);
            _fixedGrid.Remove(col._fixedProxy);
            col._fixedProxy = -1;
            _spare.PutFixed(col._ownBody);
            col._ownBody = null;
            col._fixture = null;
            col.transform.FixedCollidersBelow(-1);
            _staticColliders.Remove(col);
            _staticColliders.CloseGapsIfSparse();
        }
        if (col._fixture != null)
        {
            CountMovingShape(col, -1);
            col._fixture.Body?.Remove(col._fixture);
            _spare.PutShape(col._recipe, col._fixture);
            if (col._owner != null && !col._owner.IsDestroyed)
            {
                col._owner.ApplySettings();
                ShapesChanged(col._owner);
            }
            col._fixture = null;
        }
        col._owner = null;
    }

    /// <summary>
    /// A removed collider never comes back, and the touches of the last two steps are all the delivery
    /// keeps, so its old touches simply age out: nothing has to search them now.
    /// </summary>
    internal void RemoveCollider(Collider col)
    {
        _dirty.Remove(col);
        DetachCollider(col);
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
        _spare.PutMoving(rb._body);
        rb._body = null;
        _bodies.Remove(rb);
    }
}
