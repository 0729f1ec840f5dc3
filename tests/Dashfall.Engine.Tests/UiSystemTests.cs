/*
 * Runs pointer clicks, key presses and typing through a World and checks which button or field
 * they reach when canvases, panels and nested elements overlap. NewCanvas and NewButton build the
 * scene, and ClickAt plays a press and a release over two frames, after which click counts and
 * focus are read. The last two tests need no world: they paint translucent colours onto a Picture
 * and compare the blended pixels through AssertColor.
 */
using System.Numerics;

namespace Dashfall.Engine.Tests;

public class UiSystemTests
{
    private readonly World _world = new(new WorldServices { Seed = 3, Store = new MemorySettingsStore() });

    private GameObject NewCanvas(string name, int order)
    {
        var go = _world.CreateObject(name);
        // Set after the canvas joined the world, as a scene builder writes it.
        go.AddComponent<Canvas>().sortingOrder = order;
        return go;
    }

    /// <summary>
    /// The place is relative to the parent, so a button nested in another at zero shares its
    /// centre.
    /// </summary>
    private Button NewButton(GameObject parent, string name, Vector2 at, Vector2 size)
    {
        var go = _world.CreateObject(name, parent.transform);
        go.transform.localPosition = new Vector3(at, 0f);
        var image = go.AddComponent<Image>();
        image.size = size;
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// A frame runs between press and release, so the interface sees the pointer down before it
    /// sees it up. A button's click count can be read as soon as this returns.
    /// </summary>
    private void ClickAt(Vector2 p)
    {
        _world.Input.SetPointer(true, p);
        _world.RunFrames(1);
        _world.Input.SetPointer(false, p);
        _world.RunFrames(1);
    }

    [Fact]
    public void A_press_by_key_reaches_a_button_on_top_but_not_one_a_panel_covers_nor_one_that_is_gone()
    {
        var menu = NewCanvas("menu", 0);
        var play = NewButton(menu, "b_play", Vector2.Zero, new Vector2(200, 80));
        var side = NewButton(menu, "b_side", new Vector2(400, 0), new Vector2(100, 80));
        var gone = NewButton(menu, "b_gone", new Vector2(-400, 0), new Vector2(100, 80));

        // Both presses wait for the next frame. By then "b_gone" no longer exists, and its press
        // must be dropped without counting or stopping the other one.
        _world.Input.PressButton(play);
        _world.Input.PressButton(gone);
        _world.DestroyImmediate(gone.gameObject);
        _world.RunFrames(1);
        Assert.Equal(1, play.clickCount);
        Assert.Equal(0, gone.clickCount);

        // A loading panel over the middle of the screen: only what it leaves free can be pressed.
        var loading = _world.CreateObject("loading", NewCanvas("over", 5).transform).AddComponent<Image>();
        // Covers x from -150 to 150, so all of "b_play" (-100 to 100) is hidden while "b_side"
        // (350 to 450) stays free. ButtonAt must see this before another frame has run.
        loading.size = new Vector2(300, 300);
        Assert.Null(_world.Ui.ButtonAt(Vector2.Zero));
        Assert.Equal(side, _world.Ui.ButtonAt(new Vector2(400, 0)));
        _world.Input.PressButton(play);
        _world.Input.PressButton(side);
        _world.RunFrames(1);
        Assert.Equal(1, play.clickCount);
        Assert.Equal(1, side.clickCount);
    }

    [Fact]
    public void A_canvas_ordered_after_it_joined_still_lies_where_its_order_puts_it()
    {
        var front = NewCanvas("front", 0);
        // Made second but ordered lower. Were the order of making to decide, "b_back" would lie on
        // top and take the click, as both buttons fill the same square.
        var back = NewCanvas("back", -5);
        var frontButton = NewButton(front, "b_front", Vector2.Zero, new Vector2(200, 200));
        var backButton = NewButton(back, "b_back", Vector2.Zero, new Vector2(200, 200));

        ClickAt(Vector2.Zero);

        Assert.Equal(1, frontButton.clickCount);
        Assert.Equal(0, backButton.clickCount);
        Assert.Equal(["back", "front"], _world.Ui.Canvases.Select(c => c.name));
    }

    [Fact]
    public void Canvases_of_equal_order_keep_the_order_they_were_made_in()
    {
        // Forty is enough to show a sort that does not keep ties in place: .NET's List.Sort
        // handles up to 16 items by insertion sort, which would leave equal ones in order by
        // chance.
        var names = Enumerable.Range(0, 40).Select(i => $"c{i}").ToList();
        foreach (var n in names)
        {
            // Ordered before it joins, so only the sort itself decides.
            var go = new GameObject(n);
            go.AddComponent<Canvas>().sortingOrder = n == "c5" ? 1 : 0;
            _world.Add(go);
        }

        _world.RunFrames(1);

        // Only "c5" has a higher order, so it moves to the end and the other 39 keep their places.
        var expected = names.Where(n => n != "c5").Append("c5");
        Assert.Equal(expected, _world.Ui.Canvases.Select(c => c.name));
    }

    [Fact]
    public void A_click_on_an_icon_inside_a_button_clicks_the_button()
    {
        var canvas = NewCanvas("Canvas", 0);
        var button = NewButton(canvas, "b_unlock", Vector2.Zero, new Vector2(240, 80));
        var icon = _world.CreateObject("coin", button.transform);
        // The icon spans x from -100 to -60, inside the button's -120 to 120, so the click at -80
        // hits the icon first. Having no Button of its own, the icon must pass the click up to its
        // parent.
        icon.transform.localPosition = new Vector3(-80, 0, 0);
        icon.AddComponent<Image>().size = new Vector2(40, 40);

        ClickAt(new Vector2(-80, 0));

        Assert.Equal(1, button.clickCount);
    }

    [Fact]
    public void An_icon_under_a_switched_off_button_blocks_without_reaching_an_outer_one()
    {
        var canvas = NewCanvas("Canvas", 0);
        var outer = NewButton(canvas, "b_outer", Vector2.Zero, new Vector2(400, 400));
        var inner = NewButton(outer.gameObject, "b_inner", Vector2.Zero, new Vector2(100, 100));
        // The search upwards from the hit element must end at the first button, even one that is
        // switched off. Going further would click "b_outer", which lies under the same point.
        inner.interactable = false;

        ClickAt(Vector2.Zero);

        Assert.Equal(0, outer.clickCount);
        Assert.Equal(0, inner.clickCount);
    }

    [Fact]
    public void Steering_keys_do_not_press_the_button_under_a_resting_mouse()
    {
        var canvas = NewCanvas("Canvas", 0);
        var button = NewButton(canvas, "b_nothx", Vector2.Zero, new Vector2(200, 80));
        // The pointer rests on the button without being pressed, so a click could come only from
        // the held direction being taken for a press.
        _world.Input.SetPointer(false, Vector2.Zero);

        _world.Input.Hold(1f, 0f);
        _world.RunFrames(3);
        _world.Input.Release();
        _world.RunFrames(1);

        Assert.Equal(0, button.clickCount);
        Assert.False(_world.Ui.pointerOverUi);
    }

    [Fact]
    public void Steering_keys_leave_the_focused_field_alone()
    {
        var canvas = NewCanvas("Canvas", 0);
        var go = _world.CreateObject("nickname", canvas.transform);
        var field = go.AddComponent<InputField>();
        field.size = new Vector2(300, 60);
        ClickAt(Vector2.Zero);
        Assert.True(field.isFocused);

        // Moves the pointer off the 300 by 60 field. Were the held key taken for a press, it would
        // land outside the field and could cost it the focus.
        _world.Input.SetPointer(false, new Vector2(500, 300));
        _world.Input.Hold(0f, 1f);
        _world.RunFrames(1);
        _world.Input.Release();
        _world.RunFrames(1);

        Assert.True(field.isFocused);
    }

    [Fact]
    public void A_focused_field_that_is_removed_loses_the_focus_without_ending_an_edit()
    {
        var canvas = NewCanvas("Canvas", 0);
        var go = _world.CreateObject("nickname", canvas.transform);
        var field = go.AddComponent<InputField>();
        field.size = new Vector2(300, 60);
        int ends = 0;
        field.endEdit = _ => ends++;
        ClickAt(Vector2.Zero);

        _world.Destroy(go);
        _world.RunFrames(1);
        // Clicks on an empty place after the field is gone, the moment at which a leftover focus
        // would be given up and endEdit called on the removed field.
        ClickAt(new Vector2(500, 300));

        Assert.Null(_world.Ui.focused);
        Assert.Equal(0, ends);
    }

    [Fact]
    public void Typed_line_breaks_never_enter_a_one_line_field()
    {
        // Has no canvas and runs no frame: TypeText is called directly, so the field itself must
        // leave out \r and \n.
        var field = _world.CreateObject("nickname").AddComponent<InputField>();

        field.TypeText("Ann\r\nBo\nb\u00e9");

        Assert.Equal("AnnBob\u00e9", field.text);
    }

    [Fact]
    public void Translucent_paint_on_a_clear_picture_keeps_its_colour()
    {
        var picture = new Picture("icon", 2, 1);
        var red = new Color(1f, 0.2f, 0f);

        picture.SetPixel(0, 0, red.WithAlpha(0.5f));
        picture.SetPixel(1, 0, Color.FromRgb(0x0000FF));
        // Painting blends with what is there instead of replacing it. Half red over opaque blue
        // gives 0.5 × 1 = 0.5 red, 0.5 × 0.2 = 0.1 green and 0.5 × 1 = 0.5 blue, at full alpha.
        picture.SetPixel(1, 0, red.WithAlpha(0.5f));

        AssertColor(red.WithAlpha(0.5f), picture.GetPixel(0, 0));
        // Over an opaque pixel the result is the plain mix, as before.
        AssertColor(new Color(0.5f, 0.1f, 0.5f), picture.GetPixel(1, 0));
    }

    [Fact]
    public void Two_translucent_coats_build_up_alpha_without_darkening()
    {
        var picture = new Picture("icon", 1, 1);

        picture.SetPixel(0, 0, Color.White.WithAlpha(0.5f));
        picture.SetPixel(0, 0, Color.White.WithAlpha(0.5f));

        // The second coat covers half of what the first left open: 0.5 + 0.5 × 0.5 = 0.75. The
        // colour must stay white, since both coats are white and the clear pixel below adds none
        // of its own.
        AssertColor(Color.White.WithAlpha(0.75f), picture.GetPixel(0, 0));
    }

    private static void AssertColor(Color expected, Color actual)
    {
        // One and a half steps of an 8-bit channel, about 0.006, leaves room for rounding in each
        // blend.
        const float tolerance = 1.5f / 255f;
        Assert.True(
            MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance
            && MathF.Abs(expected.b - actual.b) <= tolerance && MathF.Abs(expected.a - actual.a) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
