namespace Dashfall.Game.Tests;

/// <summary>
/// The tests that wait on the wall clock (probes against loopback servers, with time-outs of a
/// second or a few) run alone, after the others: beside hundreds of tests keeping the process's
/// threads busy, a server or a client could be left waiting for a thread past its time-out.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClockedByTheWall
{
    public const string Name = "clocked by the wall";
}
