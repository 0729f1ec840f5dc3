using Dashfall.Game;

namespace Dashfall.Desktop;

/// <summary>Hands an armed fighter to the arrows at the window's edge, which show it while it is out of view.</summary>
public sealed class EdgePointerDrawer : WorldDrawer<EdgePointer>
{
    public override WorldPass Pass => WorldPass.Marks;

    protected override void Draw(EdgePointer pointer, ref Placement at, WorldFrame frame) => frame.Arrows.Add(pointer);
}
