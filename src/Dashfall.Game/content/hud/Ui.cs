using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// Builders for the interface elements of the arenas and the menu alike, in canvas reference
/// pixels (origin at the centre, y up), as trees outside the world that a scene then adds. Every
/// label takes a <see cref="LocalText"/>, so any of them can carry translations.
/// </summary>
internal static class Ui
{
    /// <summary>
    /// The size of a cover over the whole window. The canvas keeps its whole reference area in
    /// view and a window of another shape shows more around it; this many times the reference
    /// area reaches every edge of any window.
    /// </summary>
    public static Vector2 CoverSize => new(4 * Canvas.ReferenceWidth, 4 * Canvas.ReferenceHeight);

    /// <summary>Makes an element a cover over the whole window that keeps presses from what lies beneath.</summary>
    public static Image Cover(GameObject element, Color color) => Image(element, CoverSize.X, CoverSize.Y, color, ImageShape.Rect, catchesPointer: true);

    /// <summary>A dimming cover over the whole window that also keeps presses from what lies beneath.</summary>
    public static Image Dim(GameObject parent, float alpha) => Cover(Node(parent, "dim", 0, 0), Prim.Rgb(0x000000, alpha));

    public static GameObject Node(GameObject parent, string name, float x, float y) =>
        Prim.Node(name, parent, new Vector3(x, y, 0));

    /// <summary>Gives an element its picture area; it lets the pointer through unless it catches it.</summary>
    public static Image Image(GameObject element, float w, float h, Color color, ImageShape shape = ImageShape.Rounded,
        bool catchesPointer = false)
    {
        var image = element.AddComponent<Image>();
        image.size = new Vector2(w, h);
        image.color = color;
        image.shape = shape;
        image.raycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A new element showing a panel or an icon.</summary>
    public static Image Panel(GameObject parent, string name, float x, float y, float w, float h, Color color,
        ImageShape shape = ImageShape.Rounded, bool shadow = false, bool catchesPointer = false)
    {
        var image = Image(Node(parent, name, x, y), w, h, color, shape, catchesPointer);
        image.shadow = shadow;
        return image;
    }

    /// <summary>
    /// A label; one with translations shows the one for the system language. Without a width the
    /// box is made wide enough for the text.
    /// </summary>
    public static Text Label(GameObject parent, string name, float x, float y, LocalText text, float fontSize,
        Color? color = null, TextAlignment alignment = TextAlignment.Center, float width = 0)
    {
        var go = Node(parent, name, x, y);
        var label = go.AddComponent<Text>();
        label.text = text.En;
        label.fontSize = fontSize;
        label.color = color ?? Color.White;
        label.alignment = alignment;
        label.size = new Vector2(width > 0 ? width : MathF.Max(80, text.En.Length * fontSize * 0.62f), fontSize * 1.3f);
        if (text.HasTranslations) Translate(go, text);
        return label;
    }

    private static void Translate(GameObject label, LocalText text)
    {
        var t = label.AddComponent<translateLanguages>();
        t.rus = text.Ru;
        t.Oman = text.Ar;
        t.France = text.Fr;
        t.Vietnam = text.Vi;
        t.Brazil = text.Pt;
        t.canvass = true;
    }

    /// <summary>A shadowed button that calls <paramref name="method"/> of <paramref name="target"/>, with an optional caption named after it.</summary>
    public static Button Button(GameObject parent, string name, float x, float y, float w, float h, Color color,
        Component target, string method, LocalText? caption = null, float fontSize = 30, ImageShape shape = ImageShape.Rounded)
    {
        var image = Panel(parent, name, x, y, w, h, color, shape, shadow: true, catchesPointer: true);
        var button = image.gameObject.AddComponent<Button>();
        button.onClick = new UiCall { target = target, method = method };
        if (caption != null) Label(image.gameObject, name + "_text", 0, 0, caption, fontSize, width: w);
        return button;
    }
}
