namespace Dashfall.Engine;

public sealed partial class World
{
    private readonly List<Behaviour> _pendingStarts = [];
    // Each entry keeps the life it was made in: one left over from a behaviour's earlier life, before
    // it was removed and served again in a new copy, is skipped like the entry of a removed one.
    private readonly List<(Behaviour behaviour, int life)> _fixedUpdaters = [];
    private readonly List<(Behaviour behaviour, int life)> _updaters = [];
    private readonly List<(Behaviour behaviour, int life)> _lateUpdaters = [];
    private readonly List<(Behaviour behaviour, int life)> _pausedUpdaters = [];
    // Entries of removed behaviours still on the lists above; the lists are swept once they make up half.
    private int _removedEntries;

    private void AwakeTree(GameObject go)
    {
        if (!go.activeInHierarchy || go.IsDestroyed) return;
        for (int i = 0; i < go._components.Count; i++)
            if (go._components[i] is Behaviour b) AwakeOne(b);
        var t = go.transform;
        for (int i = 0; i < t.ChildSlots; i++)
            if (t.ChildInSlot(i) is { } child) AwakeTree(child.gameObject);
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
            if (b._hooks.FixedUpdate) _fixedUpdaters.Add((b, b._life));
            if (b._hooks.Update) _updaters.Add((b, b._life));
            if (b._hooks.LateUpdate) _lateUpdaters.Add((b, b._life));
            if (b._hooks.PausedUpdate) _pausedUpdaters.Add((b, b._life));
        }
        _pendingStarts.Clear();
    }

    private void RunList(List<(Behaviour behaviour, int life)> list, Hook hook)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var (b, life) = list[i];
            if (b.IsDestroyed || b._life != life) continue;
            if (!b.enabled || !b.gameObject.activeInHierarchy) continue;
            Call(b, hook);
        }
    }

    /// <summary>Counts a removed component's places on the lists, which the loops skip until the next sweep.</summary>
    private void LeftLists(Component c)
    {
        if (c is Behaviour { _startDone: true } b) _removedEntries += b._hooks.TickLists;
    }

    /// <summary>Sweeps the removed behaviours off the lists once they fill half of them, so a removal costs the same in any world.</summary>
    private void CompactLists()
    {
        if (_removedEntries * 2 <= _fixedUpdaters.Count + _updaters.Count + _lateUpdaters.Count + _pausedUpdaters.Count) return;
        _removedEntries = 0;
        _fixedUpdaters.RemoveAll(static e => e.behaviour.IsDestroyed || e.behaviour._life != e.life);
        _updaters.RemoveAll(static e => e.behaviour.IsDestroyed || e.behaviour._life != e.life);
        _lateUpdaters.RemoveAll(static e => e.behaviour.IsDestroyed || e.behaviour._life != e.life);
        _pausedUpdaters.RemoveAll(static e => e.behaviour.IsDestroyed || e.behaviour._life != e.life);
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
