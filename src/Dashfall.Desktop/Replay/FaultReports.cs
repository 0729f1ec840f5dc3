using System.Globalization;
using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>
/// Answers every new kind of fault with a report beside the save: the recording of the run up
/// to the fault (replaying it meets the fault again) and the log so far, and says on the console
/// where they are. A fault that comes back every frame is reported once.
/// </summary>
public sealed class FaultReports
{
    private const int MostReports = 10;
    private readonly World _world;
    private readonly string _folder;
    private readonly KeptLog _log;
    private readonly TextWriter _console;
    private readonly HashSet<string> _seen = [];
    private readonly string _stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

    public FaultReports(World world, string folder, KeptLog log, TextWriter console)
    {
        _world = world;
        _folder = folder;
        _log = log;
        _console = console;
        world.Faulted += Report;
    }

    /// <summary>The reports written, as the path of each recording.</summary>
    public List<string> Written { get; } = [];

    private void Report(RecordedFault fault)
    {
        if (_world.Recorder is not { } recorder || Written.Count >= MostReports) return;
        if (!_seen.Add($"{fault.Where}\n{fault.Kind}\n{fault.Message}")) return;
        string name = $"fault-{_stamp}-{Written.Count + 1}";
        string replay = Path.Combine(_folder, name + ".replay"), logFile = Path.Combine(_folder, name + ".log");
        try
        {
            recorder.Snapshot($"a fault: {fault}").Save(replay);
            File.WriteAllLines(logFile, [.. _log.Lines, "", $"the fault: {fault}", fault.StackTrace]);
            Written.Add(replay);
            _console.WriteLine($"Dashfall: a fault was met ({fault.Kind} in {fault.Where}); its recording is {replay} and the log {logFile}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _console.WriteLine($"Dashfall: a fault was met ({fault}), but its report could not be written to {_folder}: {e.Message}");
        }
    }
}
