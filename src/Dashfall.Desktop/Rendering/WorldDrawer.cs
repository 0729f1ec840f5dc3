using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>A world drawer for the components of type <typeparamref name="T"/>.</summary>
public abstract class WorldDrawer<T> : Drawer<T, WorldPass, Placement, WorldFrame>, IWorldDrawer where T : Component;
