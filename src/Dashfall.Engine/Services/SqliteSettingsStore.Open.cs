using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Dashfall.Engine;

public sealed partial class SqliteSettingsStore
{
    /// <summary>Marks a file as ours in the SQLite header ("DsFl"), so a foreign database is never taken for a save.</summary>
    internal const long ApplicationId = 0x4473466C;
    internal const long SchemaVersion = 1;

    private const string KeyParameter = "$key";
    private const string ValueParameter = "$value";
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private void Open()
    {
        try
        {
            string? folder = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            string? problem = OpenAndLoad();
            if (problem == null) return;
            SetAside(problem);
            if (OpenAndLoad() is { } again) throw new IOException($"the fresh settings file {again}");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Locked, read-only or unreachable: the file may be fine, so it is left where it is.
            CloseConnection();
            _log.Error($"settings file {_path} cannot be used ({e.Message}); progress is kept only until the game closes");
        }
    }

    /// <summary>Opens the file and loads it; returns why it is not a usable save, or null when it is (a new file included).</summary>
    private string? OpenAndLoad()
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = _path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 2,
        };
        _connection = new SqliteConnection(builder.ToString());
        _connection.Open();
        try
        {
            string? problem = CheckSchema();
            if (problem == null) Load();
            if (problem == null) PrepareWrites();
            else CloseConnection();
            return problem;
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is SqliteNotADatabase or SqliteCorrupt)
        {
            CloseConnection();
            return $"is damaged ({e.Message})";
        }
        catch (Exception e) when (e is SqliteException { SqliteErrorCode: SqliteError } or InvalidCastException or OverflowException)
        {
            CloseConnection();
            return $"does not hold the tables this game writes ({e.Message})";
        }
    }

    private string? CheckSchema()
    {
        string check = Convert.ToString(Scalar("PRAGMA quick_check"), CultureInfo.InvariantCulture) ?? "";
        if (check != "ok") return $"is damaged (integrity check: {check})";
        long appId = Convert.ToInt64(Scalar("PRAGMA application_id"), CultureInfo.InvariantCulture);
        long version = Convert.ToInt64(Scalar("PRAGMA user_version"), CultureInfo.InvariantCulture);
        long objects = Convert.ToInt64(Scalar("SELECT count(*) FROM sqlite_master"), CultureInfo.InvariantCulture);
        if (appId == 0 && version == 0 && objects == 0)
        {
            CreateSchema();
            return null;
        }
        if (appId != ApplicationId) return "is not a Dashfall settings file";
        if (version != SchemaVersion) return $"has settings format {version}, this game reads format {SchemaVersion}";
        return null;
    }

    private void CreateSchema()
    {
        using var tx = _connection!.BeginTransaction();
        using var cmd = _connection.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = $"""
            PRAGMA application_id = {ApplicationId};
            PRAGMA user_version = {SchemaVersion};
            CREATE TABLE ints (key TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL) WITHOUT ROWID;
            CREATE TABLE strings (key TEXT NOT NULL PRIMARY KEY, value TEXT NOT NULL) WITHOUT ROWID;
            """;
        cmd.ExecuteNonQuery();
        tx.Commit();
    }

    private void Load()
    {
        _ints.Clear();
        _strings.Clear();
        using var cmd = _connection!.CreateCommand();
        cmd.CommandText = "SELECT key, value FROM ints";
        using (var r = cmd.ExecuteReader())
            while (r.Read()) _ints[r.GetString(0)] = r.GetInt32(1);
        cmd.CommandText = "SELECT key, value FROM strings";
        using (var r = cmd.ExecuteReader())
            while (r.Read()) _strings[r.GetString(0)] = SafeText.Clean(r.GetString(1));
    }

    private void PrepareWrites()
    {
        _writeInt = Upsert("ints");
        _writeString = Upsert("strings");
    }

    private SqliteCommand Upsert(string table)
    {
        var cmd = _connection!.CreateCommand();
        cmd.CommandText = $"INSERT INTO {table} (key, value) VALUES ({KeyParameter}, {ValueParameter}) " +
                          "ON CONFLICT (key) DO UPDATE SET value = excluded.value";
        cmd.Parameters.Add(new SqliteParameter(KeyParameter, ""));
        cmd.Parameters.Add(new SqliteParameter(ValueParameter, 0));
        cmd.Prepare();
        return cmd;
    }

    private object? Scalar(string sql)
    {
        using var cmd = _connection!.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    /// <summary>Moves the unusable file (and any journal beside it) to a new name next to it and says so.</summary>
    private void SetAside(string problem)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{_path}.damaged-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{_path}.damaged-{stamp}-{n}";
        File.Move(_path, target);
        foreach (var suffix in (ReadOnlySpan<string>)["-journal", "-wal", "-shm"])
            if (File.Exists(_path + suffix)) File.Move(_path + suffix, target + suffix);
        SetAsidePath = target;
        _log.Warning($"settings file {_path} {problem}; it was moved to {target} and the game starts with empty settings");
    }

    private void CloseConnection()
    {
        _ints.Clear();
        _strings.Clear();
        Dispose();
    }
}
