using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Dashfall.Engine;

public sealed partial class SqliteSettingsStore
{
    private const string IntsTable = "CREATE TABLE ints (key TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL) WITHOUT ROWID";
    private const string StringsTable = "CREATE TABLE strings (key TEXT NOT NULL PRIMARY KEY, value TEXT NOT NULL) WITHOUT ROWID";
    /// <summary>How many unreadable keys a log line names; the count says the rest.</summary>
    private const int NamedBadKeys = 5;

    /// <summary>
    /// Reads every value that can be read, one row at a time, so a bad row (a NULL, a number
    /// beyond 32 bits, a text where a number belongs) or a damaged page costs only what it holds.
    /// Returns what is wrong with the file, or null when it is a sound save.
    /// </summary>
    private FileProblem? LoadValues()
    {
        var bad = new List<string>();
        string check = Convert.ToString(Scalar("PRAGMA quick_check"), CultureInfo.InvariantCulture) ?? "";
        string? damage = check == "ok" ? null : $"integrity check: {check}";
        var tables = TableDefinitions();
        bool shaped = tables.GetValueOrDefault("ints") == IntsTable && tables.GetValueOrDefault("strings") == StringsTable;

        // Read on past a failed check: a damaged page elsewhere may leave these rows whole.
        string? intsDamage = ReadTable(tables, "ints", bad, (key, value) =>
        {
            if (value is not long n || n < int.MinValue || n > int.MaxValue) return false;
            _ints[key] = (int)n;
            return true;
        });
        string? stringsDamage = ReadTable(tables, "strings", bad, (key, value) =>
        {
            if (value is not string s) return false;
            _strings[key] = SafeText.Clean(s);
            return true;
        });
        damage ??= intsDamage ?? stringsDamage;

        string? names = bad.Count == 0 ? null : BadKeys(bad);
        if (damage != null) return FileProblem.Damaged("is damaged", names == null ? damage : $"{damage}; unreadable: {names}");
        if (shaped && names == null) return null;
        string plain = shaped ? "" : "does not hold the tables this game writes";
        if (names != null) plain += (shaped ? "" : " and ") + $"holds {Settings(bad.Count)} that cannot be read";
        return FileProblem.Damaged(plain, names);
    }

    private static string BadKeys(List<string> bad)
    {
        string names = string.Join(", ", bad.Take(NamedBadKeys).Select(k => $"\"{k}\""));
        return bad.Count > NamedBadKeys ? $"{names} and {bad.Count - NamedBadKeys} more" : names;
    }

    /// <summary>Reads the rows of one table; returns a description of the damage that stopped the reading, or null.</summary>
    private string? ReadTable(Dictionary<string, string> tables, string table, List<string> bad, Func<string, object, bool> keep)
    {
        if (!tables.ContainsKey(table)) return null;
        using var cmd = _connection!.CreateCommand();
        cmd.CommandText = $"SELECT key, value FROM {table}";
        try
        {
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                object key = r.GetValue(0);
                if (key is not string k) bad.Add(Convert.ToString(key, CultureInfo.InvariantCulture) ?? "");
                else if (!keep(k, r.GetValue(1))) bad.Add(k);
            }
            return null;
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase)
        {
            return e.Message;
        }
        catch (SqliteException)
        {
            // A table of that name without the columns this game writes holds nothing for it.
            return null;
        }
    }

    private Dictionary<string, string> TableDefinitions()
    {
        var tables = new Dictionary<string, string>(StringComparer.Ordinal);
        using var cmd = _connection!.CreateCommand();
        cmd.CommandText = "SELECT name, sql FROM sqlite_master WHERE type = 'table'";
        using var r = cmd.ExecuteReader();
        while (r.Read()) tables[r.GetString(0)] = r.IsDBNull(1) ? "" : r.GetString(1);
        return tables;
    }

    private object? Scalar(string sql)
    {
        using var cmd = _connection!.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    /// <summary>What is wrong with a file: for the log, with its details, and in the words the player is told.</summary>
    private readonly record struct FileProblem(string Plain, string? Detail, string Told)
    {
        public string Text => Detail == null ? Plain : $"{Plain} ({Detail})";

        public static FileProblem Damaged(string plain, string? detail) => new(plain, detail, "was damaged");
        public static FileProblem Foreign() => new("is not a Dashfall settings file", null, "was not a Dashfall save");

        public static FileProblem OtherFormat(long version) =>
            new($"has settings format {version}, this game reads format {SchemaVersion}", null, "was made by another version of Dashfall");
    }
}
