using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Carries a hat template's picture for the hat grid.</summary>
public sealed class OnHatIcon : Behaviour { public Picture? icon; }
