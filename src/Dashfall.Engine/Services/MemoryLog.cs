namespace Dashfall.Engine;

/// <summary>Keeps every line, errors included, so a run can read back what the game wrote.</summary>
public sealed class MemoryLog : ILog
{
    public List<string> Lines { get; } = [];
    public List<string> Errors { get; } = [];

    public void Info(string message) => Lines.Add(message);
    public void Warning(string message) => Lines.Add("warning: " + message);

    public void Error(string message)
    {
        Lines.Add("error: " + message);
        Errors.Add(message);
    }
}
