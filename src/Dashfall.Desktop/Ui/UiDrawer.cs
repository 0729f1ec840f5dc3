using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>An interface drawer for the components of type <typeparamref name="T"/>.</summary>
public abstract class UiDrawer<T> : Drawer<T, UiPass, UiPlacement, UiFrame>, IUiDrawer where T : Component;
