namespace Dashfall.Engine;

/// <summary>One distinct fault the engine met: where it first happened, its exception, and how often it has happened.</summary>
public sealed class EngineFault
{
    internal EngineFault(string where, Exception first)
    {
        Where = where;
        First = first;
        Count = 1;
    }

    public string Where { get; }
    public Exception First { get; }
    public int Count { get; internal set; }
}
