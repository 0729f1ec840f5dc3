using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Marks a spawn point in the editor's sense only; spawn points are found by their tag.</summary>
public sealed class Respawn : Behaviour
{
}
