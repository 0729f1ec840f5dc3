using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Dashfall.Game;

namespace Dashfall.Engine.Tests;

/// <summary>Kills a real process that is writing to a real file, then reads the file back.</summary>
public sealed class StoreCrashTests : IDisposable
{
    /// <summary>How often each kill point of a group is tried.</summary>
    private const int Repeats = 4;

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private static string WriterDll =>
        typeof(StoreCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreWriterDll").Value!;

    [Fact]
    public void The_last_value_printed_before_a_kill_is_in_the_file()
    {
        string path = Path.Combine(_temp.Path, "saves", "settings.db");
        int lastPrinted = RunWriter("counter", path, valuesBeforeKill: 50).last;

        using var store = new SqliteSettingsStore(path, new MemoryLog());
        int counter = store.GetInt("Counter");
        int text = int.Parse(store.GetString("CounterText"), CultureInfo.InvariantCulture);
        // The kill may land after a write and before its line was printed, never before a printed write.
        Assert.InRange(counter, lastPrinted, lastPrinted + 1);
        Assert.InRange(text, lastPrinted, counter);
    }

    [Fact]
    public void A_restarted_writer_goes_on_from_the_value_it_left()
    {
        string path = _temp.File("settings.db");
        RunWriter("counter", path, valuesBeforeKill: 5);
        int stored;
        using (var store = new SqliteSettingsStore(path, new MemoryLog())) stored = store.GetInt("Counter");

        var (first, _) = RunWriter("counter", path, valuesBeforeKill: 1);
        Assert.Equal(stored + 1, first);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(41)]
    [InlineData(64)]
    public void A_group_killed_at_a_random_moment_of_its_transaction_is_in_the_file_whole_or_not_at_all(int valuesBeforeKill)
    {
        string path = _temp.File("settings.db");
        int lastPrinted = RunWriter("groups", path, valuesBeforeKill).last;

        using var store = new SqliteSettingsStore(path, new MemoryLog());
        int counter = store.GetInt("Counter");
        Assert.InRange(counter, lastPrinted, lastPrinted + 1);
        Assert.Equal(counter, store.GetInt("CounterCopy"));
        Assert.Equal(counter.ToString(CultureInfo.InvariantCulture), store.GetString("CounterText"));
    }

    [Fact]
    public void A_purchase_killed_at_any_of_its_writes_leaves_the_gold_the_skin_and_the_choice_together()
    {
        var outcomes = KillAtEveryWrite("purchase", store =>
        {
            store.SetInt(Keys.FirstStart, 1);
            store.SetInt(Keys.Gold, 1000);
            store.SetInt(Keys.Skin(0), 1);
        }, store =>
        {
            var unlocked = Enumerable.Range(1, 40).Where(i => store.GetInt(Keys.Skin(i)) == 1).ToList();
            if (store.GetInt(Keys.Gold) == 1000 && unlocked.Count == 0 && store.GetInt(Keys.CurSkin) == 0) return false;
            Assert.Equal(400, store.GetInt(Keys.Gold));
            Assert.Equal(store.GetInt(Keys.CurSkin), Assert.Single(unlocked));
            return true;
        });
        Assert.Equal(["write Gold=400", "write Skin", "write CurSkin", "close", "saved"], outcomes.Keys.Select(Kind));
    }

    [Fact]
    public void A_match_result_killed_at_any_of_its_writes_leaves_the_gold_the_level_and_the_stage_together()
    {
        var outcomes = KillAtEveryWrite("match", store =>
        {
            store.SetInt(Keys.FirstStart, 1);
            store.SetInt(Keys.Gold, 100);
            store.SetInt(Keys.Skin(0), 1);
            // The last step of a big level: the result raises the level by two and the stage by one.
            store.SetInt(Keys.Level, 9);
            store.SetInt(Keys.CurrentStage, 1);
        }, store =>
        {
            if (store.GetInt(Keys.Gold) == 100 && store.GetInt(Keys.Level) == 9 && store.GetInt(Keys.CurrentStage) == 1) return false;
            Assert.True(store.GetInt(Keys.Gold) > 100);
            Assert.Equal(11, store.GetInt(Keys.Level));
            Assert.Equal(2, store.GetInt(Keys.CurrentStage));
            return true;
        });
        Assert.Equal(["write Gold", "write Level=11", "write CurrentStage=2", "close", "saved"], outcomes.Keys.Select(Kind));
    }

    private static string Kind(string line) =>
        line.StartsWith("write Gold=", StringComparison.Ordinal) && !line.EndsWith("=400", StringComparison.Ordinal) ? "write Gold"
        : line.StartsWith("write Skin", StringComparison.Ordinal) ? "write Skin"
        : line.StartsWith("write CurSkin", StringComparison.Ordinal) ? "write CurSkin"
        : line;

    /// <summary>
    /// Runs the writer on a freshly prepared save and kills it at each line it announces in turn,
    /// <see cref="Repeats"/> times; after every kill the reopened save must hold the group whole
    /// (<paramref name="whole"/> true) or not at all (false), and whole only once it was saved.
    /// Returns each announced line with whether the save held the group after a kill there.
    /// </summary>
    private Dictionary<string, bool> KillAtEveryWrite(string mode, Action<SqliteSettingsStore> prepare, Func<SqliteSettingsStore, bool> whole)
    {
        var outcomes = new Dictionary<string, bool>();
        for (int repeat = 0; repeat < Repeats; repeat++)
        {
            for (int point = 1; ; point++)
            {
                string path = _temp.File($"{mode}-{repeat}-{point}.db");
                using (var store = new SqliteSettingsStore(path, new MemoryLog())) prepare(store);

                string? killedAt = RunPausingWriter(mode, path, point);
                if (killedAt == null) break;
                using var reopened = new SqliteSettingsStore(path, new MemoryLog());
                bool saved = whole(reopened);
                Assert.True(saved == (killedAt == "saved"), $"killed at \"{killedAt}\", the save holds {(saved ? "the whole group" : "none of it")}");
                outcomes[killedAt] = saved;
            }
        }
        return outcomes;
    }

    /// <summary>Lets the writer go on at every announced line before line <paramref name="killAt"/>, and kills it there; null when it ended first.</summary>
    private static string? RunPausingWriter(string mode, string path, int killAt)
    {
        using var process = StartWriter(mode, path, input: true);
        var stderr = process.StandardError.ReadToEndAsync();
        try
        {
            for (int line = 1; ; line++)
            {
                string? text = process.StandardOutput.ReadLine();
                if (text == null)
                {
                    process.WaitForExit();
                    Assert.True(process.ExitCode == 0, $"the writer failed: {stderr.Result}");
                    return null;
                }
                if (line == killAt) return text;
                process.StandardInput.WriteLine("go");
                process.StandardInput.Flush();
            }
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    private static Process StartWriter(string mode, string path, bool input)
    {
        Assert.True(File.Exists(WriterDll), $"the store writer was not built at {WriterDll}");
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = input,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(WriterDll);
        psi.ArgumentList.Add(mode);
        psi.ArgumentList.Add(path);
        return Process.Start(psi)!;
    }

    private static (int first, int last) RunWriter(string mode, string path, int valuesBeforeKill)
    {
        using var process = StartWriter(mode, path, input: false);
        var stderr = process.StandardError.ReadToEndAsync();
        var printed = new List<int>();
        try
        {
            while (printed.Count < valuesBeforeKill)
            {
                string? line = process.StandardOutput.ReadLine();
                if (line == null) Assert.Fail("the writer stopped on its own: " + stderr.Result);
                printed.Add(int.Parse(line, CultureInfo.InvariantCulture));
            }
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        // Lines printed between our last read and the kill; a line cut short by the kill is not a printed value.
        string rest = process.StandardOutput.ReadToEnd();
        int end = rest.LastIndexOf('\n');
        if (end >= 0)
            foreach (var line in rest[..end].Split('\n', StringSplitOptions.RemoveEmptyEntries))
                printed.Add(int.Parse(line, CultureInfo.InvariantCulture));
        for (int i = 1; i < printed.Count; i++) Assert.Equal(printed[i - 1] + 1, printed[i]);
        return (printed[0], printed[^1]);
    }
}
