namespace Dashfall.Engine;

/// <summary>
/// A component named by where it sits: the index of its root among the world's roots, the child
/// index at each level below, then its index on its object. A replay builds the same scene, so
/// the same path finds the same component there.
/// </summary>
internal static class ScenePath
{
    public static int[] Of(Component c)
    {
        int depth = 0;
        for (var t = c.transform; t.parent != null; t = t.parent) depth++;
        var path = new int[depth + 2];
        path[^1] = c.gameObject._components.IndexOf(c);
        var at = c.transform;
        for (int i = depth; i > 0; i--)
        {
            path[i] = at.GetSiblingIndex();
            at = at.parent!;
        }
        path[0] = IndexOf(c.World!.Roots, at.gameObject);
        return path;
    }

    public static T? Find<T>(World world, int[] path) where T : Component
    {
        if (path.Length < 2 || path[0] >= world.Roots.Count) return null;
        var t = world.Roots[path[0]].transform;
        for (int i = 1; i < path.Length - 1; i++)
        {
            if (path[i] >= t.childCount) return null;
            t = t.GetChild(path[i]);
        }
        var components = t.gameObject._components;
        int last = path[^1];
        return last >= 0 && last < components.Count ? components[last] as T : null;
    }

    private static int IndexOf(IReadOnlyList<GameObject> roots, GameObject go)
    {
        for (int i = 0; i < roots.Count; i++)
            if (roots[i] == go) return i;
        return -1;
    }
}
