using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>The strike-cooldown bar over the player's fighter.</summary>
public sealed partial class RefreshSlash : Behaviour
{
}
