using System.Numerics;

namespace Dashfall.Engine;

public sealed partial class World
{
    private readonly OrderedSlots<GameObject> _roots = new();
    private bool _building;
    private readonly TreeCopier _copier;

    /// <summary>The top-level scene objects, in creation order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots.Items;

    /// <summary>Every scene object in the world, active or not, children included.</summary>
    public int ObjectCount => Index.Count;

    /// <summary>Creates an empty scene object, optionally under a parent.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        Adopt(go);
        return go;
    }

    /// <summary>Brings a tree built outside any world into this one.</summary>
    public GameObject Add(GameObject root, Transform? parent = null)
    {
        if (root.World != null) throw new InvalidOperationException($"\"{root.name}\" already belongs to a world.");
        if (parent != null) root.transform.SetParent(parent, false);
        Adopt(root);
        return root;
    }

    private void Adopt(GameObject root)
    {
        Join(root);
        if (root.transform.parent == null) _roots.Add(root);
        if (!_building) AwakeTree(root);
    }

    private void Join(GameObject go)
    {
        go.World = this;
        Index.Add(go);
        foreach (var c in go._components) Joined(c);
        foreach (var child in go.transform.Children) Join(child.gameObject);
    }

    private void Joined(Component c)
    {
        if (c is Behaviour b) b._hooks = HooksFor(b.GetType());
        Ui.Joined(c);
        c.OnJoinedWorld();
    }

    internal void ComponentAdded(Component c)
    {
        Joined(c);
        if (!_building && c is Behaviour b && c.gameObject.activeInHierarchy) AwakeOne(b);
    }

    internal void RootsChanged(GameObject go)
    {
        if (go.IsDestroyed) return;
        bool isRoot = go.transform.parent == null;
        bool listed = _roots.Contains(go);
        if (isRoot && !listed) _roots.Add(go);
        else if (!isRoot && listed) _roots.Remove(go);
    }

    // ---- finding ----

    /// <summary>An active scene object with exactly this name, or null.</summary>
    public GameObject? Find(string name) => Index.FindActiveByName(name);

    /// <summary>The first active scene object with this tag, or null.</summary>
    public GameObject? FindWithTag(string tag) => Index.FindActiveByTag(tag);

    /// <summary>Fills <paramref name="results"/> with the active objects carrying the tag; returns their number.</summary>
    public int FindGameObjectsWithTag(string tag, List<GameObject> results) => Index.CollectActiveByTag(tag, results);

    /// <summary>A fresh array of the active objects carrying the tag (for code off the per-frame path).</summary>
    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        Index.CollectActiveByTag(tag, list);
        return [.. list];
    }

    /// <summary>The active objects carrying the tag, for a per-frame look over them that copies nothing.</summary>
    public TaggedObjects ObjectsWithTag(string tag) => Index.ActiveByTag(tag);

    public int CountWithTag(string tag) => Index.CountActiveByTag(tag);

    /// <summary>The first component of this type on an active scene object (walks the scene; not for per-frame use).</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        for (int i = 0; i < _roots.SlotCount; i++)
        {
            var r = _roots[i];
            if (r == null || !r.activeInHierarchy) continue;
            var c = FindInTree<T>(r);
            if (c != null) return c;
        }
        return null;
    }

    private static T? FindInTree<T>(GameObject go) where T : class
    {
        var c = go.GetComponent<T>();
        if (c != null) return c;
        foreach (var child in go.transform.Children)
        {
            if (!child.gameObject.activeInHierarchy) continue;
            var found = FindInTree<T>(child.gameObject);
            if (found != null) return found;
        }
        return null;
    }

    // ---- copies ----

    /// <summary>
    /// Copies a template or scene object tree into the scene. Settings are copied, run-time state
    /// starts fresh, and references into the copied tree point at the copy's own parts.
    /// </summary>
    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = _copier.Copy(original);
        if (parent != null) copy.transform.SetParent(parent, false);
        copy.transform.position = position;
        copy.transform.rotation = rotation;
        Adopt(copy);
        return copy;
    }

    /// <summary>
    /// Works out now how copies of a template are made, as a game does while it loads its content,
    /// so that the first copy made in a match does not pay for planning and compiling them.
    /// </summary>
    public void PlanCopies(GameObject template) => _copier.Plan(template);

    /// <summary>
    /// Makes copies of a template ready ahead, up to <paramref name="count"/> kept spare: for a scene
    /// load, so that the copies its play makes cost nothing then (see <see cref="Instantiate(GameObject, Transform?)"/>).
    /// </summary>
    public void PrepareCopies(GameObject template, int count)
    {
        _copier.Prepare(template, count);
        // Their bodies and shapes too, kept out of the solver until a copy comes into play.
        Physics.Prepare(template, count);
    }

    /// <summary>
    /// Makes the shapes ready for <paramref name="count"/> copies of <paramref name="held"/> carried
    /// at once under <paramref name="attach"/>, a part of another template, at that local place:
    /// the shapes a copy brings there go on the carrier's body.
    /// </summary>
    public void PrepareCarriedShapes(GameObject held, Transform attach, Vector3 localPosition, Quaternion localRotation, Vector3 localScale, int count) =>
        Physics.PrepareHeld(held, attach, localPosition, localRotation, localScale, count);

    public GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        var copy = _copier.Copy(original);
        if (parent != null) copy.transform.SetParent(parent, false);
        Adopt(copy);
        return copy;
    }
}
