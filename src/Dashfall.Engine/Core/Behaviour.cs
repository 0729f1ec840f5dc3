namespace Dashfall.Engine;

/// <summary>
/// A component the world calls. Call order, per frame: pending <see cref="Start"/>s; zero or more
/// physics steps (each: every <see cref="FixedUpdate"/>, the solver, then the contact calls);
/// pending Starts of objects created meanwhile; every <see cref="Update"/>; every
/// <see cref="LateUpdate"/>; removals due this frame; then a pending scene load.
/// <see cref="Awake"/> runs when the object is created or first becomes active; Start runs once,
/// before the first FixedUpdate or Update, and waits while the object is inactive or the
/// component disabled. Contact calls reach disabled components too. <see cref="OnDestroy"/> runs
/// when the component or its object is removed, a scene load included. While the world is paused
/// only <see cref="PausedUpdate"/> runs, every frame, instead of the frame's other calls.
/// Only the overrides a type really has are ever called. A behaviour that is asleep (see
/// <see cref="Sleep"/>) gets none of the per-step and per-frame calls until it is woken.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool _awakeDone;
    internal bool _startDone;
    internal bool _startQueued;
    /// <summary>Counts the lives of a behaviour that served again in a new copy.</summary>
    internal int _life;
    internal BehaviourHooks _hooks = null!;
    internal bool _asleep;
    [NotGameState] internal TickPlaces _tickPlaces;
    // While asleep until something happens: what it waits on (an object to be retagged, or the world
    // for a write to its store), and the next sleeper waiting on the same.
    private object? _awaited;
    internal Behaviour? _nextSleeper;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            FollowCalls();
            transform.UiChanged();
            OnActiveChanged();
            if (value) World?.OnBehaviourEnabled(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && gameObject.activeInHierarchy;

    /// <summary>True while the world leaves out this behaviour's FixedUpdate, Update, LateUpdate and PausedUpdate.</summary>
    public bool asleep => _asleep;

    /// <summary>
    /// Leaves this behaviour out of the per-step and per-frame calls until <see cref="Wake"/>: for a
    /// behaviour whose calls would change nothing until something it reads changes, and whatever
    /// changes that wakes it. Its place among the others stays, so it is called in the same order
    /// once awake again, in the very pass it was woken in if its turn has not come yet.
    /// </summary>
    protected void Sleep() => SetAsleep(true);

    /// <summary>Sleeps until <see cref="Wake"/>, or until <paramref name="watched"/> gets another tag.</summary>
    protected void SleepUntilRetagged(GameObject watched)
    {
        SetAsleep(true);
        if (_awaited == watched) return;
        StopAwaiting();
        _awaited = watched;
        watched._retagSleepers.Add(this);
    }

    /// <summary>Sleeps until <see cref="Wake"/>, or until a write changes a value in the world's store.</summary>
    protected void SleepUntilStoreChanges()
    {
        SetAsleep(true);
        var world = World!;
        if (_awaited == world) return;
        StopAwaiting();
        _awaited = world;
        world.StoreSleepers.Add(this);
    }

    internal void StopAwaiting()
    {
        if (_awaited is GameObject go) go._retagSleepers.Remove(this);
        else if (_awaited is World world) world.StoreSleepers.Remove(this);
        _awaited = null;
    }

    /// <summary>Puts a sleeping behaviour back on the calls; waking one that is awake changes nothing.</summary>
    public void Wake() => SetAsleep(false);

    private void SetAsleep(bool value)
    {
        if (_asleep == value) return;
        _asleep = value;
        FollowCalls();
    }

    /// <summary>
    /// Whether the per-step and per-frame calls reach this behaviour now: awake, alive, enabled and
    /// on an active object. The call lists mark it so, and a pass visits the marked alone.
    /// </summary>
    internal bool Callable => !_asleep && !IsDestroyed && _enabled && gameObject.activeInHierarchy;

    /// <summary>Something <see cref="Callable"/> reads changed: the call lists mark this behaviour anew.</summary>
    internal void FollowCalls()
    {
        if (!IsDestroyed) World?.TicksChanged(this);
    }

    /// <summary>Woken by what it waited on, which has let it go.</summary>
    internal void WokenByWhatItAwaited()
    {
        _awaited = null;
        _nextSleeper = null;
        SetAsleep(false);
    }

    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    /// <summary>Every frame while the world is paused; the frame's length is <see cref="TimeState.unscaledDeltaTime"/>.</summary>
    public virtual void PausedUpdate() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnCollisionStay(Collision collision) { }
    public virtual void OnDestroy() { }

    internal override void OnLeftWorld()
    {
        if (_hooks.OnDestroy) World!.CallOnDestroy(this);
    }

    /// <summary>Writes a setting that the interface reads, and tells it when the value changes.</summary>
    private protected void SetUiSetting<T>(ref T setting, T value) where T : IEquatable<T>
    {
        if (setting.Equals(value)) return;
        setting = value;
        transform.UiChanged();
    }

    /// <summary>Sets the initial enabled state without lifecycle side effects (templates, copies).</summary>
    internal void SetEnabledSilently(bool value)
    {
        _enabled = value;
        FollowCalls();
    }

    /// <summary>Forgets that the lifecycle ran, for a removed copy that serves again as a new one.</summary>
    internal void ClearLifecycle()
    {
        _life++;
        _awakeDone = false;
        _startDone = false;
        _startQueued = false;
        _asleep = false;
    }
}
