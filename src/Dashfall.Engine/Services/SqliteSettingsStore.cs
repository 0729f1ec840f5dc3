using Microsoft.Data.Sqlite;

namespace Dashfall.Engine;

/// <summary>
/// The saved progress in a SQLite file, loaded into memory at start and written through on every
/// change (a group of changes in one transaction), so a crash loses nothing that was written and
/// never half of a group. A file that is damaged or not ours is moved aside, never deleted, and
/// whatever could be read from it is kept. A write that fails keeps its value in memory and is
/// tried again; a second copy of the game on the same file only reads it.
/// </summary>
public sealed partial class SqliteSettingsStore : ISettingsStore, IDisposable
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    // Keys whose value in memory is not in the file yet: held back by an open group, or by a failed write.
    private readonly HashSet<string> _unsavedInts = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unsavedStrings = new(StringComparer.Ordinal);
    private readonly ILog _log;
    private readonly string _path;
    private readonly Batch _batch;
    private int _batchDepth;
    private SaveFileLock? _lock;
    private SqliteConnection? _connection;

    public SqliteSettingsStore(string path, ILog log)
    {
        _log = log;
        _path = Path.GetFullPath(path);
        _batch = new Batch(this);
        Open();
    }

    /// <summary>Where a damaged or foreign file was moved at start; null when nothing was moved.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>True while what is written reaches the file; false when it could not be written at start or the last write failed.</summary>
    public bool IsDurable => _ownsFile && _failedWrites == 0;

    /// <summary>How many values are only in memory, waiting to be written.</summary>
    public int UnsavedCount => _unsavedInts.Count + _unsavedStrings.Count;

    public int GetInt(string key) => _ints.TryGetValue(key, out var v) ? v : 0;

    public string GetString(string key) => _strings.TryGetValue(key, out var v) ? v : "";

    public long ChangeCount { get; private set; }

    public IReadOnlyDictionary<string, int> Ints => _ints;
    public IReadOnlyDictionary<string, string> Strings => _strings;

    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out var old) && old == value) return;
        _ints[key] = value;
        ChangeCount++;
        _unsavedInts.Add(key);
        if (_batchDepth == 0) WriteUnsaved();
    }

    public void SetString(string key, string value)
    {
        if (_strings.TryGetValue(key, out var old) && old == value) return;
        _strings[key] = value;
        ChangeCount++;
        _unsavedStrings.Add(key);
        if (_batchDepth == 0) WriteUnsaved();
    }

    public IDisposable BeginBatch()
    {
        _batchDepth++;
        return _batch;
    }

    private void EndBatch()
    {
        if (_batchDepth == 0) return;
        if (--_batchDepth == 0) WriteUnsaved();
    }

    /// <summary>
    /// Tries again to write the values whose write failed. The host calls it every second or so;
    /// each try waits a few milliseconds at most.
    /// </summary>
    public void RetryUnsaved()
    {
        if (_batchDepth == 0 && UnsavedCount > 0) WriteUnsaved();
    }

    public void Dispose()
    {
        // A last try on the way out, so values held back by a lock that has gone since are kept;
        // no frame waits any more, so a passing lock may be waited out a little.
        if (_connection?.Handle is { } db) SQLitePCL.raw.sqlite3_busy_timeout(db, StartWaitMilliseconds);
        RetryUnsaved();
        CloseConnection();
        _lock?.Dispose();
        _lock = null;
    }

    /// <summary>The scope of a group of writes; one per store, since groups only nest.</summary>
    private sealed class Batch(SqliteSettingsStore store) : IDisposable
    {
        public void Dispose() => store.EndBatch();
    }
}
