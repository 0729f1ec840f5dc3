using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Names its fighter after a nickname and keeps the name tag over it.</summary>
public sealed partial class NameMoveToHero : Behaviour
{
}
