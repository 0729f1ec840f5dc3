namespace Dashfall.Engine;

/// <summary>
/// Scene objects by exact name and by tag, kept up to date on rename, re-tag and removal.
/// Searches filter by activity, so each costs only the objects that carry that name or tag. Each
/// object carries its own place in its two lists, so taking it out costs the same however many
/// objects share its name or tag (almost every object is "Untagged"). A name or tag nothing carries
/// any more gives its list back for the next new one, so names that come and go (a match's
/// nicknames) neither grow the index nor make garbage.
/// </summary>
internal sealed class ObjectIndex
{
    private readonly Dictionary<string, LinkedList<GameObject>> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LinkedList<GameObject>> _byTag = new(StringComparer.Ordinal);
    private readonly Stack<LinkedList<GameObject>> _spareLists = new();

    /// <summary>Scene objects in the world, active or not.</summary>
    public int Count { get; private set; }

    public void Add(GameObject go)
    {
        Count++;
        Bucket(_byName, go.name).AddLast(go._nameEntry);
        Bucket(_byTag, go.tag).AddLast(go._tagEntry);
    }

    public void Remove(GameObject go)
    {
        Count--;
        Leave(_byName, go._nameEntry, go.name);
        Leave(_byTag, go._tagEntry, go.tag);
    }

    public void Renamed(GameObject go, string oldName)
    {
        if (go.IsDestroyed || go._nameEntry.List == null) return;
        Leave(_byName, go._nameEntry, oldName);
        Bucket(_byName, go.name).AddLast(go._nameEntry);
    }

    public void Retagged(GameObject go, string oldTag)
    {
        if (go.IsDestroyed || go._tagEntry.List == null) return;
        Leave(_byTag, go._tagEntry, oldTag);
        Bucket(_byTag, go.tag).AddLast(go._tagEntry);
    }

    public GameObject? FindActiveByName(string name) => FirstActive(_byName, name);

    public GameObject? FindActiveByTag(string tag) => FirstActive(_byTag, tag);

    public int CollectActiveByTag(string tag, List<GameObject> results)
    {
        results.Clear();
        if (_byTag.TryGetValue(tag, out var list))
            foreach (var go in list)
                if (go.activeInHierarchy) results.Add(go);
        return results.Count;
    }

    public TaggedObjects ActiveByTag(string tag) => new(_byTag.GetValueOrDefault(tag));

    public int CountActiveByTag(string tag)
    {
        int n = 0;
        if (_byTag.TryGetValue(tag, out var list))
            foreach (var go in list)
                if (go.activeInHierarchy) n++;
        return n;
    }

    private static GameObject? FirstActive(Dictionary<string, LinkedList<GameObject>> map, string key)
    {
        if (!map.TryGetValue(key, out var list)) return null;
        foreach (var go in list)
            if (go.activeInHierarchy) return go;
        return null;
    }

    /// <summary>Lists, and room among the names and tags, for this many more names and tags at once.</summary>
    public void Reserve(int names)
    {
        while (_spareLists.Count < names) _spareLists.Push(new LinkedList<GameObject>());
        _byName.EnsureCapacity(_byName.Count + names);
        _byTag.EnsureCapacity(_byTag.Count + names);
    }

    private LinkedList<GameObject> Bucket(Dictionary<string, LinkedList<GameObject>> map, string key)
    {
        if (!map.TryGetValue(key, out var list))
        {
            list = _spareLists.Count > 0 ? _spareLists.Pop() : new LinkedList<GameObject>();
            map[key] = list;
        }
        return list;
    }

    private void Leave(Dictionary<string, LinkedList<GameObject>> map, LinkedListNode<GameObject> entry, string key)
    {
        if (entry.List is not { } list) return;
        list.Remove(entry);
        if (list.Count > 0) return;
        map.Remove(key);
        _spareLists.Push(list);
    }
}
