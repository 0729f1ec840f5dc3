using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Builders for interface elements in canvas reference pixels (origin at the centre, y up).</summary>
internal static class Ui
{
    public static Color Ink => Prim.Rgb(0x1B1B24);
    public static Color PanelDark => Prim.Rgb(0x1E2235, 0.82f);

    /// <summary>
    /// The size of a cover over the whole window. The canvas keeps its whole reference area in
    /// view and a window of another shape shows more around it; this many times the reference
    /// area reaches every edge of any window.
    /// </summary>
    public static Vector2 CoverSize => new(4 * Canvas.ReferenceWidth, 4 * Canvas.ReferenceHeight);

    /// <summary>A dimming cover over the whole window that also keeps presses from what lies beneath.</summary>
    public static Image Dim(GameObject parent, float alpha)
    {
        var dim = Panel(parent, "dim", 0, 0, CoverSize.X, CoverSize.Y, Prim.Rgb(0x000000, alpha), ImageShape.Rect);
        dim.raycastTarget = true;
        return dim;
    }

    public static GameObject Node(GameObject parent, string name, float x, float y) =>
        Prim.Node(name, parent, new Vector3(x, y, 0));

    /// <summary>A panel or icon; it lets the pointer through unless it is made a button.</summary>
    public static Image Panel(GameObject parent, string name, float x, float y, float w, float h, Color color,
        ImageShape shape = ImageShape.Rounded, bool shadow = false)
    {
        var image = Node(parent, name, x, y).AddComponent<Image>();
        image.size = new Vector2(w, h);
        image.color = color;
        image.shape = shape;
        image.shadow = shadow;
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(GameObject parent, string name, float x, float y, string text, float fontSize,
        Color? color = null, TextAlignment alignment = TextAlignment.Center, float width = 0)
    {
        var label = Node(parent, name, x, y).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? Color.White;
        label.alignment = alignment;
        label.size = new Vector2(width > 0 ? width : MathF.Max(80, text.Length * fontSize * 0.62f), fontSize * 1.3f);
        return label;
    }

    /// <summary>A label that shows its translation on systems in one of the five languages.</summary>
    public static Text Label(GameObject parent, string name, float x, float y, LocalText text, float fontSize,
        Color? color = null, float width = 0)
    {
        var label = Label(parent, name, x, y, text.En, fontSize, color, TextAlignment.Center, width);
        var t = label.gameObject.AddComponent<translateLanguages>();
        t.rus = text.Ru;
        t.Oman = text.Ar;
        t.France = text.Fr;
        t.Vietnam = text.Vi;
        t.Brazil = text.Pt;
        t.canvass = true;
        return label;
    }

    /// <summary>A button bound to a public method of <paramref name="target"/>.</summary>
    public static Button Button(GameObject parent, string name, float x, float y, float w, float h, Color color,
        Component target, string method)
    {
        var image = Panel(parent, name, x, y, w, h, color, ImageShape.Rounded, true);
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        button.onClick.target = target;
        button.onClick.method = method;
        return button;
    }
}
