using System.Runtime.ExceptionServices;

namespace Dashfall.Engine;

/// <summary>
/// The log of a world under test: it keeps every line, and an error that was not said to be
/// expected throws at once, with the fault that caused it and its stack trace, out of the frame,
/// the call or the build that met it. So a fault can never pass while the test stays green.
/// </summary>
public sealed class StrictLog : ILog
{
    private readonly List<string> _expected = [];

    public List<string> Lines { get; } = [];
    public List<string> Errors { get; } = [];

    /// <summary>From now on, errors whose text (with the fault's, if any) holds <paramref name="fragment"/> are only recorded.</summary>
    public StrictLog Expect(string fragment)
    {
        _expected.Add(fragment);
        return this;
    }

    public void Info(string message) => Lines.Add(message);

    public void Warning(string message) => Lines.Add("warning: " + message);

    public void Error(string message) => Report(message, null);

    public void Error(string message, Exception fault) => Report(message, fault);

    private void Report(string message, Exception? fault)
    {
        // A strict failure on its way out may be reported again by a caller's own fault handling.
        if (fault is UnexpectedErrorException) ExceptionDispatchInfo.Throw(fault);
        string line = fault == null ? message : $"{message}: {fault}";
        Lines.Add("error: " + line);
        Errors.Add(line);
        foreach (var fragment in _expected)
            if (line.Contains(fragment, StringComparison.Ordinal)) return;
        throw new UnexpectedErrorException(message, fault);
    }
}
