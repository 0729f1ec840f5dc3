using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Dashfall.Engine.Tests;

/// <summary>Kills a real process that is writing to a real file, then reads the file back.</summary>
public sealed class StoreCrashTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private static string WriterDll =>
        typeof(StoreCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreWriterDll").Value!;

    [Fact]
    public void The_last_value_printed_before_a_kill_is_in_the_file()
    {
        string path = Path.Combine(_temp.Path, "saves", "settings.db");
        int lastPrinted = RunWriterAndKill(path, valuesBeforeKill: 50);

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
        RunWriterAndKill(path, valuesBeforeKill: 5);
        int stored;
        using (var store = new SqliteSettingsStore(path, new MemoryLog())) stored = store.GetInt("Counter");

        var (first, _) = RunWriter(path, valuesBeforeKill: 1);
        Assert.Equal(stored + 1, first);
    }

    private static int RunWriterAndKill(string path, int valuesBeforeKill) => RunWriter(path, valuesBeforeKill).last;

    private static (int first, int last) RunWriter(string path, int valuesBeforeKill)
    {
        Assert.True(File.Exists(WriterDll), $"the store writer was not built at {WriterDll}");
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(WriterDll);
        psi.ArgumentList.Add(path);
        using var process = Process.Start(psi)!;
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
