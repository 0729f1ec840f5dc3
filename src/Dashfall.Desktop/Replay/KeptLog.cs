using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>Passes every line on to the console and keeps the latest ones, so a fault report can carry the log of the run.</summary>
public sealed class KeptLog(ILog inner, int keep = 5000) : ILog
{
    private readonly Queue<string> _lines = new();

    public void Info(string message)
    {
        inner.Info(message);
        Keep(message);
    }

    public void Warning(string message)
    {
        inner.Warning(message);
        Keep("warning: " + message);
    }

    public void Error(string message)
    {
        inner.Error(message);
        Keep("error: " + message);
    }

    public void Error(string message, Exception fault)
    {
        inner.Error(message, fault);
        Keep($"error: {message}: {fault}");
    }

    /// <summary>The kept lines, oldest first.</summary>
    public IEnumerable<string> Lines => _lines;

    private void Keep(string line)
    {
        if (_lines.Count == keep) _lines.Dequeue();
        _lines.Enqueue(line);
    }
}
