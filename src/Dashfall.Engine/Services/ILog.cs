namespace Dashfall.Engine;

public interface ILog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);

    /// <summary>An error caused by <paramref name="fault"/>; the line carries the whole exception, stack trace included.</summary>
    void Error(string message, Exception fault) => Error($"{message}: {fault}");
}
