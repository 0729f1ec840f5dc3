namespace Dashfall.Engine;

/// <summary>
/// Pointer handling for the interface: which button is under the pointer, presses and clicks,
/// and the focused input field. Later elements in drawing order lie on top.
/// </summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = [];
    private Button? _pressed;
    private Graphic? _topHit;
    private bool _topIsBlocking;

    internal UiSystem(World world) => _world = world;

    public IReadOnlyList<Canvas> Canvases => _canvases;
    public Button? hovered { get; private set; }
    public InputField? focused { get; private set; }
    /// <summary>Whether the pointer went down over an interface element this frame or is held after doing so.</summary>
    public bool pointerOverUi { get; private set; }
    /// <summary>Button clicks this frame, so the host can give them a sound.</summary>
    public int clicksThisFrame { get; internal set; }

    internal void Register(Canvas c)
    {
        _canvases.Add(c);
        _canvases.Sort(static (a, b) => a.sortingOrder.CompareTo(b.sortingOrder));
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    internal void Focus(InputField field)
    {
        if (focused == field) return;
        var old = focused;
        if (old != null) old.isFocused = false;
        focused = field;
        field.isFocused = true;
        if (old != null) old.EndEdit();
    }

    private void Unfocus()
    {
        var old = focused;
        if (old == null) return;
        old.isFocused = false;
        focused = null;
        old.EndEdit();
    }

    internal void BeginFrame()
    {
        clicksThisFrame = 0;
        var input = _world.Input;
        if (hovered != null) hovered.isHovered = false;
        hovered = null;
        _topHit = null;
        _topIsBlocking = false;
        var p = input.pointerPosition;
        foreach (var c in _canvases)
            if (c.gameObject.activeInHierarchy && !c.IsDestroyed) HitTest(c.transform, p);
        if (_topHit is Graphic g && g.gameObject.GetComponent<Button>() is { } b && b.interactable && b.enabled)
        {
            hovered = b;
            b.isHovered = true;
        }

        if (input.pointerPressed)
        {
            pointerOverUi = _topIsBlocking;
            _pressed = hovered;
            if (_pressed != null) _pressed.isPressed = true;
            if (_topHit is InputField field) Focus(field);
            else if (focused != null) Unfocus();
        }

        if (focused != null && !focused.IsDestroyed)
        {
            if (input.typed.Length > 0) focused.TypeText(input.typed);
            for (int i = 0; i < input.backspaces; i++) focused.Backspace();
            if (input.submit) Unfocus();
        }

        if (input.pointerReleased)
        {
            var pressed = _pressed;
            _pressed = null;
            pointerOverUi = false;
            if (pressed != null)
            {
                pressed.isPressed = false;
                if (pressed == hovered && !pressed.IsDestroyed) pressed.Click();
            }
        }
    }

    private void HitTest(Transform t, System.Numerics.Vector2 p)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        for (int i = 0; i < go._components.Count; i++)
        {
            if (go._components[i] is not Graphic g || !g.enabled || g.IsDestroyed) continue;
            // Labels never catch the pointer; panels and buttons do, the one on top wins.
            if (g is Text || !g.raycastTarget || !g.Contains(p)) continue;
            _topHit = g;
            _topIsBlocking = true;
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) HitTest(children[i], p);
    }
}
