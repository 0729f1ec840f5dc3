/*
 * Adapts a typed subclass to the untyped interface by casting the component before forwarding it.
 */
using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>A drawer of the components of type <typeparamref name="T"/>.</summary>
public abstract class Drawer<T, TPass, TPlacement, TFrame> : IPassDrawer<TPass, TPlacement, TFrame> where T : Component
{
    /// <summary>
    /// DrawerRegistry looks drawers up by a component's exact runtime type, so a class derived from
    /// T needs its own.
    /// </summary>
    public Type Kind => typeof(T);

    public abstract TPass Pass { get; }

    void IPassDrawer<TPass, TPlacement, TFrame>.Draw(Component component, ref TPlacement at, TFrame frame) => Draw((T)component, ref at, frame);

    protected abstract void Draw(T component, ref TPlacement at, TFrame frame);
}
