using System.Numerics;

namespace Dashfall.Engine;

/// <summary>
/// The interface's input: which button is under the pointer, presses and clicks, the focused
/// input field, and the keyboard and gamepad focus (<see cref="selected"/>) that the menu keys
/// move and press. Later elements in drawing order lie on top. Moving the pointer hides the
/// focus and hands it to what the pointer is over; a menu key shows it again. What is under the
/// pointer and what the focus may move to are worked out anew only after the pointer moved,
/// something changed where elements lie, or elements moved on, off or about the screen: a still
/// interface, or one whose screens wait off screen, costs next to nothing.
/// </summary>
public sealed class UiSystem
{
    // Less than this in reference pixels is a hand resting on the mouse, not a move.
    private const float PointerMoveThreshold = 2f;
    // A window reports made-up pointer places for its first frames, before the mouse ever moved.
    private const int SettlingFrames = 5;

    private readonly World _world;
    private readonly List<Canvas> _canvases = [];
    private readonly UiFocus _focus = new();
    private Button? _pressed;
    private Slider? _dragged;
    private Slider? _hoveredSlider;
    private Graphic? _topHit;
    private bool _topIsBlocking;
    private bool _touchDown;
    private Vector2? _lastPointer;
    // Where the pointer was at the last walk over the canvases, and whether anything the walk reads changed since.
    private Vector2? _walkedAt;
    private bool _changed;
    // What moved since the last frame, and the graphics that lay where they could make a difference at the last walk.
    private readonly HashSet<Transform> _moved = [];
    private readonly HashSet<Graphic> _near = [];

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
    /// <summary>The button, field or slider that the menu keys work on; null when the screen offers none.</summary>
    public Behaviour? selected => _focus.selected;
    /// <summary>Whether the focus is shown: after a menu key, until the pointer moves.</summary>
    public bool focusVisible { get; private set; } = true;
    /// <summary>What the focus could move to this frame, in drawing order.</summary>
    public IReadOnlyList<Behaviour> selectable => _focus.Candidates;
    /// <summary>Whether the pointer went down over an interface element this frame or is held after doing so.</summary>
    public bool pointerOverUi { get; private set; }
    /// <summary>Button clicks this frame, so the host can give them a sound.</summary>
    public int clicksThisFrame { get; internal set; }

    /// <summary>The area of the focused element on the canvas, for drawing the focus ring.</summary>
    public Graphic? SelectedArea() => selected == null ? null : UiFocus.AreaOf(selected);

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
            _changed = true;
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

    /// <summary>Whether the pointer or the focus can meet the component at all, whatever its state.</summary>
    private static bool IsElement(Component c) => c switch
    {
        Button or InputField or Slider => true,
        Graphic g => g is not Text && g.raycastTarget,
        _ => false,
    };

    internal void Joined(Component c) => Count(c, +1);

    internal void Left(Component c) => Count(c, -1);

    private void Count(Component c, int change)
    {
        if (IsElement(c))
        {
            c.transform.UiElementsBelow(change);
            _changed = true;
        }
        // Even a label can be the area of a button on its object.
        else c.transform.UiChanged();
    }

    /// <summary>Something the walk over the canvases reads changed: it walks again on the next frame.</summary>
    internal void Changed() => _changed = true;

    /// <summary>Elements here or below moved: the next frame walks again if they lay, or now lie, where that matters.</summary>
    internal void Moved(Transform t)
    {
        if (!_changed) _moved.Add(t);
    }

    /// <summary>
    /// Whether a graphic lies where it can make a difference: on or about the screen, where the
    /// focus and the backdrops are looked for, or under the pointer. One that is not, before a move
    /// and after it, changes nothing, as a screen waiting off screen while its buttons breathe.
    /// </summary>
    private static bool Near(Graphic g, Vector2 p)
    {
        var (c, s) = g.CanvasRect();
        var half = Vector2.Abs(s) / 2;
        return MathF.Abs(c.X) - half.X <= UiFocus.InViewX && MathF.Abs(c.Y) - half.Y <= UiFocus.InViewY || g.Contains(p);
    }

    private bool MovedNear(Vector2 p)
    {
        foreach (var t in _moved)
            if (!t.gameObject.IsDestroyed && WasOrIsNear(t, p)) return true;
        return false;
    }

    /// <summary>Whether a graphic here or below lay near at the last walk or lies near now.</summary>
    private bool WasOrIsNear(Transform t, Vector2 p)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || !t.HoldsUiElements) return false;
        for (int i = 0; i < go._components.Count; i++)
            if (go._components[i] is Graphic { IsDestroyed: false } g && (_near.Contains(g) || Near(g, p))) return true;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            if (WasOrIsNear(children[i], p)) return true;
        return false;
    }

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
        SortCanvases();
        var p = input.pointerPosition;
        bool walk = _changed || _walkedAt != p || MovedNear(p);
        _moved.Clear();
        if (walk) Walk(p);
        FollowPointer(input);
        Edit(input);
        if (focused == null) Navigate(input);
        PressQueued(input);
        Release(input);
    }

    /// <summary>A press by the autopilot (or a test) reaches only a button a finger could: one on top.</summary>
    private void PressQueued(InputState input)
    {
        var queued = input.pressedButtons;
        for (int i = 0; i < queued.Count; i++)
        {
            var button = queued[i];
            if (button.IsDestroyed || button.World != _world || button.GetComponent<Graphic>() is not { } area) continue;
            if (ButtonAt(area.CanvasRect().center) == button) button.Click();
        }
    }

    /// <summary>
    /// The button a press at this canvas point would go to, or null when the top element there is
    /// none (or a panel lies over it). Only looks: nothing hovers, presses or takes the focus.
    /// </summary>
    public Button? ButtonAt(Vector2 point)
    {
        Graphic? top = null;
        SortCanvases();
        foreach (var c in _canvases)
            if (c.gameObject.activeInHierarchy && !c.IsDestroyed) TopAt(c.transform, point, ref top);
        return top != null && ButtonOf(top) is { interactable: true, enabled: true } b ? b : null;
    }

    private static void TopAt(Transform t, Vector2 p, ref Graphic? top)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || !t.HoldsUiElements) return;
        for (int i = 0; i < go._components.Count; i++)
            if (go._components[i] is Graphic g && Catches(g, p)) top = g;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) TopAt(children[i], p, ref top);
    }

    /// <summary>Labels never catch the pointer; panels and buttons do, and the one on top wins.</summary>
    private static bool Catches(Graphic g, Vector2 p) => !g.IsDestroyed && g.enabled && g is not Text && g.raycastTarget && g.Contains(p);

    private void Walk(Vector2 p)
    {
        _changed = false;
        _walkedAt = p;
        if (hovered != null) hovered.isHovered = false;
        hovered = null;
        if (_hoveredSlider != null) _hoveredSlider.isHovered = false;
        _hoveredSlider = null;
        _topHit = null;
        _topIsBlocking = false;
        _near.Clear();
        _focus.BeginWalk();
        foreach (var c in _canvases)
            if (c.gameObject.activeInHierarchy && !c.IsDestroyed) Visit(c.transform, p);
        if (_topHit != null && ButtonOf(_topHit) is { } b && b.interactable && b.enabled)
        {
            hovered = b;
            b.isHovered = true;
        }
        if (_topHit is Slider { interactable: true } slider)
        {
            _hoveredSlider = slider;
            slider.isHovered = true;
        }
    }

    private void FollowPointer(InputState input)
    {
        var p = input.pointerPosition;
        bool moved = _lastPointer is { } last && Vector2.Distance(last, p) > PointerMoveThreshold
            && _world.Time.frameCount > SettlingFrames;
        _lastPointer = p;
        if (moved)
        {
            focusVisible = false;
            var under = (Behaviour?)hovered ?? _hoveredSlider;
            if (under != null && _focus.IsCandidate(under)) _focus.Select(under);
        }

        // Steering keys count as a held touch for the stick, but they have no place on the
        // screen: only a real pointer press may press, focus or unfocus interface elements.
        if (input.pointerPressed && input.stickFromPointer)
        {
            _touchDown = true;
            pointerOverUi = _topIsBlocking;
            _pressed = hovered;
            if (_pressed != null)
            {
                _pressed.isPressed = true;
                _focus.Select(_pressed);
            }
            if (_topHit is InputField field)
            {
                _focus.Select(field);
                Focus(field);
            }
            else if (focused != null) Unfocus();
            if (_topHit is Slider { interactable: true } slider)
            {
                _focus.Select(slider);
                if (slider.look == SliderLook.Arrows) slider.PressAt(p.X);
                else
                {
                    _dragged = slider;
                    slider.isDragged = true;
                }
            }
        }
        if (_dragged != null && input.pointerHeld && !_dragged.IsDestroyed) _dragged.FollowPointer(p.X);
    }

    /// <summary>Typing goes to the field being edited; Enter, Esc or a move away ends the edit.</summary>
    private void Edit(InputState input)
    {
        if (focused == null || focused.IsDestroyed) return;
        if (input.typed.Length > 0) focused.TypeText(input.typed);
        for (int i = 0; i < input.backspaces; i++) focused.Backspace();
        bool press = input.TakePress(InputAction.MenuPress);
        bool back = input.TakePress(InputAction.MenuBack);
        bool away = input.Presses(InputAction.MenuNext) + input.Presses(InputAction.MenuPrevious)
            + input.Presses(InputAction.MenuUp) + input.Presses(InputAction.MenuDown) > 0;
        if (press || back || away) Unfocus();
    }

    private void Navigate(InputState input)
    {
        _focus.Settle();
        // Without anything to move to, the keys stay for the game.
        if (selected == null) return;
        int up = input.TakePresses(InputAction.MenuUp), down = input.TakePresses(InputAction.MenuDown);
        int left = input.TakePresses(InputAction.MenuLeft), right = input.TakePresses(InputAction.MenuRight);
        int next = input.TakePresses(InputAction.MenuNext), previous = input.TakePresses(InputAction.MenuPrevious);
        int press = input.TakePresses(InputAction.MenuPress);
        if (up + down + left + right + next + previous + press == 0) return;
        if (!focusVisible)
        {
            // The first key after the mouse only shows where the focus is.
            focusVisible = true;
            return;
        }
        for (int i = 0; i < up; i++) _focus.Move(new Vector2(0, 1));
        for (int i = 0; i < down; i++) _focus.Move(new Vector2(0, -1));
        if (selected is Slider slider) slider.Step(right - left);
        else
        {
            for (int i = 0; i < left; i++) _focus.Move(new Vector2(-1, 0));
            for (int i = 0; i < right; i++) _focus.Move(new Vector2(1, 0));
        }
        for (int i = 0; i < next; i++) _focus.Cycle(1);
        for (int i = 0; i < previous; i++) _focus.Cycle(-1);
        if (press > 0) Press(selected);
    }

    private void Press(Behaviour? element)
    {
        switch (element)
        {
            case Button button: button.Click(); break;
            case InputField field: Focus(field); break;
            case Slider { look: SliderLook.Arrows } choice: choice.Step(1); break;
        }
    }

    private void Release(InputState input)
    {
        if (!input.pointerReleased || !_touchDown) return;
        _touchDown = false;
        var pressed = _pressed;
        _pressed = null;
        pointerOverUi = false;
        if (_dragged != null)
        {
            _dragged.isDragged = false;
            _dragged = null;
        }
        if (pressed != null)
        {
            pressed.isPressed = false;
            if (pressed == hovered && !pressed.IsDestroyed) pressed.Click();
        }
    }

    /// <summary>The button an element belongs to: its own or the nearest one above it, as icons sit inside buttons.</summary>
    private static Button? ButtonOf(Graphic g)
    {
        for (var t = g.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Button>() is { } b) return b;
        return null;
    }

    private void Visit(Transform t, Vector2 p)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || !t.HoldsUiElements) return;
        for (int i = 0; i < go._components.Count; i++)
        {
            var comp = go._components[i];
            if (comp.IsDestroyed) continue;
            _focus.Visit(comp);
            if (comp is not Graphic g) continue;
            if (Near(g, p)) _near.Add(g);
            if (!Catches(g, p)) continue;
            _topHit = g;
            _topIsBlocking = true;
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], p);
    }
}
