namespace Dashfall.Engine;

public sealed partial class World
{
    private readonly List<Behaviour> _pendingStarts = [];
    private readonly List<Behaviour> _fixedUpdaters = [];
    private readonly List<Behaviour> _updaters = [];
    private readonly List<Behaviour> _lateUpdaters = [];
    private readonly List<Behaviour> _pausedUpdaters = [];
    private bool _listsDirty;

    private void AwakeTree(GameObject go)
    {
        if (!go.activeInHierarchy || go.IsDestroyed) return;
        for (int i = 0; i < go._components.Count; i++)
            if (go._components[i] is Behaviour b) AwakeOne(b);
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) AwakeTree(children[i].gameObject);
    }

    private void AwakeOne(Behaviour b)
    {
        if (b._awakeDone || b.IsDestroyed) return;
        b._awakeDone = true;
        if (b._hooks.Awake) Call(b, Hook.Awake);
        QueueStart(b);
    }

    private void QueueStart(Behaviour b)
    {
        if (b._startDone || b._startQueued) return;
        b._startQueued = true;
        _pendingStarts.Add(b);
    }

    internal void OnObjectActivated(GameObject go)
    {
        if (_building) return;
        // Awake first for objects that never ran it, then any Start that waited for this.
        for (int i = 0; i < go._components.Count; i++)
        {
            if (go._components[i] is not Behaviour b) continue;
            if (!b._awakeDone) AwakeOne(b);
            else if (!b._startDone) QueueStart(b);
        }
    }

    internal void OnBehaviourEnabled(Behaviour b)
    {
        if (b._awakeDone && !b._startDone) QueueStart(b);
    }

    private void RunPendingStarts()
    {
        // Starts may create objects whose own Starts join this same pass.
        for (int i = 0; i < _pendingStarts.Count; i++)
        {
            var b = _pendingStarts[i];
            b._startQueued = false;
            if (b.IsDestroyed || b._startDone) continue;
            if (!b.enabled || !b.gameObject.activeInHierarchy) continue; // re-queued on enable or activation
            b._startDone = true;
            if (b._hooks.Start) Call(b, Hook.Start);
            if (b._hooks.FixedUpdate) _fixedUpdaters.Add(b);
            if (b._hooks.Update) _updaters.Add(b);
            if (b._hooks.LateUpdate) _lateUpdaters.Add(b);
            if (b._hooks.PausedUpdate) _pausedUpdaters.Add(b);
        }
        _pendingStarts.Clear();
    }

    private void RunList(List<Behaviour> list, Hook hook)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.IsDestroyed) { _listsDirty = true; continue; }
            if (!b.enabled || !b.gameObject.activeInHierarchy) continue;
            Call(b, hook);
        }
    }

    private void CompactLists()
    {
        if (!_listsDirty) return;
        _listsDirty = false;
        _fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
        _updaters.RemoveAll(static b => b.IsDestroyed);
        _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
        _pausedUpdaters.RemoveAll(static b => b.IsDestroyed);
    }

    internal enum Hook { Awake, Start, FixedUpdate, Update, LateUpdate, PausedUpdate, OnDestroy }

    internal void CallOnDestroy(Behaviour b) => Call(b, Hook.OnDestroy);

    private void Call(Behaviour b, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: b.Awake(); break;
                case Hook.Start: b.Start(); break;
                case Hook.FixedUpdate: b.FixedUpdate(); break;
                case Hook.Update: b.Update(); break;
                case Hook.LateUpdate: b.LateUpdate(); break;
                case Hook.PausedUpdate: b.PausedUpdate(); break;
                case Hook.OnDestroy: b.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            ReportError($"{b.GetType().Name}.{hook} on \"{b.gameObject.name}\"", e);
        }
    }
}
