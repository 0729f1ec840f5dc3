namespace Dashfall.Engine;

/// <summary>The hash of a world's state that a recording ends with and a replay must reach.</summary>
public static class StateHash
{
    public static string Of(World world) => new StateInspector().Hash(world);
}
