using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Dashfall.Engine;

public sealed partial class SqliteSettingsStore
{
    /// <summary>How long a write made during play waits for a lock held by another program.</summary>
    private const int WriteWaitMilliseconds = 5;

    // The writes go to SQLite directly: the ADO.NET layer retries a locked file in steps of 150 ms
    // for at least a second, far too long for a frame, whatever busy time-out it is given.
    private sqlite3_stmt? _upsertInt;
    private sqlite3_stmt? _upsertString;
    private int _failedWrites;
    private string _writeTrouble = "";
    // Set once this copy has read the file and may write it: nothing is written over values it never read.
    private bool _ownsFile;

    private void PrepareWrites()
    {
        var db = _connection!.Handle!;
        _upsertInt = Prepare(db, "ints");
        _upsertString = Prepare(db, "strings");
        raw.sqlite3_busy_timeout(db, WriteWaitMilliseconds);
    }

    private static sqlite3_stmt Prepare(sqlite3 db, string table)
    {
        int rc = raw.sqlite3_prepare_v2(db,
            $"INSERT INTO {table} (key, value) VALUES (?1, ?2) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            out sqlite3_stmt statement);
        if (rc != raw.SQLITE_OK) throw new SqliteException(raw.sqlite3_errmsg(db).utf8_to_string(), rc);
        return statement;
    }

    /// <summary>Writes every unsaved value in one transaction; on failure they stay unsaved for the next try.</summary>
    private void WriteUnsaved()
    {
        if (!_ownsFile || UnsavedCount == 0) return;
        string message;
        int rc = Reconnected(out message) ? WriteInOneTransaction(out message) : raw.SQLITE_READONLY;
        if (rc == raw.SQLITE_OK)
        {
            _unsavedInts.Clear();
            _unsavedStrings.Clear();
            if (_failedWrites > 0) _log.Info($"settings are saved to {_path} again");
            _failedWrites = 0;
            _writeTrouble = "";
            // Whatever stopped the writes has gone, so the warning of the start no longer holds.
            _startNotice = "";
            UpdateNotice();
            return;
        }
        // One line per spell of failures, not one per write.
        if (_failedWrites == 0)
            _log.Error($"could not save {UnsavedCount} settings to {_path} ({message}); they are kept and written again when the file can be written");
        _failedWrites++;
        _writeTrouble = SaveTrouble.Describe(rc, message);
        UpdateNotice();
    }

    /// <summary>
    /// SQLite falls back to reading a file it may not write, and such a connection never writes,
    /// even once the file may be written again: then only a fresh connection can.
    /// </summary>
    private bool Reconnected(out string message)
    {
        message = "attempt to write a readonly database";
        if (_connection?.Handle is { } db && raw.sqlite3_db_readonly(db, "main") == 0) return true;
        CloseConnection();
        try
        {
            var builder = new SqliteConnectionStringBuilder { DataSource = _path, Mode = SqliteOpenMode.ReadWrite, Pooling = false };
            _connection = new SqliteConnection(builder.ToString());
            _connection.Open();
            if (raw.sqlite3_db_readonly(_connection.Handle!, "main") != 0) return false;
            PrepareWrites();
            return true;
        }
        catch (SqliteException e)
        {
            CloseConnection();
            message = e.Message;
            return false;
        }
    }

    private int WriteInOneTransaction(out string message)
    {
        var db = _connection!.Handle!;
        int rc = raw.sqlite3_exec(db, "BEGIN IMMEDIATE");
        if (rc == raw.SQLITE_OK)
        {
            foreach (var key in _unsavedInts)
            {
                rc = Upsert(_upsertInt!, key, _ints[key], null);
                if (rc != raw.SQLITE_OK) break;
            }
            if (rc == raw.SQLITE_OK)
            {
                foreach (var key in _unsavedStrings)
                {
                    rc = Upsert(_upsertString!, key, 0, _strings[key]);
                    if (rc != raw.SQLITE_OK) break;
                }
            }
            if (rc == raw.SQLITE_OK) rc = raw.sqlite3_exec(db, "COMMIT");
        }
        message = rc == raw.SQLITE_OK ? "" : raw.sqlite3_errmsg(db).utf8_to_string();
        // A failed statement or commit leaves the transaction open; nothing of it may stay behind.
        if (raw.sqlite3_get_autocommit(db) == 0) raw.sqlite3_exec(db, "ROLLBACK");
        return rc;
    }

    private static int Upsert(sqlite3_stmt statement, string key, int number, string? text)
    {
        raw.sqlite3_bind_text(statement, 1, key);
        if (text == null) raw.sqlite3_bind_int(statement, 2, number);
        else raw.sqlite3_bind_text(statement, 2, text);
        int rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        return rc == raw.SQLITE_DONE ? raw.SQLITE_OK : rc;
    }

    private void DisposeWrites()
    {
        _upsertInt?.Dispose();
        _upsertString?.Dispose();
        _upsertInt = null;
        _upsertString = null;
    }
}
