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
    private bool _touchDown;

    internal UiSystem(World world) => _world = world;

    /// <summary>The live canvases from the bottom one to the top one.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }
    public Button? hovered { get; private set; }
    public InputField? focused { get; private set; }
    /// <summary>Whether the pointer went down over an interface element this frame or is held after doing so.</summary>
    public bool pointerOverUi { get; private set; }
    /// <summary>Button clicks this frame, so the host can give them a sound.</summary>
    public int clicksThisFrame { get; internal set; }

    internal void Register(Canvas c) => _canvases.Add(c);

    /// <summary>
    /// Orders may be written after a canvas joined, so they are sorted when read. Insertion sort:
    /// stable, so canvases of one order stay in creation order, and free when nothing moved.
    /// </summary>
    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            // In order already: left untouched, so a walk over the canvases is never disturbed.
            if (_canvases[i - 1].sortingOrder <= c.sortingOrder) continue;
            int j = i - 1;
            while (j >= 0 && _canvases[j].sortingOrder > c.sortingOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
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
        // A removed field has no edit left to end.
        if (focused is { IsDestroyed: true })
        {
            focused.isFocused = false;
            focused = null;
        }
        if (hovered != null) hovered.isHovered = false;
        hovered = null;
        _topHit = null;
        _topIsBlocking = false;
        var p = input.pointerPosition;
        SortCanvases();
        foreach (var c in _canvases)
            if (c.gameObject.activeInHierarchy && !c.IsDestroyed) HitTest(c.transform, p);
        if (_topHit != null && ButtonOf(_topHit) is { } b && b.interactable && b.enabled)
        {
            hovered = b;
            b.isHovered = true;
        }

        // Steering keys count as a held touch for the stick, but they have no place on the
        // screen: only a real pointer press may press, focus or unfocus interface elements.
        if (input.pointerPressed && input.stickFromPointer)
        {
            _touchDown = true;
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

        // A press by key or by the autopilot reaches only a button a finger could: one on top.
        var pressedElsewise = input.pressedButtons;
        for (int i = 0; i < pressedElsewise.Count; i++)
        {
            var button = pressedElsewise[i];
            if (button.IsDestroyed || button.World != _world || button.GetComponent<Graphic>() is not { } area) continue;
            if (ButtonAt(area.CanvasRect().center) == button) button.Click();
        }

        if (input.pointerReleased && _touchDown)
        {
            _touchDown = false;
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

    /// <summary>
    /// The button a press at this canvas point would go to, or null when the top element there is
    /// none (or a panel lies over it): what a key or the autopilot may press in a player's stead.
    /// </summary>
    public Button? ButtonAt(System.Numerics.Vector2 point)
    {
        var (hit, blocking) = (_topHit, _topIsBlocking);
        _topHit = null;
        SortCanvases();
        foreach (var c in _canvases)
            if (c.gameObject.activeInHierarchy && !c.IsDestroyed) HitTest(c.transform, point);
        var found = _topHit != null && ButtonOf(_topHit) is { interactable: true, enabled: true } b ? b : null;
        (_topHit, _topIsBlocking) = (hit, blocking);
        return found;
    }

    /// <summary>The button an element belongs to: its own or the nearest one above it, as icons sit inside buttons.</summary>
    private static Button? ButtonOf(Graphic g)
    {
        for (var t = g.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Button>() is { } b) return b;
        return null;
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
