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
/// Only the overrides a type really has are ever called.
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

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            transform.UiChanged();
            OnActiveChanged();
            if (value) World?.OnBehaviourEnabled(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && gameObject.activeInHierarchy;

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
    internal void SetEnabledSilently(bool value) => _enabled = value;

    /// <summary>Forgets that the lifecycle ran, for a removed copy that serves again as a new one.</summary>
    internal void ClearLifecycle()
    {
        _life++;
        _awakeDone = false;
        _startDone = false;
        _startQueued = false;
    }
}
