namespace Dashfall.Desktop;

/// <summary>Draws one kind of component into the picture of the world.</summary>
public interface IWorldDrawer : IPassDrawer<WorldPass, Placement, WorldFrame>;
