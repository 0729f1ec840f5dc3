using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>The impostor-time bar over a fighter.</summary>
public sealed partial class RefreshKiller : Behaviour
{
}
