using Dashfall.Engine;

namespace Dashfall.StoreWriter;

/// <summary>Every line on standard error, which leaves standard output to the lines the test reads.</summary>
internal sealed class ErrorLog : ILog
{
    public void Info(string message) => Console.Error.WriteLine(message);
    public void Warning(string message) => Console.Error.WriteLine("warning: " + message);
    public void Error(string message) => Console.Error.WriteLine("error: " + message);
}
