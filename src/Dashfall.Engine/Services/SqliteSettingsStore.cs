using Microsoft.Data.Sqlite;

namespace Dashfall.Engine;

/// <summary>
/// The saved progress in a SQLite file, loaded into memory at start and written through on every
/// change, so a crash loses nothing that was written. A file that is damaged or not ours is moved
/// aside (never deleted) and the game starts with empty settings.
/// </summary>
public sealed partial class SqliteSettingsStore : ISettingsStore, IDisposable
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly ILog _log;
    private readonly string _path;
    private SqliteConnection? _connection;
    private SqliteCommand? _writeInt;
    private SqliteCommand? _writeString;

    public SqliteSettingsStore(string path, ILog log)
    {
        _log = log;
        _path = Path.GetFullPath(path);
        Open();
    }

    /// <summary>Where a damaged or foreign file was moved at start; null when nothing was moved.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>False when the file could not be used at all; the values then live only as long as the process.</summary>
    public bool IsDurable => _connection != null;

    public int GetInt(string key) => _ints.TryGetValue(key, out var v) ? v : 0;

    public string GetString(string key) => _strings.TryGetValue(key, out var v) ? v : "";

    public IReadOnlyDictionary<string, int> Ints => _ints;
    public IReadOnlyDictionary<string, string> Strings => _strings;

    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out var old) && old == value) return;
        _ints[key] = value;
        Write(_writeInt, key, value);
    }

    public void SetString(string key, string value)
    {
        if (_strings.TryGetValue(key, out var old) && old == value) return;
        _strings[key] = value;
        Write(_writeString, key, value);
    }

    private void Write(SqliteCommand? command, string key, object value)
    {
        if (command == null) return;
        command.Parameters[KeyParameter].Value = key;
        command.Parameters[ValueParameter].Value = value;
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // The game treats its store as infallible: keep the value in memory and say why it is not on disk.
            _log.Error($"could not save \"{key}\" to {_path}: {e.Message}");
        }
    }

    public void Dispose()
    {
        _writeInt?.Dispose();
        _writeString?.Dispose();
        _connection?.Dispose();
        _writeInt = null;
        _writeString = null;
        _connection = null;
    }
}
