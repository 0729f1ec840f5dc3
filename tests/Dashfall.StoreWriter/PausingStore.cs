using Dashfall.Engine;

namespace Dashfall.StoreWriter;

/// <summary>
/// Stands between the game and the real store and, while <see cref="Pausing"/>, announces every
/// write ("write KEY=VALUE") and the end of every outermost group ("close") on standard output, then
/// waits for a line on standard input before passing it on: the test kills the program instead of
/// answering when the write it wants has come.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "The scope is the handle BeginBatch hands out; disposing it ends a group, not the store.")]
internal sealed class PausingStore : ISettingsStore
{
    private readonly SqliteSettingsStore _inner;
    private readonly Scope _scope;
    private IDisposable? _innerGroup;
    private int _depth;

    public PausingStore(SqliteSettingsStore inner)
    {
        _inner = inner;
        _scope = new Scope(this);
    }

    public bool Pausing { get; set; }

    public string Notice => _inner.Notice;
    public int GetInt(string key) => _inner.GetInt(key);
    public string GetString(string key) => _inner.GetString(key);
    public long ChangeCount => _inner.ChangeCount;
    public IReadOnlyDictionary<string, int> Ints => _inner.Ints;
    public IReadOnlyDictionary<string, string> Strings => _inner.Strings;

    public void SetInt(string key, int value)
    {
        Pause($"write {key}={value}");
        _inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Pause($"write {key}={value}");
        _inner.SetString(key, value);
    }

    public IDisposable BeginBatch()
    {
        _depth++;
        // The real store counts its groups, so every level opened here is one level there.
        _innerGroup = _inner.BeginBatch();
        return _scope;
    }

    public void Pause(string line)
    {
        if (!Pausing) return;
        Console.Out.WriteLine(line);
        Console.Out.Flush();
        if (Console.In.ReadLine() == null) Environment.Exit(3);
    }

    private void End()
    {
        if (--_depth == 0) Pause("close");
        _innerGroup!.Dispose();
    }

    private sealed class Scope(PausingStore store) : IDisposable
    {
        public void Dispose() => store.End();
    }
}
