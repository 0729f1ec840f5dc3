namespace Dashfall.Game.Tests;

/// <summary>
/// The tests that count the bytes their thread allocates run alone, after the others: work that
/// tests on other threads set off in shared caches and tables could otherwise land inside the
/// measured frames now and then, and a byte counted there is a fault in the game's steady state
/// only when nothing else runs.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasures
{
    public const string Name = "allocation measures";
}
