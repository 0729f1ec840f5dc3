using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>
/// Draws the canvases in their order, each tree in its order (later elements on top), through
/// the drawers of <see cref="UiDrawers"/>: an element's squeezes first, then the element, then
/// its children under the same squeeze.
/// </summary>
public sealed class UiRenderer
{
    private readonly DrawerRegistry<IUiDrawer> _drawers;
    private readonly UiFrame _frame;

    public UiRenderer(TextDrawer text, PictureCache pictures, ILog log)
    {
        _drawers = UiDrawers.Create(log);
        _frame = new UiFrame(text, pictures);
    }

    public void Draw(World world, CanvasSpace space)
    {
        _frame.Begin(world, space);
        var canvases = world.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsDestroyed || !c.enabled || !c.gameObject.activeInHierarchy) continue;
            Visit(c.transform, UiPlacement.None);
        }
    }

    private void Visit(Engine.Transform t, UiPlacement at)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        int n = go.ComponentCount;
        for (int i = 0; i < n; i++)
        {
            var c = go.GetComponentAt(i);
            if (!c.IsDestroyed && _drawers.For(c) is { Pass: UiPass.Squeeze } squeeze) squeeze.Draw(c, ref at, _frame);
        }
        if (at.IsSqueezing)
            at.Settle(go.GetComponent<Graphic>() is { } area ? area.CanvasRect().center : new System.Numerics.Vector2(t.position.X, t.position.Y));
        for (int i = 0; i < n; i++)
        {
            var c = go.GetComponentAt(i);
            if (c.IsDestroyed || c is Behaviour { enabled: false }) continue;
            if (_drawers.For(c) is { Pass: UiPass.Element } drawer) drawer.Draw(c, ref at, _frame);
        }

        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i), at);
    }
}
