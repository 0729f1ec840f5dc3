/*
 * Checks what SqliteSettingsStore does when its file cannot be written: read-only, locked, on a
 * full disk, below a folder that cannot be made, or in use by a second store. Most tests first
 * leave a save on disk with SaveWithProgress, then set up the obstacle and watch IsDurable,
 * UnsavedCount, Notice and the log. Where the obstacle can be lifted, RetryUnsaved is called
 * afterwards and the file is opened again to see what reached the disk. The order matters: the
 * save has to exist before the obstacle, and the values set meanwhile live in memory until a retry
 * succeeds.
 */
using Microsoft.Data.Sqlite;

namespace Dashfall.Engine.Tests;

/// <summary>
/// A save that cannot be written: found at start and told, never a long wait in a write, and the
/// values held back written as soon as the file takes them again.
/// </summary>
public sealed class SaveWriteFailureTests : IDisposable
{
    private readonly TempFolder _temp = new();
    /// <summary>
    /// The log of the store under test alone. Helper stores get a MemoryLog of their own, so a
    /// count of one error here speaks for the tested store.
    /// </summary>
    private readonly MemoryLog _log = new();

    public void Dispose() => _temp.Dispose();

    private string SavePath => _temp.File("progress.db");

    /// <summary>A save holding some progress, written and closed as a past run would leave it.</summary>
    private string SaveWithProgress(string? path = null)
    {
        path ??= SavePath;
        // Disposed when the method returns, so the store a test opens next finds the save closed
        // and is not taken for a second copy of the game.
        using var store = new SqliteSettingsStore(path, new MemoryLog());
        store.SetInt("Gold", 900);
        store.SetString("Nickname", "Ann");
        return path;
    }

    /// <summary>
    /// Stands in for a foreign process holding the file. Pooling is off so that Dispose closes the
    /// file handle; a pooled connection would keep the file open after the test.
    /// </summary>
    private static SqliteConnection OtherProgram(string path)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Reads through a fresh store, because the store under test answers from memory and would
    /// return the new values even if nothing was written.
    /// </summary>
    private static (int gold, string name) OnDisk(string path)
    {
        using var store = new SqliteSettingsStore(path, new MemoryLog());
        return (store.GetInt("Gold"), store.GetString("Nickname"));
    }

    [SkippableFact]
    public void A_read_only_save_is_found_at_start_told_and_written_once_it_can_be()
    {
        SaveWithProgress();
        SqliteSettingsStore store;
        using (var readOnly = new ReadOnlyFile(SavePath))
        {
            // Some accounts, such as root, can write a file marked read-only. The store would then
            // find no obstacle, so the test is skipped.
            Skip.IfNot(readOnly.Works, "this file system lets this process write a read-only file");
            // Declared outside the block because the same store has to live on after the file
            // becomes writable again.
            store = new SqliteSettingsStore(SavePath, _log);
            Assert.Equal(900, store.GetInt("Gold"));
            Assert.False(store.IsDurable);
            Assert.StartsWith("Your progress will not be kept this time: the save file is read-only.", store.Notice);
            Assert.Contains(SavePath, store.Notice);
            // Reported while opening, before any value was set.
            Assert.Contains("cannot be written", Assert.Single(_log.Errors));

            store.SetInt("Gold", 300);
            store.SetString("Nickname", "Bo");
            Assert.Equal(300, store.GetInt("Gold"));
            // The file is still read-only, so this retry fails. Both values stay counted as
            // unsaved, and the log keeps its one error instead of gaining one per attempt.
            store.RetryUnsaved();
            Assert.Equal(2, store.UnsavedCount);
            Assert.Single(_log.Errors);
        }

        // ReadOnlyFile has been disposed here, and the same call that failed above now writes both
        // values and clears the notice.
        store.RetryUnsaved();
        Assert.True(store.IsDurable);
        Assert.Equal(0, store.UnsavedCount);
        Assert.Equal("", store.Notice);
        store.Dispose();
        Assert.Equal((300, "Bo"), OnDisk(SavePath));
    }

    [Fact]
    public void A_save_locked_by_another_program_at_start_is_told_and_written_once_the_lock_goes()
    {
        SaveWithProgress();
        using var other = OtherProgram(SavePath);
        // Takes SQLite's write lock at once but lets others read, which is why the store can still
        // load the 900 gold below.
        Exec(other, "BEGIN IMMEDIATE");

        using var store = new SqliteSettingsStore(SavePath, _log);
        Assert.Equal(900, store.GetInt("Gold"));
        Assert.StartsWith("Your progress will not be kept this time: another program has locked the save file.", store.Notice);
        store.SetInt("Gold", 1500);

        // The transaction changed nothing, so the commit does no more than release the lock.
        Exec(other, "COMMIT");
        store.RetryUnsaved();
        Assert.True(store.IsDurable);
        Assert.Equal("", store.Notice);
        // Gold has the value held back during the lock. Ann was not set again and shows that the
        // retry leaves other saved values alone.
        Assert.Equal((1500, "Ann"), OnDisk(SavePath));
    }

    [Fact]
    public void A_lock_taken_during_play_holds_the_writes_back_and_is_told_if_it_stays()
    {
        SaveWithProgress();
        using var store = new SqliteSettingsStore(SavePath, _log);
        Assert.True(store.IsDurable);
        using var other = OtherProgram(SavePath);
        // The store opened without trouble, so this lock is first met by a write during play and
        // not by the check at start.
        Exec(other, "BEGIN EXCLUSIVE");

        // How long a write waits on the lock is the benchmark's to measure (bench --store).
        using (store.BeginBatch())
        {
            store.SetInt("Gold", 300);
            store.SetInt("Skin4", 1);
            store.SetInt("CurSkin", 4);
        }
        // All three values of the batch are held back together; none counts as written.
        Assert.Equal(3, store.UnsavedCount);
        Assert.False(store.IsDurable);
        // One failed write may be a passing lock; only a lasting one is worth a word to the player.
        Assert.Equal("", store.Notice);
        // The second failure in a row brings the notice. Its wording differs from the one at
        // start, since here saving worked before and may work again.
        store.RetryUnsaved();
        Assert.Equal("Your progress is not being saved: another program has locked the save file. The game keeps trying.", store.Notice);
        // Two failed attempts, the batch and the retry, still make one error in the log.
        Assert.Single(_log.Errors);

        Exec(other, "COMMIT");
        store.RetryUnsaved();
        Assert.Equal(0, store.UnsavedCount);
        Assert.Equal("", store.Notice);
        Assert.Contains(_log.Lines, l => l.Contains("saved to " + SavePath + " again", StringComparison.Ordinal));
        // Closes the store before the file is reopened, so the reader is not a second copy. The
        // using disposes it once more at the end, so Dispose has to accept a second call.
        store.Dispose();
        using var reopened = new SqliteSettingsStore(SavePath, new MemoryLog());
        Assert.Equal((300, 1, 4), (reopened.GetInt("Gold"), reopened.GetInt("Skin4"), reopened.GetInt("CurSkin")));
    }

    [SkippableFact]
    public void A_full_disk_is_found_at_start_told_and_the_values_written_once_there_is_room()
    {
        using var disk = new FullDisk();
        Skip.IfNot(disk.Mounted, "mounting a small file system needs root");
        string path = SaveWithProgress(Path.Combine(disk.Folder, "progress.db"));
        // Filled after the save was written; the other way round there would be no 900 gold to
        // read back.
        disk.Fill();

        using (var store = new SqliteSettingsStore(path, _log))
        {
            Assert.Equal(900, store.GetInt("Gold"));
            Assert.StartsWith("Your progress will not be kept this time: the disk is full.", store.Notice);
            // A new value for an existing key still needs room on the disk, so it counts as
            // unsaved until MakeRoom and the retry.
            store.SetInt("Gold", 960);
            Assert.Equal(1, store.UnsavedCount);

            disk.MakeRoom();
            store.RetryUnsaved();
            Assert.True(store.IsDurable);
        }
        Assert.Equal((960, "Ann"), OnDisk(path));
    }

    [Fact]
    public void A_save_folder_that_cannot_be_made_leaves_the_progress_in_memory_and_says_why()
    {
        // An ordinary file takes the name of the save's parent folder, so that folder can neither
        // be found nor created.
        string blocker = _temp.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the save folder should be");
        using var store = new SqliteSettingsStore(Path.Combine(blocker, "progress.db"), _log);
        Assert.False(store.IsDurable);
        Assert.StartsWith("Your progress will not be kept this time: the save file cannot be reached", store.Notice);
        store.SetInt("Gold", 5);
        // The obstacle is still there. The retry must neither throw, nor drop the value held in
        // memory, nor touch the blocking file.
        store.RetryUnsaved();
        Assert.Equal(5, store.GetInt("Gold"));
        Assert.Equal("a file where the save folder should be", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_second_copy_of_the_game_only_reads_the_save_so_neither_undoes_the_other()
    {
        SaveWithProgress();
        // Opened first and kept open, so this store owns the writing for the whole test.
        using var first = new SqliteSettingsStore(SavePath, _log);
        var secondLog = new MemoryLog();
        using (var second = new SqliteSettingsStore(SavePath, secondLog))
        {
            Assert.Equal(900, second.GetInt("Gold"));
            Assert.StartsWith("Your progress will not be kept this time: another copy of Dashfall is using the save file.", second.Notice);
            Assert.Contains(secondLog.Lines, l => l.Contains("another copy of the game", StringComparison.Ordinal));

            // The first copy buys a skin while the second, still holding 900 gold, wins a match.
            using (first.BeginBatch())
            {
                first.SetInt("Gold", 300);
                first.SetInt("Skin2", 1);
            }
            // If this reached the disk, the file would hold 1000 gold together with Skin2, a skin
            // that cost nothing. The explicit retry and the Dispose that follows must not write it
            // either.
            second.SetInt("Gold", 1000);
            second.RetryUnsaved();
        }

        Assert.Equal("", first.Notice);
        first.Dispose();
        using var reopened = new SqliteSettingsStore(SavePath, new MemoryLog());
        Assert.Equal(300, reopened.GetInt("Gold"));
        Assert.Equal(1, reopened.GetInt("Skin2"));
        // An empty notice shows that both stores gave up their hold on the file when they were
        // disposed.
        Assert.Equal("", reopened.Notice);
    }
}
