using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>An interface drawer for the components of type <typeparamref name="T"/>.</summary>
public abstract class UiDrawer<T> : IUiDrawer where T : Component
{
    public Type Kind => typeof(T);

    public abstract UiPass Pass { get; }

    void IUiDrawer.Draw(Component component, ref UiPlacement at, UiFrame frame) => Draw((T)component, ref at, frame);

    protected abstract void Draw(T component, ref UiPlacement at, UiFrame frame);
}
