using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>Moves an anchored element, and what it holds, into the room a window of another shape has at its sides.</summary>
public sealed class EdgeAnchorDrawer : UiDrawer<EdgeAnchor>
{
    public override UiPass Pass => UiPass.Squeeze;

    protected override void Draw(EdgeAnchor anchor, ref UiPlacement at, UiFrame frame)
    {
        if (anchor.enabled) at.Shift(anchor.edge * frame.Space.Spare / 2f);
    }
}
