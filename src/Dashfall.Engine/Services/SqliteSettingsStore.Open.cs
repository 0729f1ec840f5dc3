using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Dashfall.Engine;

public sealed partial class SqliteSettingsStore
{
    /// <summary>Marks a file as ours in the SQLite header ("DsFl"), so a foreign database is never taken for a save.</summary>
    internal const long ApplicationId = 0x4473466C;
    internal const long SchemaVersion = 1;

    /// <summary>At start no frame is waiting yet, so a passing lock may be waited out a little longer.</summary>
    private const int StartWaitMilliseconds = 250;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private string _setAsideNotice = "";
    private string _startNotice = "";

    public string Notice { get; private set; } = "";

    private void Open()
    {
        try
        {
            string? folder = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            _lock = SaveFileLock.TryTake(_path, out bool heldByAnotherCopy);
            if (heldByAnotherCopy)
            {
                OpenForReading();
                return;
            }
            if ((TooShortToBeASave() ?? OpenAndLoad(SqliteOpenMode.ReadWriteCreate)) is { } problem) ReplaceDamaged(problem);
            PrepareWrites();
            _ownsFile = true;
            CheckWritable();
            // Whatever was saved from a damaged file goes into the fresh one.
            WriteUnsaved();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Locked, read-only or unreachable: the file may be fine, so it is left where it is, and
            // nothing is ever written over values that could not be read.
            CloseConnection();
            _ownsFile = false;
            _log.Error($"settings file {_path} cannot be used ({e.Message}); progress is kept only until the game closes");
            CannotKeep(SaveTrouble.Describe(e));
        }
    }

    /// <summary>
    /// Another copy of the game holds the file: this one reads it and never writes, so neither copy
    /// can undo what the other saved.
    /// </summary>
    private void OpenForReading()
    {
        _log.Warning($"settings file {_path} is in use by another copy of the game; this copy only reads it, and keeps its progress until it closes");
        CannotKeep("another copy of Dashfall is using the save file");
        try
        {
            if (OpenAndLoad(SqliteOpenMode.ReadOnly) is { } problem)
                _log.Warning($"settings file {_path} {problem.Text}; it is left as it is while the other copy uses it");
        }
        catch (SqliteException e)
        {
            _log.Warning($"settings file {_path} could not be read ({e.Message})");
        }
        finally
        {
            CloseConnection();
        }
    }

    /// <summary>
    /// SQLite takes a file shorter than its own header for an empty database and would write over
    /// it; whatever such a file holds, it is not a save.
    /// </summary>
    private FileProblem? TooShortToBeASave()
    {
        const int SqliteHeaderLength = 100;
        var file = new FileInfo(_path);
        if (!file.Exists || file.Length >= SqliteHeaderLength) return null;
        return file.Length == 0
            ? FileProblem.Damaged("is empty", null)
            : FileProblem.Damaged("is damaged", $"only {file.Length} {(file.Length == 1 ? "byte" : "bytes")} long");
    }

    /// <summary>Opens the file and loads what it holds; returns why it is not a sound save, or null when it is (a new file included).</summary>
    private FileProblem? OpenAndLoad(SqliteOpenMode mode)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = _path, Mode = mode, Pooling = false, DefaultTimeout = 2 };
        _connection = new SqliteConnection(builder.ToString());
        _connection.Open();
        try
        {
            long appId = Number("PRAGMA application_id");
            long version = Number("PRAGMA user_version");
            long objects = Number("SELECT count(*) FROM sqlite_master");
            if (appId == 0 && version == 0 && objects == 0)
            {
                if (mode != SqliteOpenMode.ReadOnly) CreateSchema();
                return null;
            }
            if (appId != ApplicationId) return FileProblem.Foreign();
            if (version != SchemaVersion) return FileProblem.OtherFormat(version);
            return LoadValues();
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is SqliteNotADatabase or SqliteCorrupt)
        {
            return FileProblem.Damaged("is damaged", e.Message);
        }
    }

    private void CreateSchema()
    {
        using var tx = _connection!.BeginTransaction();
        using var cmd = _connection.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = $"""
            PRAGMA application_id = {ApplicationId};
            PRAGMA user_version = {SchemaVersion};
            {IntsTable};
            {StringsTable};
            """;
        cmd.ExecuteNonQuery();
        tx.Commit();
    }

    /// <summary>
    /// Rewrites the format number, a real write that finds a read-only file, a full disk or a lock
    /// before any progress depends on it.
    /// </summary>
    private void CheckWritable()
    {
        var db = _connection!.Handle!;
        raw.sqlite3_busy_timeout(db, StartWaitMilliseconds);
        int rc = raw.sqlite3_exec(db, $"PRAGMA user_version = {SchemaVersion}");
        string message = rc == raw.SQLITE_OK ? "" : raw.sqlite3_errmsg(db).utf8_to_string();
        raw.sqlite3_busy_timeout(db, WriteWaitMilliseconds);
        if (rc == raw.SQLITE_OK) return;
        _log.Error($"settings file {_path} cannot be written ({message}); progress is kept only until the game closes, unless the file can be written later");
        _failedWrites = 1;
        _writeTrouble = SaveTrouble.Describe(rc, message);
        CannotKeep(_writeTrouble);
    }

    /// <summary>Moves the damaged file aside, says so, and starts a fresh file that gets every value that could be read.</summary>
    private void ReplaceDamaged(FileProblem problem)
    {
        CloseConnection();
        string target = SetAside();
        int kept = _ints.Count + _strings.Count;
        _log.Warning($"settings file {_path} {problem.Text}; it was moved to {target} and " +
                     (kept > 0 ? $"the {Settings(kept)} that could be read were kept" : "the game starts with empty settings"));
        _setAsideNotice = $"The save file {problem.Told}, so it was moved aside:\n{target}\n" +
                          (kept > 0 ? $"The {Settings(kept)} that could be read were kept." : "The game starts afresh.");
        UpdateNotice();
        if (OpenAndLoad(SqliteOpenMode.ReadWriteCreate) is { } again) throw new IOException($"the fresh settings file {again.Text}");
        _unsavedInts.UnionWith(_ints.Keys);
        _unsavedStrings.UnionWith(_strings.Keys);
    }

    private static string Settings(int count) => count == 1 ? "1 setting" : $"{count} settings";

    /// <summary>Moves the file (and any journal beside it) to a new name next to it; returns that name.</summary>
    private string SetAside()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{_path}.damaged-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{_path}.damaged-{stamp}-{n}";
        File.Move(_path, target);
        foreach (var suffix in (ReadOnlySpan<string>)["-journal", "-wal", "-shm"])
            if (File.Exists(_path + suffix)) File.Move(_path + suffix, target + suffix);
        SetAsidePath = target;
        return target;
    }

    private void CannotKeep(string why)
    {
        // The first reason is the one the player hears; a later one is a consequence of it.
        if (_startNotice.Length > 0) return;
        _failedWrites = Math.Max(_failedWrites, 1);
        _startNotice = $"Your progress will not be kept this time: {why}.\n{_path}";
        UpdateNotice();
    }

    private void UpdateNotice()
    {
        string trouble = _startNotice.Length > 0 ? _startNotice
            : _failedWrites > 1 ? $"Your progress is not being saved: {_writeTrouble}. The game keeps trying."
            : "";
        Notice = _setAsideNotice.Length == 0 ? trouble : trouble.Length == 0 ? _setAsideNotice : _setAsideNotice + "\n" + trouble;
    }

    private long Number(string sql) => Convert.ToInt64(Scalar(sql), CultureInfo.InvariantCulture);

    /// <summary>Lets go of the file; the values read from it stay in memory.</summary>
    private void CloseConnection()
    {
        DisposeWrites();
        _connection?.Dispose();
        _connection = null;
    }
}
