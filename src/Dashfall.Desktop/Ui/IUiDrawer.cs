namespace Dashfall.Desktop;

/// <summary>Draws one kind of interface component.</summary>
public interface IUiDrawer : IPassDrawer<UiPass, UiPlacement, UiFrame>;
