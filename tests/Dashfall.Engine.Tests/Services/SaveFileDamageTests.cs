/*
 * Damages save files in various ways and checks what SqliteSettingsStore makes of them. Most tests
 * write a file with raw SQL or bytes, open the store on it, then look at the values, the single
 * log line, the player's notice and the path of the file set aside. Several open the store a
 * second time, after disposing of the first, to show that the rebuilt file loads without
 * complaint. The SQL constants are joined in order: marks, tables, then rows.
 */
using Microsoft.Data.Sqlite;

namespace Dashfall.Engine.Tests;

/// <summary>Save files damaged in part or in whole: what can be read is kept, the file is set aside and the player is told.</summary>
public sealed class SaveFileDamageTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the folder and log are not shared
    /// between them.
    /// </summary>
    private readonly TempFolder _temp = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _temp.Dispose();

    private string SavePath => _temp.File("progress.db");

    /// <summary>
    /// Stamps a handmade file with the store's own constants, so that it is taken for this game's
    /// save and only the intended damage stands out.
    /// </summary>
    private static readonly string OurMarks =
        $"PRAGMA application_id = {SqliteSettingsStore.ApplicationId}; PRAGMA user_version = {SqliteSettingsStore.SchemaVersion};";

    /// <summary>Tables without NOT NULL, as an old or hand-edited file may have them.</summary>
    private const string LooseTables = "CREATE TABLE ints (key TEXT PRIMARY KEY, value INTEGER); CREATE TABLE strings (key TEXT PRIMARY KEY, value TEXT);";

    /// <summary>Our own tables, exactly as the game makes them.</summary>
    private const string OwnTables =
        "CREATE TABLE ints (key TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL) WITHOUT ROWID; " +
        "CREATE TABLE strings (key TEXT NOT NULL PRIMARY KEY, value TEXT NOT NULL) WITHOUT ROWID;";

    /// <summary>
    /// Holds four settings, the number the log line is expected to state; AssertGoodRowsKept checks
    /// these same values, so change them together.
    /// </summary>
    private const string GoodRows =
        "INSERT INTO ints VALUES ('Gold', 900), ('Skin3', 1), ('Level', -7); INSERT INTO strings VALUES ('Nickname', 'Ann');";

    /// <summary>
    /// NULL needs the loose tables, since NOT NULL would refuse it. The others get past SQLite's
    /// loose typing: 1099511627776 (2^40) and -2147483649 (one below the smallest int) fit its
    /// 64-bit integers but not an int, while 'many', 2.5 and the blob cannot be converted to the
    /// column's type and are stored as they are.
    /// </summary>
    public static TheoryData<string, string, string, string> OneBadValue => new()
    {
        // tables, the bad row, its key, and how the log names the trouble
        { LooseTables, "INSERT INTO ints VALUES ('CurSkin', NULL)", "CurSkin", "cannot be read" },
        { LooseTables, "INSERT INTO strings VALUES ('Motto', NULL)", "Motto", "cannot be read" },
        { OwnTables, "INSERT INTO ints VALUES ('CurHat', 1099511627776)", "CurHat", "cannot be read" },
        { OwnTables, "INSERT INTO ints VALUES ('CurHat', -2147483649)", "CurHat", "cannot be read" },
        { OwnTables, "INSERT INTO ints VALUES ('StartGameCount', 'many')", "StartGameCount", "cannot be read" },
        { OwnTables, "INSERT INTO ints VALUES ('StartGameCount', 2.5)", "StartGameCount", "cannot be read" },
        { OwnTables, "INSERT INTO strings VALUES ('Motto', x'00ff')", "Motto", "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(OneBadValue))]
    public void A_value_that_cannot_be_read_costs_only_its_own_key_and_the_file_is_set_aside(string tables, string badRow, string key, string said)
    {
        Write(OurMarks + tables + GoodRows + badRow + ";");
        // Taken before the store opens the file, to prove that the one set aside is unchanged byte
        // for byte.
        byte[] original = File.ReadAllBytes(SavePath);

        using (var store = new SqliteSettingsStore(SavePath, _log))
        {
            AssertGoodRowsKept(store);
            // The bad key reads like one that was never set, whichever table it was in.
            Assert.Equal(0, store.GetInt(key));
            Assert.Equal("", store.GetString(key));
            Assert.True(store.IsDurable);
            Assert.Equal(original, File.ReadAllBytes(store.SetAsidePath!));
            var line = Assert.Single(_log.Lines);
            Assert.Contains(said, line);
            Assert.Contains($"\"{key}\"", line);
            Assert.Contains("the 4 settings that could be read were kept", line);
            Assert.StartsWith("The save file was damaged, so it was moved aside:", store.Notice);
            Assert.Contains(store.SetAsidePath!, store.Notice);
        }

        // The fresh file holds everything that could be read, and is a sound save from now on.
        _log.Lines.Clear();
        // The log was emptied first, so a line in it now could only come from this second opening.
        using var reopened = new SqliteSettingsStore(SavePath, _log);
        AssertGoodRowsKept(reopened);
        Assert.Null(reopened.SetAsidePath);
        Assert.Empty(_log.Lines);
        Assert.Equal("", reopened.Notice);
    }

    [Fact]
    public void A_table_without_the_game_s_constraints_but_with_good_values_is_rebuilt_with_all_of_them()
    {
        // The values are all readable; only the missing constraints and WITHOUT ROWID differ from
        // the store's own tables.
        Write(OurMarks + LooseTables + GoodRows);
        using (var store = new SqliteSettingsStore(SavePath, _log))
        {
            AssertGoodRowsKept(store);
            Assert.Contains("does not hold the tables this game writes", Assert.Single(_log.Lines));
        }
        // Had the first opening left the loose tables in place, this one would find the same
        // trouble again.
        using var reopened = new SqliteSettingsStore(SavePath, _log);
        AssertGoodRowsKept(reopened);
        Assert.Null(reopened.SetAsidePath);
    }

    /// <summary>
    /// All are shorter than the 100-byte header of a SQLite database. SQLite itself would open the
    /// empty file as a new database, so the store has to notice that case on its own.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "empty", [] },
        { "one byte", [0x53] },
        { "a line of text", "my saved game, do not touch\n"u8.ToArray() },
        { "the start of a SQLite header", "SQLite format 3\0"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_file_too_short_to_hold_settings_is_set_aside_and_said_not_written_over(string kind, byte[] bytes)
    {
        File.WriteAllBytes(SavePath, bytes);
        using var store = new SqliteSettingsStore(SavePath, _log);
        Assert.NotNull(store.SetAsidePath);
        Assert.Equal(bytes, File.ReadAllBytes(store.SetAsidePath!));
        Assert.Contains(SavePath, Assert.Single(_log.Lines));
        Assert.Contains("The game starts afresh.", store.Notice);
        // Setting the old file aside must leave a working save in its place; kind only labels a
        // failure.
        store.SetInt("Gold", 300);
        Assert.True(store.IsDurable, kind);
    }

    [Fact]
    public void A_sqlite_file_with_nothing_in_it_is_taken_for_a_new_save_without_a_word()
    {
        Write("PRAGMA user_version = 0;");
        Assert.True(new FileInfo(SavePath).Length > 0);
        using (var store = new SqliteSettingsStore(SavePath, _log))
        {
            Assert.Null(store.SetAsidePath);
            Assert.Equal("", store.Notice);
            store.SetInt("Gold", 300);
        }
        using var reopened = new SqliteSettingsStore(SavePath, _log);
        Assert.Equal(300, reopened.GetInt("Gold"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_damaged_page_loses_only_the_rows_on_it()
    {
        const int Rows = 2000;
        Write(OurMarks + OwnTables);
        using (var c = Connect())
        using (var tx = c.BeginTransaction())
        {
            // One command and one transaction serve all rows, which spares a disk commit for each
            // of the 2,000.
            using var cmd = c.CreateCommand();
            cmd.Transaction = tx;
            cmd.CommandText = "INSERT INTO ints VALUES ($k, $v)";
            var k = cmd.Parameters.Add("$k", SqliteType.Text);
            var v = cmd.Parameters.Add("$v", SqliteType.Integer);
            for (int i = 0; i < Rows; i++)
            {
                // Zero padding makes text order match number order, so in a table stored by key
                // the rows lie in the order of i.
                k.Value = $"Key{i:D5}";
                v.Value = i * 7;
                cmd.ExecuteNonQuery();
            }
            tx.Commit();
        }
        // Scribble over a page near the end of the file, where the last rows of the table lie.
        var bytes = File.ReadAllBytes(SavePath);
        // Relies on SQLite's default page size of 4,096 bytes; a file of 20 pages gives last = 19,
        // starting at byte 77,824.
        int page = 4096, last = bytes.Length / page - 1;
        // Overwrites the page except for 16 bytes at either end.
        for (int i = 16; i < page - 16; i++) bytes[last * page + i] = 0xA5;
        File.WriteAllBytes(SavePath, bytes);

        using var store = new SqliteSettingsStore(SavePath, _log);
        Assert.NotNull(store.SetAsidePath);
        Assert.Contains("is damaged", Assert.Single(_log.Lines));
        int kept = 0;
        for (int i = 0; i < Rows; i++)
        {
            int value = store.GetInt($"Key{i:D5}");
            // Zero means the row was lost. Key00000 really holds 0 and is skipped too, so kept can
            // reach 1,999 at most.
            if (value == 0) continue;
            // A surviving row must have its right value: damage may lose data but not alter it.
            Assert.Equal(i * 7, value);
            kept++;
        }
        Assert.InRange(kept, Rows / 2, Rows - 1);
    }

    private static void AssertGoodRowsKept(SqliteSettingsStore store)
    {
        Assert.Equal(900, store.GetInt("Gold"));
        Assert.Equal(1, store.GetInt("Skin3"));
        Assert.Equal(-7, store.GetInt("Level"));
        Assert.Equal("Ann", store.GetString("Nickname"));
    }

    /// <summary>
    /// Without pooling, disposing of the connection truly closes the file, so the tests can then
    /// read, overwrite or reopen it.
    /// </summary>
    private SqliteConnection Connect()
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = SavePath, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    /// <summary>
    /// Creates the file if it is missing and runs all the statements in the text, which is why the
    /// constants can simply be joined.
    /// </summary>
    private void Write(string sql)
    {
        using var c = Connect();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
