namespace Dashfall.Engine;

public sealed partial class World
{
    private readonly List<Behaviour> _pendingStarts = [];
    // Each entry keeps the life it was made in: one left over from a behaviour's earlier life, before
    // it was removed and served again in a new copy, is skipped like the entry of a removed one.
    private readonly TickList _fixedUpdaters = new(0);
    private readonly TickList _updaters = new(1);
    private readonly TickList _lateUpdaters = new(2);
    private readonly TickList _pausedUpdaters = new(3);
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
            // On the lists before its Start, so that a Start that puts it to sleep finds its places.
            if (b._hooks.FixedUpdate) _fixedUpdaters.Add(b);
            if (b._hooks.Update) _updaters.Add(b);
            if (b._hooks.LateUpdate) _lateUpdaters.Add(b);
            if (b._hooks.PausedUpdate) _pausedUpdaters.Add(b);
            if (b._hooks.Start) Call(b, Hook.Start);
        }
        _pendingStarts.Clear();
    }

    /// <summary>
    /// Calls one hook on every behaviour of a list that is awake, alive, enabled and active (the
    /// places the list marks), in the order they started. The hook is a type argument, so the call
    /// is made straight from the loop: the calls themselves are most of what a frame of small
    /// behaviours costs. A fault ends that behaviour's call only; the loop goes on with the next one.
    /// </summary>
    private void RunList<THook>(TickList list) where THook : struct, ITickHook
    {
        int count = list.Count;
        int i = list.NextAwake(0, count);
        while (i < count)
        {
            try
            {
                for (; i < count; i = list.NextAwake(i + 1, count))
                {
                    var (b, life) = list[i];
                    if (b.IsDestroyed || b._life != life) continue;
                    THook.Call(b);
                }
            }
            catch (Exception e)
            {
                var b = list[i].behaviour;
                ReportError($"{b.GetType().Name}.{THook.Hook} on \"{b.gameObject.name}\"", e);
                i = list.NextAwake(i + 1, count);
            }
        }
    }

    /// <summary>A started behaviour fell asleep, woke, was switched on or off or left: its places on the lists are marked so.</summary>
    internal void TicksChanged(Behaviour b)
    {
        if (!b._startDone) return;
        bool awake = b.Callable;
        if (b._hooks.FixedUpdate) _fixedUpdaters.Follow(b, awake);
        if (b._hooks.Update) _updaters.Follow(b, awake);
        if (b._hooks.LateUpdate) _lateUpdaters.Follow(b, awake);
        if (b._hooks.PausedUpdate) _pausedUpdaters.Follow(b, awake);
    }

    private interface ITickHook
    {
        static abstract Hook Hook { get; }
        static abstract void Call(Behaviour b);
    }

    private struct FixedUpdateHook : ITickHook
    {
        public static Hook Hook => Hook.FixedUpdate;
        public static void Call(Behaviour b) => b.FixedUpdate();
    }

    private struct UpdateHook : ITickHook
    {
        public static Hook Hook => Hook.Update;
        public static void Call(Behaviour b) => b.Update();
    }

    private struct LateUpdateHook : ITickHook
    {
        public static Hook Hook => Hook.LateUpdate;
        public static void Call(Behaviour b) => b.LateUpdate();
    }

    private struct PausedUpdateHook : ITickHook
    {
        public static Hook Hook => Hook.PausedUpdate;
        public static void Call(Behaviour b) => b.PausedUpdate();
    }

    /// <summary>Counts a removed component's places on the lists, which the loops skip until the next sweep, and lets go of what it waited on.</summary>
    private void LeftLists(Component c)
    {
        if (c is not Behaviour b) return;
        // A removed behaviour waits on nothing: a copy that serves again starts with no waits, as a new one.
        b.StopAwaiting();
        if (!b._startDone) return;
        _removedEntries += b._hooks.TickLists;
        TicksChanged(b);
    }

    /// <summary>Sweeps the removed behaviours off the lists once they fill half of them, so a removal costs the same in any world.</summary>
    private void CompactLists()
    {
        if (_removedEntries * 2 <= _fixedUpdaters.Count + _updaters.Count + _lateUpdaters.Count + _pausedUpdaters.Count) return;
        _removedEntries = 0;
        _fixedUpdaters.Sweep();
        _updaters.Sweep();
        _lateUpdaters.Sweep();
        _pausedUpdaters.Sweep();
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
                case Hook.OnDestroy: b.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            ReportError($"{b.GetType().Name}.{hook} on \"{b.gameObject.name}\"", e);
        }
    }
}
