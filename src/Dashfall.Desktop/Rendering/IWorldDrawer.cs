using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>Draws one kind of component into the picture of the world.</summary>
public interface IWorldDrawer : IDrawer
{
    WorldPass Pass { get; }

    /// <summary>
    /// Adds what the component shows this frame to its pass. A pose drawer bends
    /// <paramref name="at"/>, which its object's other drawers and its children then use.
    /// </summary>
    void Add(Component component, ref Placement at, WorldFrame frame);
}
