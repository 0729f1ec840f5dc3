namespace Dashfall.Engine;

/// <summary>Thrown by a <see cref="StrictLog"/> for an engine error that nobody said to expect; the fault that caused it is the inner exception.</summary>
public sealed class UnexpectedErrorException : Exception
{
    public UnexpectedErrorException(string message, Exception? fault) : base("unexpected engine error: " + message, fault)
    {
    }
}
