/*
 * Drives the interface of a World with keys, pad buttons and a pointer, and checks which element
 * has the focus, what gets clicked and how sliders step. The constructor makes one canvas, Button
 * and Grid fill it, and Tap sends one key and runs the frame in which it acts. Input and layout
 * changes take effect when a frame runs, so each test runs one before it reads Focused, a click
 * count or a slider's value. Expected results follow from the places given to the elements, so
 * moving one can change where a key leads.
 */
using System.Numerics;

namespace Dashfall.Engine.Tests;

/// <summary>The keyboard and gamepad focus on a small interface of our own.</summary>
public sealed class FocusTests
{
    private readonly World _world = new(new WorldServices { Seed = 3, Store = new MemorySettingsStore() });
    private readonly GameObject _canvas;

    public FocusTests()
    {
        _canvas = _world.CreateObject("canvas");
        _canvas.AddComponent<Canvas>();
    }

    private UiSystem Ui => _world.Ui;

    private string? Focused => Ui.selected?.gameObject.name;

    /// <summary>
    /// With no parent given the button hangs directly on the canvas. Its Image gives it an area of
    /// 100 by 40 around the given place, which decides what the pointer hits and what a cover
    /// hides.
    /// </summary>
    private Button Button(string name, float x, float y, GameObject? parent = null)
    {
        var go = _world.CreateObject(name, (parent ?? _canvas).transform);
        go.transform.localPosition = new Vector3(x, y, 0);
        go.AddComponent<Image>().size = new Vector2(100, 40);
        return go.AddComponent<Button>();
    }

    private void Tap(InputKey key)
    {
        _world.Input.PressKey(key);
        _world.RunFrames(1);
    }

    /// <summary>A three by two grid: a b c above, d e f below.</summary>
    private Dictionary<string, Button> Grid()
    {
        var buttons = new Dictionary<string, Button>();
        string[] names = ["a", "b", "c", "d", "e", "f"];
        // The remainder is taken before the multiplication: for i = 4, x is -200 + 1 * 200 = 0 and
        // y is -100, so e stands below b.
        for (int i = 0; i < names.Length; i++) buttons[names[i]] = Button(names[i], -200 + i % 3 * 200, i < 3 ? 100 : -100);
        // The focus settles on an element during a frame. Without this one the tests could not
        // start from a.
        _world.RunFrames(1);
        return buttons;
    }

    /// <summary>
    /// Arrows stop at the edge of the grid, so three steps right from a end on c, while Tab follows
    /// the order of the names and BackTab wraps from a to f.
    /// </summary>
    [Theory]
    [InlineData(new[] { InputKey.Right }, "b")]
    [InlineData(new[] { InputKey.Right, InputKey.Right, InputKey.Right }, "c")]
    [InlineData(new[] { InputKey.Down, InputKey.Right }, "e")]
    [InlineData(new[] { InputKey.Down, InputKey.Down }, "d")]
    [InlineData(new[] { InputKey.Left, InputKey.Up }, "a")]
    [InlineData(new[] { InputKey.Tab, InputKey.Tab, InputKey.Tab }, "d")]
    [InlineData(new[] { InputKey.BackTab }, "f")]
    [InlineData(new[] { InputKey.PadRight, InputKey.PadDown }, "e")]
    public void The_direction_keys_move_to_the_nearest_element_that_way_and_Tab_goes_round(InputKey[] keys, string ends)
    {
        Grid();
        Assert.Equal("a", Focused);
        foreach (var key in keys) Tap(key);
        Assert.Equal(ends, Focused);
    }

    [Fact]
    public void A_press_clicks_the_focused_button_once()
    {
        var buttons = Grid();
        Tap(InputKey.Right);
        Tap(InputKey.Enter);
        Tap(InputKey.PadA);
        // Enter and the pad's A are two separate presses, and each gives one click: 1 + 1 = 2.
        Assert.Equal(2, buttons["b"].clickCount);
        Assert.Equal(0, buttons["a"].clickCount);
    }

    [Fact]
    public void The_element_marked_first_takes_the_focus_and_hidden_or_disabled_ones_never_do()
    {
        var buttons = Grid();
        // Each change rules out a button in its own way: a cannot be used, b lies far off the
        // screen, and e is disabled although it is marked first. That leaves c, d and f, and f
        // holds the remaining mark.
        buttons["a"].interactable = false;
        buttons["b"].transform.localPosition = new Vector3(9999, 0, 0);
        buttons["e"].selectFirst = true;
        buttons["e"].enabled = false;
        buttons["f"].selectFirst = true;
        _world.RunFrames(1);
        Assert.Equal(["c", "d", "f"], Ui.selectable.Select(b => b.gameObject.name));
        Assert.Equal("f", Focused);
    }

    [Fact]
    public void A_backdrop_over_the_window_keeps_the_focus_inside_the_window_on_it_and_gives_it_back_after()
    {
        Grid();
        Tap(InputKey.Right);
        var window = _world.CreateObject("window", _canvas.transform);
        var cover = window.AddComponent<Image>();
        // At 4000 by 3000 the cover spreads over the whole grid, which takes the six buttons out
        // of the selectable list. The two buttons of the window are its children and stay
        // selectable.
        cover.size = new Vector2(4000, 3000);
        var yes = Button("yes", -100, 0, window);
        Button("no", 100, 0, window).selectFirst = true;
        _world.RunFrames(1);
        Assert.Equal("no", Focused);
        Assert.Equal(["yes", "no"], Ui.selectable.Select(b => b.gameObject.name));
        Tap(InputKey.Left);
        // The first step goes from no to yes. This second one finds nothing further left inside
        // the window and must not slip through to the grid behind it.
        Tap(InputKey.Left);
        Assert.Equal("yes", Focused);

        // Moving the window away uncovers the grid, and the focus returns to b, where the Right
        // key had put it before the window came.
        window.transform.localPosition = new Vector3(9999, 0, 0);
        _world.RunFrames(1);
        Assert.Equal("b", Focused);
        Assert.Equal(0, yes.clickCount);
    }

    [Fact]
    public void Moving_the_mouse_hides_the_focus_and_hands_it_to_what_the_mouse_is_over()
    {
        var buttons = Grid();
        Assert.True(Ui.focusVisible);
        // The window's first frames report made-up places; let them pass.
        _world.RunFrames(5);
        // This is the centre of e, and false means the button is not pressed: hovering alone hands
        // over the focus.
        _world.Input.SetPointer(false, new Vector2(0, -100));
        _world.RunFrames(1);
        Assert.False(Ui.focusVisible);
        Assert.Equal("e", Focused);

        // The first key only shows the focus where the mouse left it; the next one moves it.
        Tap(InputKey.Right);
        Assert.True(Ui.focusVisible);
        Assert.Equal("e", Focused);
        Tap(InputKey.Right);
        Assert.Equal("f", Focused);
        Tap(InputKey.Enter);
        Assert.Equal(1, buttons["f"].clickCount);
    }

    [Fact]
    public void Left_and_right_step_a_focused_slider_and_up_and_down_leave_it()
    {
        Button("above", 0, 100);
        var slider = _world.CreateObject("slider", _canvas.transform).AddComponent<Slider>();
        slider.size = new Vector2(200, 40);
        slider.maxValue = 100;
        slider.value = 50;
        slider.keyStep = 10;
        slider.wholeNumbers = true;
        _world.RunFrames(1);
        Tap(InputKey.Down);
        Assert.Equal("slider", Focused);
        Tap(InputKey.Right);
        Tap(InputKey.Right);
        Tap(InputKey.PadLeft);
        // 50 + 10 + 10 - 10 = 60, the pad's step counting like an arrow's.
        Assert.Equal(60, slider.value);
        // Four steps reach 100 and the other four must change nothing, since a bar stops at its
        // end.
        for (int i = 0; i < 8; i++) Tap(InputKey.Right);
        Assert.Equal(100, slider.value);
        Tap(InputKey.Up);
        Assert.Equal("above", Focused);
    }

    [Fact]
    public void The_pointer_drags_a_bar_and_steps_a_choice_by_the_half_it_presses()
    {
        var bar = _world.CreateObject("bar", _canvas.transform).AddComponent<Slider>();
        bar.size = new Vector2(200, 40);
        bar.maxValue = 100;
        var choice = _world.CreateObject("choice", _canvas.transform).AddComponent<Slider>();
        choice.transform.localPosition = new Vector3(0, -100, 0);
        choice.size = new Vector2(200, 40);
        choice.look = SliderLook.Arrows;
        choice.maxValue = 3;
        choice.keyStep = 1;
        choice.wholeNumbers = true;
        _world.RunFrames(1);

        _world.Input.SetPointer(true, new Vector2(-50, 0));
        _world.RunFrames(1);
        // The bar is 200 wide around 0, so it runs from -100 to 100, and -50 lies a quarter of the
        // way along: 0.25 * 100 = 25.
        Assert.Equal(25, bar.value, 3);
        // The pointer is still down and now far past the right end. The drag goes on outside the
        // bar and the value stops at 100.
        _world.Input.SetPointer(true, new Vector2(300, 0));
        _world.RunFrames(1);
        Assert.Equal(100, bar.value);
        // Letting go ends the drag, so that the next press can begin on the choice instead of
        // pulling the bar along.
        _world.Input.SetPointer(false, new Vector2(300, 0));
        _world.RunFrames(1);

        foreach (var x in (float[])[-60, -60, 60])
        {
            _world.Input.SetPointer(true, new Vector2(x, -100));
            _world.RunFrames(1);
            _world.Input.SetPointer(false, new Vector2(x, -100));
            _world.RunFrames(1);
        }
        // Down from 0 wraps round to 3, down again to 2, then up to 3.
        Assert.Equal(3, choice.value);
        // After the mouse, one key shows the focus (on the choice last pressed), the next presses it.
        Tap(InputKey.Enter);
        Assert.Equal(3, choice.value);
        Tap(InputKey.Enter);
        // The press steps the choice up by one, and from its maximum of 3 that wraps round to 0.
        Assert.Equal(0, choice.value);
    }

    [Fact]
    public void A_paused_world_still_moves_and_presses_the_focus()
    {
        var buttons = Grid();
        _world.Paused = true;
        Tap(InputKey.Down);
        Tap(InputKey.Enter);
        Assert.Equal(1, buttons["d"].clickCount);
    }
}
