/*
 * Hands reads and writes on to a MemorySettingsStore and notes each write as "key=value". Record
 * adds the note to Writes at once, then either to Saves as an entry of its own or, while a batch
 * is open, to the pending list. End moves that list into Saves when the outermost batch is
 * disposed.
 */
using Dashfall.Engine;

namespace Dashfall.Game.Tests;

/// <summary>An in-memory store that also keeps the order of the writes and which of them were saved together.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "The scope is the handle BeginBatch hands out; disposing it ends a group, not the store.")]
public sealed class RecordingSettingsStore : ISettingsStore
{
    private readonly MemorySettingsStore _inner = new();
    /// <summary>
    /// One handle serves all batches because the depth is counted in the store; each BeginBatch
    /// therefore needs exactly one Dispose.
    /// </summary>
    private readonly Scope _scope;
    private int _depth;
    private List<string> _open = [];

    public RecordingSettingsStore() => _scope = new Scope(this);

    public List<string> Writes { get; } = [];

    /// <summary>The writes as the disk would get them: one entry per write outside a group, one per group.</summary>
    public List<List<string>> Saves { get; } = [];

    public string Notice => "";

    public bool HasKey(string key) => _inner.HasKey(key);
    public int GetInt(string key) => _inner.GetInt(key);
    public string GetString(string key) => _inner.GetString(key);
    public long ChangeCount => _inner.ChangeCount;
    public IReadOnlyDictionary<string, int> Ints => _inner.Ints;
    public IReadOnlyDictionary<string, string> Strings => _inner.Strings;

    public void SetInt(string key, int value)
    {
        Record($"{key}={value}");
        _inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Record($"{key}={value}");
        _inner.SetString(key, value);
    }

    public IDisposable BeginBatch()
    {
        _depth++;
        return _scope;
    }

    private void Record(string write)
    {
        Writes.Add(write);
        if (_depth == 0) Saves.Add([write]);
        else _open.Add(write);
    }

    private void End()
    {
        // With two nested batches the first Dispose takes the depth from 2 to 1 and saves nothing;
        // the second reaches 0 and saves. A batch without writes leaves no entry.
        if (--_depth > 0 || _open.Count == 0) return;
        Saves.Add(_open);
        // A new list is needed, as Saves now holds the old one and clearing it would empty the
        // saved group.
        _open = [];
    }

    private sealed class Scope(RecordingSettingsStore store) : IDisposable
    {
        public void Dispose() => store.End();
    }
}
