namespace Dashfall.Engine;

/// <summary>
/// Scene objects by exact name and by tag, kept up to date on rename, re-tag and removal.
/// Searches filter by activity, so each costs only the objects that carry that name or tag.
/// </summary>
internal sealed class ObjectIndex
{
    private readonly Dictionary<string, List<GameObject>> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<GameObject>> _byTag = new(StringComparer.Ordinal);

    /// <summary>Scene objects in the world, active or not.</summary>
    public int Count { get; private set; }

    public void Add(GameObject go)
    {
        Count++;
        Bucket(_byName, go.name).Add(go);
        Bucket(_byTag, go.tag).Add(go);
    }

    public void Remove(GameObject go)
    {
        Count--;
        if (_byName.TryGetValue(go.name, out var n)) n.Remove(go);
        if (_byTag.TryGetValue(go.tag, out var t)) t.Remove(go);
    }

    public void Renamed(GameObject go, string oldName)
    {
        if (go.IsDestroyed) return;
        if (_byName.TryGetValue(oldName, out var n)) n.Remove(go);
        Bucket(_byName, go.name).Add(go);
    }

    public void Retagged(GameObject go, string oldTag)
    {
        if (go.IsDestroyed) return;
        if (_byTag.TryGetValue(oldTag, out var t)) t.Remove(go);
        Bucket(_byTag, go.tag).Add(go);
    }

    public GameObject? FindActiveByName(string name)
    {
        if (!_byName.TryGetValue(name, out var list)) return null;
        foreach (var go in list)
            if (go.activeInHierarchy) return go;
        return null;
    }

    public GameObject? FindActiveByTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        foreach (var go in list)
            if (go.activeInHierarchy) return go;
        return null;
    }

    public int CollectActiveByTag(string tag, List<GameObject> results)
    {
        results.Clear();
        if (_byTag.TryGetValue(tag, out var list))
            foreach (var go in list)
                if (go.activeInHierarchy) results.Add(go);
        return results.Count;
    }

    public int CountActiveByTag(string tag)
    {
        int n = 0;
        if (_byTag.TryGetValue(tag, out var list))
            foreach (var go in list)
                if (go.activeInHierarchy) n++;
        return n;
    }

    private static List<GameObject> Bucket(Dictionary<string, List<GameObject>> map, string key)
    {
        if (!map.TryGetValue(key, out var list))
        {
            list = [];
            map[key] = list;
        }
        return list;
    }
}
