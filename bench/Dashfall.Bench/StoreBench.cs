/*
 * Times 200 small batches of writes against a SQLite file in a temporary folder, first with the
 * file free, then while a second connection holds an exclusive lock. Run prints one table row per
 * state, then releases the lock and times how long the store takes to write what it held back. The
 * order matters: the locked pass is what leaves values for the retry. The folder is deleted at the
 * end, even after an exception.
 */
using System.Diagnostics;
using System.Globalization;
using Dashfall.Engine;
using Microsoft.Data.Sqlite;

namespace Dashfall.Bench;

/// <summary>
/// How long a group of writes (a purchase: three keys) holds the frame on a real save file: free,
/// and locked by another program, where every write must give up after a few milliseconds.
/// </summary>
internal static class StoreBench
{
    private const int Groups = 200;

    public static void Run(TextWriter output)
    {
        // A fresh GUID keeps runs apart, so neither an old save nor a second bench shares the
        // file.
        string folder = Path.Combine(Path.GetTempPath(), "dashfall-bench-" + Guid.NewGuid().ToString("N"));
        string path = Path.Combine(folder, "progress.db");
        try
        {
            // Declared inside the try so that it is disposed before the finally block deletes the
            // folder.
            using var store = new SqliteSettingsStore(path, new MemoryLog());
            output.WriteLine("save file             groups   p50ms   p95ms   maxms  unsaved");
            Report(output, "free", Measure(store), store);
            // Without pooling, disposing the connection really closes it, which ends the open
            // transaction and drops its lock before the retry is timed.
            using (var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()))
            {
                other.Open();
                using var cmd = other.CreateCommand();
                // The transaction is opened at once and never committed, so the lock lasts for the
                // whole measurement.
                cmd.CommandText = "BEGIN EXCLUSIVE";
                cmd.ExecuteNonQuery();
                Report(output, "locked by another", Measure(store), store);
            }
            var retry = Stopwatch.StartNew();
            store.RetryUnsaved();
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "lock gone: the held-back values written in {0:F2} ms", retry.Elapsed.TotalMilliseconds));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static List<double> Measure(SqliteSettingsStore store)
    {
        var times = new List<double>(Groups);
        for (int i = 0; i < Groups; i++)
        {
            var clock = Stopwatch.StartNew();
            // The batch is disposed before the clock is read, so the cost of ending it counts in
            // the time.
            using (store.BeginBatch())
            {
                // Gold and CurSkin differ from one group to the next, so a group does not merely
                // repeat the values before it.
                store.SetInt("Gold", 100_000 - i);
                store.SetInt("Skin" + (i % 30), 1);
                store.SetInt("CurSkin", i % 30);
            }
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        // Report picks percentiles by position and needs ascending order: of 200 times it reads
        // indexes 100, 190 and 199.
        times.Sort();
        return times;
    }

    /// <summary>
    /// The list must not be empty. Unsaved is read when the row is printed, after the measurement
    /// has finished.
    /// </summary>
    private static void Report(TextWriter output, string file, List<double> times, SqliteSettingsStore store) =>
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-20} {1,7} {2,7:F2} {3,7:F2} {4,7:F2} {5,8}",
            file, times.Count, times[times.Count / 2], times[times.Count * 95 / 100], times[^1], store.UnsavedCount));
}
