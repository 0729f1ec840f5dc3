using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>The save notice: a dark band under the top row of the screen, on a canvas drawn above every other.</summary>
internal static class SaveNoticeHud
{
    public const string Name = "saveNotice";

    public static GameObject Build()
    {
        var canvas = Prim.Node(Name);
        canvas.layer = Layers.UI;
        canvas.AddComponent<Canvas>().sortingOrder = 100;
        // Laid out for one line; the notice grows it downwards from its top edge.
        var panel = Ui.Panel(canvas, "noticePanel", 0, 256, 1180, 52, Prim.Rgb(0x3A1E24, 0.92f), ImageShape.Rounded, shadow: true);
        var label = Ui.Label(panel.gameObject, "t_notice", 0, 0, "", 22, Prim.Rgb(0xFFE7A0), TextAlignment.Center, 1140);
        label.raycastTarget = false;
        var notice = canvas.AddComponent<SaveNotice>();
        notice.panel = panel;
        notice.label = label;
        return canvas;
    }
}
