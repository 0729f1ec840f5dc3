namespace Dashfall.Engine;

/// <summary>
/// Scene objects by exact name and by tag, kept up to date on rename, re-tag and removal.
/// Searches filter by activity, so each costs only the objects that carry that name or tag. Each
/// object carries its own place in its two lists, so taking it out costs the same however many
/// objects share its name or tag (almost every object is "Untagged").
/// </summary>
internal sealed class ObjectIndex
{
    private readonly Dictionary<string, LinkedList<GameObject>> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LinkedList<GameObject>> _byTag = new(StringComparer.Ordinal);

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
        go._nameEntry.List?.Remove(go._nameEntry);
        go._tagEntry.List?.Remove(go._tagEntry);
    }

    public void Renamed(GameObject go)
    {
        if (go.IsDestroyed || go._nameEntry.List == null) return;
        go._nameEntry.List.Remove(go._nameEntry);
        Bucket(_byName, go.name).AddLast(go._nameEntry);
    }

    public void Retagged(GameObject go)
    {
        if (go.IsDestroyed || go._tagEntry.List == null) return;
        go._tagEntry.List.Remove(go._tagEntry);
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

    /// <summary>Every object with the tag, active or not, or null if none ever had it.</summary>
    public LinkedList<GameObject>? Tagged(string tag) => _byTag.GetValueOrDefault(tag);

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

    private static LinkedList<GameObject> Bucket(Dictionary<string, LinkedList<GameObject>> map, string key)
    {
        if (!map.TryGetValue(key, out var list))
        {
            list = new LinkedList<GameObject>();
            map[key] = list;
        }
        return list;
    }
}
