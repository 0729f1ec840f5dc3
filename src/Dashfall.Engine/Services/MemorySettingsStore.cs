namespace Dashfall.Engine;

/// <summary>A store that lives only as long as the process; for tests and for runs without a save file.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    // A handle without state, shared by every store: there is nothing to finish.
    private static readonly IDisposable NoGroup = new NoBatch();

    public int GetInt(string key) => _ints.TryGetValue(key, out var v) ? v : 0;
    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out var old) && old == value) return;
        _ints[key] = value;
        ChangeCount++;
    }

    public string GetString(string key) => _strings.TryGetValue(key, out var v) ? v : "";
    public void SetString(string key, string value)
    {
        if (_strings.TryGetValue(key, out var old) && old == value) return;
        _strings[key] = value;
        ChangeCount++;
    }

    public long ChangeCount { get; private set; }
    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);
    public IReadOnlyDictionary<string, int> Ints => _ints;
    public IReadOnlyDictionary<string, string> Strings => _strings;

    /// <summary>Every write is already whole in memory, so a group needs nothing more.</summary>
    public IDisposable BeginBatch() => NoGroup;

    public string Notice => "";

    private sealed class NoBatch : IDisposable
    {
        public void Dispose() { }
    }
}
