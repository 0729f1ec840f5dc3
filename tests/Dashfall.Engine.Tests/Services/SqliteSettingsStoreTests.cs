/*
 * Checks how SqliteSettingsStore keeps values over a reopening, counts changes, separates numbers
 * from texts and treats a file it cannot use. The usual path is to open a store, set values,
 * dispose it and read them through a second store on the same path, since the first would answer
 * from memory. An unusable file is moved aside and replaced, while a path that cannot be opened at
 * all is left as it is. The stores of a test share one log, so an empty log means that none of
 * them had anything to report.
 */
using Microsoft.Data.Sqlite;

namespace Dashfall.Engine.Tests;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _temp.Dispose();

    private SqliteSettingsStore Open(string path) => new(path, _log);

    [Fact]
    public void Values_are_read_back_after_reopening_and_a_missing_folder_is_created()
    {
        string path = Path.Combine(_temp.Path, "nested", "deeper", "settings.db");
        using (var store = Open(path))
        {
            Assert.True(store.IsDurable);
            store.SetInt("Gold", 300);
            // Set twice so that the reopened file has to give the later value, 900.
            store.SetInt("Gold", 900);
            store.SetInt("Low", int.MinValue);
            store.SetInt("High", int.MaxValue);
            store.SetString("Nickname", "Игрок Nguyễn");
            // A key with quotes and an SQL statement in it. Joined into the command text it would
            // break the statement or drop a table; it has to come back as a plain key.
            store.SetString("it's'; DROP TABLE ints; --", "quoted");
        }

        using var reopened = Open(path);
        Assert.Equal(900, reopened.GetInt("Gold"));
        Assert.Equal(int.MinValue, reopened.GetInt("Low"));
        Assert.Equal(int.MaxValue, reopened.GetInt("High"));
        Assert.Equal("Игрок Nguyễn", reopened.GetString("Nickname"));
        Assert.Equal("quoted", reopened.GetString("it's'; DROP TABLE ints; --"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Only_writes_that_change_a_value_are_counted_and_announced_in_either_store()
    {
        using var file = Open(Path.Combine(_temp.Path, "settings.db"));
        // The same steps run on both implementations, so the memory store used by other tests
        // counts changes as the file store does.
        foreach (ISettingsStore store in new ISettingsStore[] { file, new MemorySettingsStore() })
        {
            int announced = 0;
            // Five writes follow, two of which repeat the current value: 5, A and 6 are announced,
            // the second 5 and the second A are not, which makes three.
            store.Changed += () => announced++;
            store.SetInt("Gold", 5);
            store.SetInt("Gold", 5);
            store.SetString("Nickname", "A");
            store.SetString("Nickname", "A");
            store.SetInt("Gold", 6);
            Assert.Equal(3, announced);
            Assert.Equal(3, store.ChangeCount);
        }
    }

    [Fact]
    public void Missing_keys_and_keys_of_the_other_kind_read_zero_or_empty()
    {
        string path = _temp.File("settings.db");
        using (var store = Open(path))
        {
            Assert.Equal(0, store.GetInt("Gold"));
            Assert.Equal("", store.GetString("Nickname"));
            // Level is stored as a text and Nickname as a number, the reverse of how they are read
            // below. The text 5 is not converted: GetInt gives 0 for it, also after reopening.
            store.SetString("Level", "5");
            store.SetInt("Nickname", 7);
        }
        using var reopened = Open(path);
        Assert.Equal(0, reopened.GetInt("Level"));
        Assert.Equal("5", reopened.GetString("Level"));
        Assert.Equal("", reopened.GetString("Nickname"));
        Assert.Equal(7, reopened.GetInt("Nickname"));
        // Keys are case-sensitive, so level is a missing key although Level exists.
        Assert.Equal(0, reopened.GetInt("level"));
    }

    /// <summary>
    /// The first value picks the file that WriteUnusable builds, the second is the part of the log
    /// line that names the reason.
    /// </summary>
    public static TheoryData<string, string> UnusableFiles => new()
    {
        { "random bytes", "is damaged" },
        { "foreign database", "is not a Dashfall settings file" },
        { "newer format", "has settings format 7" },
        { "our marker without our tables", "does not hold the tables" },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_file_is_set_aside_with_one_log_line_and_the_store_starts_empty(string kind, string reason)
    {
        string path = _temp.File("settings.db");
        WriteUnusable(kind, path);
        // Taken before the store opens the file, to prove that the file set aside is the same byte
        // for byte.
        byte[] original = File.ReadAllBytes(path);
        string setAside;

        using (var store = Open(path))
        {
            Assert.Equal(0, store.GetInt("Gold"));
            Assert.Equal("", store.GetString("Nickname"));
            Assert.NotNull(store.SetAsidePath);
            Assert.StartsWith(path + ".damaged-", store.SetAsidePath);
            Assert.Equal(original, File.ReadAllBytes(store.SetAsidePath!));
            var line = Assert.Single(_log.Lines);
            Assert.Contains(path, line);
            Assert.Contains(reason, line);
            Assert.Contains("moved to " + store.SetAsidePath, line);
            // Kept in a local because the store is gone when the folder is listed at the end.
            setAside = store.SetAsidePath!;
            store.SetInt("Gold", 300);
        }

        // The fresh file is a proper save: it is kept and read back, and nothing more is moved.
        _log.Lines.Clear();
        using var reopened = Open(path);
        Assert.Equal(300, reopened.GetInt("Gold"));
        Assert.Null(reopened.SetAsidePath);
        Assert.Empty(_log.Lines);
        // The reopened store is still open, so its lock file is expected beside the save and the
        // file set aside. Both lists are sorted because the order of GetFiles is not guaranteed.
        Assert.Equal(
            new[] { "settings.db", "settings.db.lock", Path.GetFileName(setAside) }.Order(StringComparer.Ordinal),
            Directory.GetFiles(_temp.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_name()
    {
        string path = _temp.File("settings.db");
        string? first, second;
        WriteUnusable("random bytes", path);
        using (var store = Open(path)) first = store.SetAsidePath;
        // The first store left a fresh save at this path; it makes way for the second damaged
        // file. Both damaged files have the same bytes, so they can be told apart by name alone.
        File.Delete(path);
        WriteUnusable("random bytes", path);
        using (var store = Open(path)) second = store.SetAsidePath;
        Assert.NotEqual(first, second);
        Assert.True(File.Exists(first));
        Assert.True(File.Exists(second));
    }

    [Fact]
    public void A_path_that_cannot_be_opened_is_left_alone_and_the_store_works_in_memory()
    {
        // A folder in place of the file cannot be opened as a database. Unlike a damaged file it
        // must not be moved, and values are then kept in memory.
        string folder = _temp.File("a-folder");
        Directory.CreateDirectory(folder);
        using var store = Open(folder);
        Assert.False(store.IsDurable);
        Assert.Null(store.SetAsidePath);
        Assert.True(Directory.Exists(folder));
        var error = Assert.Single(_log.Errors);
        Assert.Contains("cannot be used", error);
        store.SetInt("Gold", 5);
        Assert.Equal(5, store.GetInt("Gold"));
    }

    private static void WriteUnusable(string kind, string path)
    {
        if (kind == "random bytes")
        {
            var bytes = new byte[4096];
            // A fixed seed gives the same bytes in every run, so the test cannot pass or fail by
            // chance.
            new Random(7).NextBytes(bytes);
            File.WriteAllBytes(path, bytes);
            return;
        }
        // Without pooling the file is closed on return, so the test can read its bytes and the
        // store can move it.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        // Each kind gets one check further than the one before: no marker of ours, then our marker
        // with another format number, then marker and format right but the tables missing. The
        // last arm takes any other name, so a new kind needs its own arm above it.
        cmd.CommandText = kind switch
        {
            "foreign database" => "CREATE TABLE photos (id INTEGER PRIMARY KEY, title TEXT); INSERT INTO photos (title) VALUES ('beach');",
            "newer format" => $"PRAGMA application_id = {SqliteSettingsStore.ApplicationId}; PRAGMA user_version = 7; CREATE TABLE ints (key TEXT, value INTEGER);",
            _ => $"PRAGMA application_id = {SqliteSettingsStore.ApplicationId}; PRAGMA user_version = {SqliteSettingsStore.SchemaVersion}; CREATE TABLE other (x);",
        };
        cmd.ExecuteNonQuery();
    }
}
