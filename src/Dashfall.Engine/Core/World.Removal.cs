namespace Dashfall.Engine;

public sealed partial class World
{
    private readonly List<GameObject> _endOfFrameObjects = [];
    private readonly List<Component> _endOfFrameComponents = [];
    private readonly List<(GameObject obj, float at, int life)> _timedObjects = [];

    /// <summary>Removes the object (and its children) at the end of this frame; it stays findable until then.</summary>
    public void Destroy(GameObject? go)
    {
        if (!go.IsAlive() || go!._destroyQueued) return;
        go._destroyQueued = true;
        _endOfFrameObjects.Add(go);
    }

    /// <summary>Removes the object once <paramref name="delay"/> seconds of frame time have passed.</summary>
    public void Destroy(GameObject? go, float delay)
    {
        if (!go.IsAlive()) return;
        if (delay <= 0) { Destroy(go); return; }
        _timedObjects.Add((go!, Time.time + delay, go!._life));
    }

    public void Destroy(Component? c)
    {
        if (!c.IsAlive()) return;
        _endOfFrameComponents.Add(c!);
    }

    /// <summary>Removes the object at once: later searches in this same step no longer see it.</summary>
    public void DestroyImmediate(GameObject? go)
    {
        if (!go.IsAlive()) return;
        RemoveTree(go!);
    }

    public void DestroyImmediate(Component? c)
    {
        if (!c.IsAlive()) return;
        RemoveComponent(c!);
    }

    private void ProcessRemovals()
    {
        for (int i = 0; i < _timedObjects.Count; i++)
        {
            var (obj, at, life) = _timedObjects[i];
            if (at <= Time.time + 1e-6f || obj._life != life)
            {
                // An object that was removed early and serves again as a new copy is not this removal's.
                if (obj._life == life) Destroy(obj);
                _timedObjects.RemoveAt(i);
                i--;
            }
        }
        for (int i = 0; i < _endOfFrameComponents.Count; i++)
            if (!_endOfFrameComponents[i].IsDestroyed) RemoveComponent(_endOfFrameComponents[i]);
        _endOfFrameComponents.Clear();
        for (int i = 0; i < _endOfFrameObjects.Count; i++)
            if (!_endOfFrameObjects[i].IsDestroyed) RemoveTree(_endOfFrameObjects[i]);
        _endOfFrameObjects.Clear();
    }

    private void RemoveComponent(Component c)
    {
        c.IsDestroyed = true;
        LeftLists(c);
        if (c.gameObject.World == this) Left(c);
        c.gameObject.RemoveComponentNow(c);
    }

    private void RemoveTree(GameObject go)
    {
        var parent = go.transform.parent;
        MarkRemoved(go);
        if (parent != null) parent.RemoveChild(go.transform);
        else _roots.Remove(go);
    }

    private void Left(Component c)
    {
        Ui.Left(c);
        c.OnLeftWorld();
    }

    private void MarkRemoved(GameObject go)
    {
        var t = go.transform;
        for (int i = 0; i < t.ChildSlots; i++)
            if (t.ChildInSlot(i) is { } child) MarkRemoved(child.gameObject);
        foreach (var c in go._components)
        {
            c.IsDestroyed = true;
            LeftLists(c);
            Left(c);
        }
        Index.Remove(go);
        go.IsDestroyed = true;
        if (go._copy != null) _copier.Removed(go._copy, _unloading);
    }
}
