namespace Dashfall.Engine;

public sealed partial class World
{
    private readonly Dictionary<(Type, string, string), EngineFault> _faultsByKind = [];
    private readonly List<EngineFault> _faults = [];

    /// <summary>Every distinct fault met so far, in the order they first happened.</summary>
    public IReadOnlyList<EngineFault> Faults => _faults;

    /// <summary>Engine errors so far, each time a fault happened again included.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>
    /// Raised the first time each distinct fault happens, and for an exception the host caught:
    /// what a recording keeps, and what the desktop writes a report for.
    /// </summary>
    public event Action<RecordedFault>? Faulted;

    /// <summary>
    /// Logs a fault of a scene or component; the step that met it ends, the frame goes on. The
    /// first time a fault happens the log gets the whole exception; after that only a count, at
    /// the 10th, 100th, 1000th time and so on, so a fault in every frame does not bury the rest.
    /// </summary>
    internal void ReportError(string where, Exception e)
    {
        // The same throw on the same path is the same fault, whichever object it happened on.
        var kind = (e.GetType(), e.Message, e.StackTrace ?? "");
        ErrorCount++;
        if (_faultsByKind.TryGetValue(kind, out var known))
        {
            known.Count++;
            if (IsPowerOfTen(known.Count))
                Log.Error($"{where}: the same {e.GetType().Name} as in {known.Where}, {known.Count} times now");
            return;
        }
        var fault = new EngineFault(where, e);
        _faultsByKind.Add(kind, fault);
        _faults.Add(fault);
        Log.Error(where, e);
        Met(RecordedFault.Of(Time.frameCount, where, e, unhandled: false));
    }

    /// <summary>
    /// The host caught an exception nothing else did, out of a frame or out of its own work around
    /// the frames: the run cannot go on, but its recording can say where it ended.
    /// </summary>
    public RecordedFault ReportUnhandled(Exception e)
    {
        var fault = RecordedFault.Of(Time.frameCount, _frameBroke ? "the frame" : "the host, between frames", e, unhandled: true);
        Met(fault);
        return fault;
    }

    private void Met(RecordedFault fault)
    {
        Recorder?.Fault(fault);
        Faulted?.Invoke(fault);
    }

    /// <summary>Runs a handler set in code (a button's, a field's) as the engine runs every other call: a fault is reported and the frame goes on.</summary>
    internal void RunGuarded<T>(string where, Action<T> handler, T argument)
    {
        try
        {
            handler(argument);
        }
        catch (Exception e)
        {
            ReportError(where, e);
        }
    }

    private static bool IsPowerOfTen(int n)
    {
        while (n >= 10 && n % 10 == 0) n /= 10;
        return n == 1;
    }
}
