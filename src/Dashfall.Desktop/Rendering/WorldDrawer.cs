using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>A world drawer for the components of type <typeparamref name="T"/>.</summary>
public abstract class WorldDrawer<T> : IWorldDrawer where T : Component
{
    public Type Kind => typeof(T);

    public abstract WorldPass Pass { get; }

    void IWorldDrawer.Add(Component component, ref Placement at, WorldFrame frame) => Add((T)component, ref at, frame);

    protected abstract void Add(T component, ref Placement at, WorldFrame frame);
}
