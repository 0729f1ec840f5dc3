namespace Dashfall.Engine;

/// <summary>
/// How to copy one tree, worked out once: its objects in order with their parents, its components
/// with their copiers. The settings themselves are read from the tree at each copy, so a change to a
/// template is seen by its next copy; a change to its shape makes a new plan. A plan of a template
/// also keeps its removed copies as spares for the next ones.
/// </summary>
internal sealed class CopyPlan
{
    /// <summary>Spares kept at most per template, unless more were made ready; more than that many removed at once go to the garbage collector.</summary>
    private const int MostSpares = 64;

    private readonly List<GameObject> _nodes = [];
    private readonly List<int> _parents = [];
    private readonly List<Component> _components = [];
    private readonly List<int> _componentNodes = [];
    private readonly List<ComponentCopier> _copiers = [];
    private readonly Queue<CopyRecord> _spares = new();
    private int _mostSpares = MostSpares;

    public CopyPlan(GameObject original, Func<Type, ComponentCopier> copierFor)
    {
        Walk(original, -1, copierFor);
        bool resettable = true;
        foreach (var c in _copiers) resettable &= c.CanReset;
        // Only templates are kept: a live object's copies share nothing with it once made.
        KeepsSpares = original.World == null && resettable;
    }

    public int NodeCount => _nodes.Count;
    public int ComponentCount => _components.Count;

    /// <summary>Components of one copy that are <typeparamref name="T"/>.</summary>
    public int CountOf<T>() where T : Component
    {
        int n = 0;
        foreach (var c in _components)
            if (c is T) n++;
        return n;
    }
    public bool KeepsSpares { get; }
    /// <summary>Spares kept now, rested or not.</summary>
    public int SpareCount => _spares.Count;

    public GameObject Node(int i) => _nodes[i];
    public int Parent(int i) => _parents[i];
    public Component Component(int j) => _components[j];
    public int NodeOf(int j) => _componentNodes[j];
    public ComponentCopier Copier(int j) => _copiers[j];

    private void Walk(GameObject go, int parent, Func<Type, ComponentCopier> copierFor)
    {
        int index = _nodes.Count;
        _nodes.Add(go);
        _parents.Add(parent);
        foreach (var c in go._components)
        {
            if (c.IsDestroyed) continue;
            _components.Add(c);
            _componentNodes.Add(index);
            _copiers.Add(copierFor(c.GetType()));
        }
        foreach (var child in go.transform.Children)
            if (!child.gameObject.IsDestroyed) Walk(child.gameObject, index, copierFor);
    }

    /// <summary>True if the tree still has the objects and components this plan was made from, in the same places.</summary>
    public bool Describes(GameObject original)
    {
        int node = 0, component = 0;
        return Matches(original, -1, ref node, ref component) && node == _nodes.Count && component == _components.Count;
    }

    private bool Matches(GameObject go, int parent, ref int node, ref int component)
    {
        if (node >= _nodes.Count || _nodes[node] != go || _parents[node] != parent) return false;
        int index = node++;
        foreach (var c in go._components)
        {
            if (c.IsDestroyed) continue;
            if (component >= _components.Count || _components[component] != c) return false;
            component++;
        }
        foreach (var child in go.transform.Children)
            if (!child.gameObject.IsDestroyed && !Matches(child.gameObject, index, ref node, ref component)) return false;
        return true;
    }

    /// <summary>The oldest spare if it has rested long enough by <paramref name="clock"/> (see <see cref="TreeCopier"/>).</summary>
    public CopyRecord? TakeSpare(TimeState clock)
    {
        if (_spares.Count == 0) return null;
        var oldest = _spares.Peek();
        bool rested = clock.frameCount > oldest.RemovedInFrame && (oldest.RemovedByLoad || clock.time - oldest.RemovedAt >= TreeCopier.Rest);
        return rested ? _spares.Dequeue() : null;
    }

    /// <summary>Keeps a copy whose last object has just been removed as a spare.</summary>
    public void Release(CopyRecord copy, TimeState clock, bool byLoad)
    {
        if (_spares.Count >= _mostSpares) return;
        copy.RemovedAt = clock.time;
        copy.RemovedInFrame = clock.frameCount;
        copy.RemovedByLoad = byLoad;
        _spares.Enqueue(copy);
    }

    /// <summary>Keeps at least this many spares from now on, for a scene that made that many ready.</summary>
    public void KeepAtLeast(int count) => _mostSpares = Math.Max(_mostSpares, count);

    /// <summary>A scene load took everything that could still hold a spare: each rests only until the next frame, as what the load removed.</summary>
    public void SceneUnloaded(TimeState clock)
    {
        foreach (var spare in _spares)
        {
            spare.RemovedByLoad = true;
            spare.RemovedInFrame = Math.Max(spare.RemovedInFrame, clock.frameCount);
        }
    }
}
