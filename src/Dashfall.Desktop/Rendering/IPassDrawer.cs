using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>Draws one kind of component in one of the passes of a picture.</summary>
public interface IPassDrawer<TPass, TPlacement, TFrame> : IDrawer
{
    TPass Pass { get; }

    /// <summary>
    /// Draws the component, or adds it to its pass. A drawer of the first pass (a pose, a
    /// squeeze) changes <paramref name="at"/>, which the object's other drawers and its children use.
    /// </summary>
    void Draw(Component component, ref TPlacement at, TFrame frame);
}
