using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Writes the first-start defaults of the saved progress when its object is created.</summary>
public sealed partial class firstStartSettings : Behaviour
{
}
