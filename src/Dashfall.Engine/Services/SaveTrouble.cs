/*
 * Turns a SQLite result code or a caught exception into a phrase the settings store puts
 * mid-sentence in its notice, hence no capital or full stop.
 */
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Dashfall.Engine;

/// <summary>Why the save cannot be written, in words a player can act on.</summary>
internal static class SaveTrouble
{
    /// <summary>
    /// The mask drops the extended part of a result code: 522 (0x20A) becomes 10, SQLITE_IOERR, and
    /// finds its arm.
    /// </summary>
    public static string Describe(int sqliteCode, string message) => (sqliteCode & 0xFF) switch
    {
        raw.SQLITE_READONLY => "the save file is read-only",
        raw.SQLITE_FULL => "the disk is full",
        raw.SQLITE_BUSY or raw.SQLITE_LOCKED => "another program has locked the save file",
        raw.SQLITE_PERM or raw.SQLITE_AUTH => "the system does not let the game write the save file",
        raw.SQLITE_CANTOPEN => "the save file cannot be opened, or its folder cannot be written",
        raw.SQLITE_IOERR => "the disk reported an error while writing",
        _ => $"the save file cannot be written ({message})",
    };

    /// <summary>
    /// An IOException, such as ReplaceDamaged throws, falls to the last arm and keeps its own
    /// message.
    /// </summary>
    public static string Describe(Exception e) => e switch
    {
        SqliteException s => Describe(s.SqliteErrorCode, s.Message),
        UnauthorizedAccessException => "the system does not let the game use the save folder",
        _ => $"the save file cannot be reached ({e.Message})",
    };
}
