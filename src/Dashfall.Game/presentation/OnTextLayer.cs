using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Puts a world-space text in front of ground sprites.</summary>
public sealed partial class OnTextLayer : Behaviour
{
    public int Order;
}
