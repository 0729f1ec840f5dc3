/*
 * Each builder that takes a world starts from Element, which creates a named object under a
 * parent; AddImage then gives it a look, and PanelAt, Picture and ButtonAt combine the two with
 * their own settings. They return the new component, so a caller can still adjust it, as the stage
 * picture does with its corner radius.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Small builders for the menu's interface elements, in canvas reference pixels.</summary>
internal static class MenuUi
{
    public static readonly Color Ink = Color.FromRgb(0x1E2433);
    /// <summary>
    /// Ink's colour at 0.82 opacity; the reward window swaps in Ink itself to get a solid panel.
    /// </summary>
    public static readonly Color Panel = Color.FromRgb(0x1E2433, 0.82f);

    /// <summary>
    /// The place is local to the parent and z is always 0, so a caller that needs depth sets the
    /// position again.
    /// </summary>
    public static GameObject Element(World world, string name, Transform parent, float x, float y)
    {
        var go = world.CreateObject(name, parent);
        go.transform.localPosition = new Vector3(x, y, 0);
        return go;
    }

    /// <summary>
    /// Needs no world, so it also serves objects built outside the scene, such as the collection's
    /// cell template.
    /// </summary>
    public static Image AddImage(GameObject go, float w, float h, Color color, ImageShape shape = ImageShape.Rounded,
        bool catchesPointer = true)
    {
        var image = go.AddComponent<Image>();
        image.size = new Vector2(w, h);
        image.color = color;
        image.shape = shape;
        image.raycastTarget = catchesPointer;
        return image;
    }

    /// <summary>
    /// Does not catch the pointer, so an icon laid over a button leaves the press to the button.
    /// </summary>
    public static Image Picture(World world, string name, Transform parent, float x, float y, float w, float h, Color color,
        ImageShape shape = ImageShape.Rounded) =>
        AddImage(Element(world, name, parent, x, y), w, h, color, shape, catchesPointer: false);

    /// <summary>A cover over the whole window (<see cref="Ui.CoverSize"/>) that keeps presses from what lies beneath.</summary>
    public static Image Cover(GameObject go, Color color) => AddImage(go, Ui.CoverSize.X, Ui.CoverSize.Y, color, ImageShape.Rect);

    public static Image PanelAt(World world, string name, Transform parent, float x, float y, float w, float h)
    {
        var image = AddImage(Element(world, name, parent, x, y), w, h, Panel);
        image.shadow = true;
        image.cornerRadius = 22f;
        return image;
    }

    public static Text Label(World world, string name, Transform parent, float x, float y, string text, float fontSize,
        float w = 400, TextAlignment alignment = TextAlignment.Center)
    {
        var label = Element(world, name, parent, x, y).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        // The box height follows the font: size 30 gives 42.
        label.size = new Vector2(w, fontSize * 1.4f);
        label.alignment = alignment;
        return label;
    }

    /// <summary>A button that calls <paramref name="method"/> of <paramref name="target"/>, with an optional caption.</summary>
    public static Button ButtonAt(World world, string name, Transform parent, float x, float y, float w, float h, Color color,
        Component target, string method, string caption = "", float fontSize = 30, ImageShape shape = ImageShape.Rounded)
    {
        var go = Element(world, name, parent, x, y);
        var image = AddImage(go, w, h, color, shape);
        image.shadow = true;
        var button = go.AddComponent<Button>();
        // The method is kept as text, so callers pass nameof to let a rename carry through.
        button.onClick = new UiCall { target = target, method = method };
        // The caption gets the button's full width and a derived name, such as b_skins_text;
        // without one, as on the arrows, no label is made.
        if (caption.Length > 0) Label(world, name + "_text", go.transform, 0, 0, caption, fontSize, w);
        return button;
    }
}
