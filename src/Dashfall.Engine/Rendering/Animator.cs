namespace Dashfall.Engine;

/// <summary>
/// Boolean flags that the host turns into poses (a run bob, a strike lean, a stun wobble).
/// Switched off, the pose freezes where it stood.
/// </summary>
public sealed class Animator : Behaviour
{
    public float speed = 1f;
    private const int FewFlags = 4;
    // Room for the few flags a pose reads, so that a copy's first flags cost nothing.
    private readonly List<string> _names = new(FewFlags);
    private readonly List<bool> _values = new(FewFlags);
    // A behaviour that sleeps while the flags stand still, and is woken when one changes.
    private Behaviour? _flagWatcher;

    /// <summary>Seconds of animation played; advances with frame time times <see cref="speed"/> while enabled.</summary>
    public float time { get; private set; }

    public bool GetBool(string flag)
    {
        int i = _names.IndexOf(flag);
        return i >= 0 && _values[i];
    }

    public void SetBool(string flag, bool value)
    {
        int i = _names.IndexOf(flag);
        if (i >= 0) SetBool(i, value);
        else
        {
            _names.Add(flag);
            _values.Add(value);
            if (value) _flagWatcher?.Wake();
        }
    }

    /// <summary>The slot of a flag, made (unset) if the animator has none yet, to read and write it without a name lookup.</summary>
    public int FlagId(string flag)
    {
        int i = _names.IndexOf(flag);
        if (i >= 0) return i;
        _names.Add(flag);
        _values.Add(false);
        return _names.Count - 1;
    }

    public bool GetBool(int flagId) => _values[flagId];

    public void SetBool(int flagId, bool value)
    {
        if (_values[flagId] == value) return;
        _values[flagId] = value;
        _flagWatcher?.Wake();
    }

    /// <summary>
    /// Wakes <paramref name="watcher"/> whenever a flag changes its value, so that a behaviour that
    /// only shows the flags can sleep while they stand still. One watcher; a later one replaces it.
    /// </summary>
    public void WakeOnFlagChange(Behaviour watcher) => _flagWatcher = watcher;

    public override void Update() => time += World!.Time.deltaTime * speed;
}
