namespace Dashfall.Engine;

/// <summary>
/// A scene object, or a template while it belongs to no world. Names and tags are indexed by the
/// world; a rename or re-tag is seen by the very next search.
/// </summary>
public sealed class GameObject : ISlotted
{
    private string _name;
    private string _tag = "Untagged";
    private int _layer;
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    internal readonly List<Component> _components = [];
    // This object's places in the world's name and tag lists, made once and moved on rename and re-tag.
    internal readonly LinkedListNode<GameObject> _nameEntry;
    internal readonly LinkedListNode<GameObject> _tagEntry;

    public GameObject(string name = "GameObject")
    {
        _name = name;
        transform = new Transform(this);
        _nameEntry = new LinkedListNode<GameObject>(this);
        _tagEntry = new LinkedListNode<GameObject>(this);
    }

    public Transform transform { get; }
    public World? World { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    internal bool _survivesLoad;
    internal bool _destroyQueued;
    // Where the world keeps this object among the top-level objects, while it is one.
    int ISlotted.Slot { get; set; } = -1;
    /// <summary>On each object of a copy of a template: what the copy is made of, so that it can serve again once removed.</summary>
    internal CopyRecord? _copy;
    /// <summary>Counts the lives of an object that served again as a new copy, so that nothing meant for an old life reaches it.</summary>
    internal int _life;
    /// <summary>Behaviours asleep until this object gets another tag.</summary>
    internal SleeperChain _retagSleepers;

    public string name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            string old = _name;
            _name = value;
            World?.Index.Renamed(this, old);
        }
    }

    public string tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            string old = _tag;
            _tag = value;
            World?.Index.Retagged(this, old);
            _retagSleepers.WakeAll();
        }
    }

    public int layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            World?.Physics.LayerChanged(this);
        }
    }

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeInHierarchy;

    public int ComponentCount => _components.Count;
    public Component GetComponentAt(int index) => _components[index];

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    internal void OnParentChanged()
    {
        World?.RootsChanged(this);
        RefreshActive();
        if (World != null) NotifyHierarchyChanged();
    }

    private void NotifyHierarchyChanged()
    {
        foreach (var c in _components) c.OnHierarchyChanged();
        for (int i = 0; i < transform.ChildSlots; i++) transform.ChildInSlot(i)?.gameObject.NotifyHierarchyChanged();
    }

    private void RefreshActive()
    {
        var parent = transform.parent;
        bool now = _activeSelf && (parent == null || parent.gameObject._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        transform.UiChanged();
        foreach (var c in _components)
        {
            if (c is Behaviour b) b.FollowCalls();
            c.OnActiveChanged();
        }
        if (now) World?.OnObjectActivated(this);
        for (int i = 0; i < transform.ChildSlots; i++) transform.ChildInSlot(i)?.gameObject.RefreshActive();
    }

    /// <summary>Makes a removed object of a spare copy stand as a new copy of <paramref name="original"/> would, under its parent (already made so).</summary>
    internal void ResetAsCopyOf(GameObject original, GameObject? parent)
    {
        World = null;
        IsDestroyed = false;
        _destroyQueued = false;
        _survivesLoad = false;
        _copy = null;
        _life++;
        _name = original._name;
        _tag = original._tag;
        _retagSleepers.WakeAll();
        _layer = original._layer;
        _activeSelf = original._activeSelf;
        _components.Clear();
        transform.ResetAsCopyOf(original.transform, parent?.transform);
        _activeInHierarchy = _activeSelf && (parent == null || parent._activeInHierarchy);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.gameObject = this;
        _components.Add(c);
        World?.ComponentAdded(c);
    }

    internal void RemoveComponentNow(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>The first component of this type on the object or below it (inactive children included).</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Calls every method of this name on the object's components, with the text argument if it takes one.</summary>
    public void SendMessage(string methodName, string? argument = null)
    {
        if (World == null) throw new InvalidOperationException("Messages go to scene objects only.");
        World.Messages.Send(this, methodName, argument);
    }

    public override string ToString() => _name;
}
