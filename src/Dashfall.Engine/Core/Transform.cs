using System.Numerics;

namespace Dashfall.Engine;

/// <summary>Position, rotation and scale of an object, relative to its parent, and the ordered children.</summary>
public sealed class Transform : ISlotted
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    // In the order they are drawn; each child knows its slot, so taking one out costs the same among a few or thousands.
    private readonly OrderedSlots<Transform> _children = new();
    // Fixed colliders on this object or below it; only a move of one of these tells the physics.
    private int _fixedColliders;
    // Interface elements on this object or below it that the pointer or the focus can meet: the
    // interface passes over the subtrees without any, and looks again only after a change where some lie.
    private int _uiElements;
    // The world place, worked out from the parent's when first asked for after a change here or above,
    // by the very same sums as always, so that what is read never differs from working it out anew.
    // A stale transform has only stale transforms below it: refreshing one refreshes those above it.
    private bool _worldStale = true;
    // Children with this as their parent whose world place is worked out (not stale): a move walks
    // down only while there are any, so a moving fighter does not visit every part under it each step.
    private int _freshChildren;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation;
    private Vector3 _worldScale;

    internal Transform(GameObject owner) => gameObject = owner;

    // Where this transform stands among its parent's children, while it has a parent.
    int ISlotted.Slot { get; set; } = -1;

    public GameObject gameObject { get; }
    public string name => gameObject.name;

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            if (Same(value, _localPosition)) return;
            _localPosition = value;
            Moved();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            var turn = Quaternion.Normalize(value);
            if (Same(turn, _localRotation)) return;
            _localRotation = turn;
            Moved();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (Same(value, _localScale)) return;
            _localScale = value;
            Moved();
        }
    }

    public Vector3 localEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => localRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 position
    {
        get
        {
            Refresh();
            return _worldPosition;
        }
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set => localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    private void Refresh()
    {
        if (!_worldStale) return;
        if (_parent == null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            _worldPosition = _parent.TransformPoint(_localPosition);
            _worldRotation = Quaternion.Normalize(_parent.rotation * _localRotation);
            _worldScale = _parent.lossyScale * _localScale;
        }
        _worldStale = false;
        if (_parent != null) _parent._freshChildren++;
    }

    // A value written again as it stands moves nothing, and tells nobody: every object that follows
    // another sets its place each frame. Compared bit for bit, so that even a zero's sign is kept.
    private static bool Same(Vector3 a, Vector3 b) => Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z);

    private static bool Same(Quaternion a, Quaternion b) =>
        Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z) && Bits(a.W) == Bits(b.W);

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    private void Moved()
    {
        Stale();
        if (_fixedColliders > 0) gameObject.World?.Physics.FixedColliderMoved();
        UiMoved();
    }

    private void Stale()
    {
        if (_worldStale) return;
        _worldStale = true;
        if (_parent != null) _parent._freshChildren--;
        for (int i = 0; i < _children.SlotCount && _freshChildren > 0; i++) _children[i]?.Stale();
    }

    /// <summary>Counts a fixed collider in or out on this object and every object above it.</summary>
    internal void FixedCollidersBelow(int change)
    {
        for (var t = this; t != null; t = t._parent) t._fixedColliders += change;
    }

    internal bool HoldsUiElements => _uiElements > 0;

    /// <summary>Counts an interface element in or out on this object and every object above it.</summary>
    internal void UiElementsBelow(int change)
    {
        for (var t = this; t != null; t = t._parent) t._uiElements += change;
    }

    /// <summary>Tells the interface that something here changed, if anything it looks at lies here or below.</summary>
    internal void UiChanged()
    {
        if (_uiElements > 0) gameObject.World?.Ui.Changed();
    }

    /// <summary>Tells the interface that what lies here or below moved or changed size, if anything it looks at does.</summary>
    internal void UiMoved()
    {
        if (_uiElements > 0) gameObject.World?.Ui.Moved(this);
    }

    public Vector3 eulerAngles
    {
        get => EulerAngles.FromQuaternion(rotation);
        set => rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>The world scale, ignoring any skew that rotated parents would add.</summary>
    public Vector3 lossyScale
    {
        get
        {
            Refresh();
            return _worldScale;
        }
    }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Takes the local place of <paramref name="original"/> under <paramref name="newParent"/>, with no children yet.</summary>
    internal void ResetAsCopyOf(Transform original, Transform? newParent)
    {
        // Stale under the old parent first, so that no parent counts this as fresh any more.
        Stale();
        _children.Clear();
        _fixedColliders = 0;
        _uiElements = 0;
        _parent = newParent;
        _worldStale = true;
        newParent?.AddChild(this);
        localPosition = original.localPosition;
        localRotation = original.localRotation;
        localScale = original.localScale;
    }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root => _parent == null ? this : _parent.root;
    public int childCount => _children.Items.Count;
    public Transform GetChild(int index) => _children.Items[index];
    internal OrderedSlots<Transform>.View Children => _children.Items;

    /// <summary>
    /// The children's raw slots, for loops that call out to game code, which may take a child away
    /// meanwhile: an empty slot reads null, and nothing moves under the loop.
    /// </summary>
    internal int ChildSlots => _children.SlotCount;
    internal Transform? ChildInSlot(int slot) => _children[slot];

    /// <summary>The first direct child with this exact name, active or not.</summary>
    public Transform? Find(string childName)
    {
        foreach (var c in _children.Items)
            if (c.gameObject.name == childName) return c;
        return null;
    }

    public int GetSiblingIndex() => _parent == null ? 0 : _parent._children.IndexOf(this);

    // The gaps removals leave are closed once they make up half, so the slots never outgrow twice the children.
    private void AddChild(Transform child)
    {
        _children.CloseGapsIfSparse();
        _children.Add(child);
    }

    internal void RemoveChild(Transform child) => _children.Remove(child);

    /// <summary>Makes room for this many children, for a parent that will take them on during play; a copy gets the same room.</summary>
    public void ReserveChildren(int count) => _children.Reserve(2 * count + 1);

    /// <summary>Makes the room for children that <paramref name="original"/> has, for a copy of it.</summary>
    internal void ReserveRoomOf(Transform original) => _children.Reserve(original._children.Room);

    public Vector3 TransformPoint(Vector3 local) => position + Vector3.Transform(local * lossyScale, rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Vector3.Transform(world - position, Quaternion.Inverse(rotation));
        var s = lossyScale;
        return new Vector3(Div(p.X, s.X), Div(p.Y, s.Y), Div(p.Z, s.Z));
    }

    public Vector3 TransformDirection(Vector3 dir) => Vector3.Transform(dir, rotation);

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");

        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;

        Stale();
        _parent?.RemoveChild(this);
        _parent?.FixedCollidersBelow(-_fixedColliders);
        _parent?.UiElementsBelow(-_uiElements);
        _parent = newParent;
        newParent?.AddChild(this);
        newParent?.FixedCollidersBelow(_fixedColliders);
        newParent?.UiElementsBelow(_uiElements);
        UiChanged();

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        gameObject.OnParentChanged();
    }

    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        position += space == Space.Self ? Vector3.Transform(delta, rotation) : delta;
    }

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = EulerAngles.ToQuaternion(eulerDegrees);
        if (space == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    /// <summary>Turns the object so that its forward axis points at the target.</summary>
    public void LookAt(Vector3 target)
    {
        var dir = target - position;
        if (dir.LengthSquared() < 1e-12f) return;
        dir = Vector3.Normalize(dir);
        float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        float pitch = -MathF.Asin(Math.Clamp(dir.Y, -1f, 1f)) * 180f / MathF.PI;
        rotation = EulerAngles.ToQuaternion(new Vector3(pitch, yaw, 0));
    }
}
