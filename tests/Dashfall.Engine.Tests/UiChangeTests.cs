/*
 * Changes one thing at a time in a small world and checks hover, focus and the list of selectable
 * buttons after the next frame. The constructor builds a canvas with a screen object under it, and
 * the tests hang buttons, images and labels on these through Button and Backdrop. Most follow one
 * pattern: set up, let quiet frames pass so that nothing is pending, make the change, run a frame
 * and assert. The quiet frames matter, because a change still pending from the setup could hide
 * that the tested one went unnoticed.
 */
using System.Numerics;

namespace Dashfall.Engine.Tests;

/// <summary>
/// The interface works out what lies under the pointer and what may take the focus again only
/// after something changed, so every change made between two frames must be seen on the next one.
/// </summary>
public sealed class UiChangeTests
{
    private static readonly Vector2 Below = new(0, -100);
    // On "b", off its centre, where even an area of no size would not catch it.
    private static readonly Vector2 Pointer = Below + new Vector2(20, 5);

    private readonly World _world = new(new WorldServices { Seed = 3, Store = new MemorySettingsStore() });
    private readonly GameObject _canvas;
    // Where "b" lies: a screen that can slide, shrink and close.
    private readonly GameObject _screen;

    public UiChangeTests()
    {
        _canvas = _world.CreateObject("canvas");
        _canvas.AddComponent<Canvas>();
        _screen = _world.CreateObject("screen", _canvas.transform);
    }

    private UiSystem Ui => _world.Ui;
    /// <summary>
    /// Built anew from the current list at each use, so it shows the state after the latest frame
    /// run.
    /// </summary>
    private string[] Selectable => [.. Ui.selectable.Select(b => b.name)];

    /// <summary>
    /// The image gives the button the 100 by 40 area it is met in, centred on the given place,
    /// which is relative to the parent. Both components sit on one object, so tests reach the area
    /// through GetComponent.
    /// </summary>
    private Button Button(string name, Vector2 at, GameObject parent)
    {
        var go = _world.CreateObject(name, parent.transform);
        go.transform.localPosition = new Vector3(at, 0);
        go.AddComponent<Image>().size = new Vector2(100, 40);
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// Joins the canvas after what the test has already made there, so it is drawn over that. At
    /// 4000 by 3000 it reaches 2000 to each side and 1500 up and down from its centre.
    /// </summary>
    private Image Backdrop(bool catchesPointer = true)
    {
        var cover = _world.CreateObject("backdrop", _canvas.transform).AddComponent<Image>();
        cover.size = new Vector2(4000, 3000);
        cover.raycastTarget = catchesPointer;
        return cover;
    }

    /// <summary>Frames in which nothing changes, so the interface has nothing to look at again.</summary>
    private void Quiet() => _world.RunFrames(3);

    public static TheoryData<string> Changes =>
    [
        "deactivated", "its screen deactivated", "disabled", "its area disabled", "made not interactable",
        "moved off the screen", "its screen slid off", "shrunk to nothing", "its screen scaled to nothing",
        "removed", "moved under a holder off the screen", "covered by a backdrop", "covered by a backdrop made to catch the pointer",
        "covered by a backdrop switched on", "covered by a backdrop sliding in", "covered by a backdrop on a canvas ordered over it",
    ];

    /// <summary>Puts "b" out of reach in the way named and gives back what brings it back.</summary>
    private Action PutOutOfReach(string change, Button b)
    {
        var area = b.GetComponent<Image>()!;
        // Each case makes its decisive change last and runs no frame after it, leaving the
        // caller's next frame to be the first to see it. Cases that need an object in place
        // beforehand run a frame of their own first, so that adding the object is not what gets
        // noticed.
        switch (change)
        {
            case "deactivated":
                b.gameObject.SetActive(false);
                return () => b.gameObject.SetActive(true);
            case "its screen deactivated":
                _screen.SetActive(false);
                return () => _screen.SetActive(true);
            case "disabled":
                b.enabled = false;
                return () => b.enabled = true;
            case "its area disabled":
                area.enabled = false;
                return () => area.enabled = true;
            case "made not interactable":
                b.interactable = false;
                return () => b.interactable = true;
            case "moved off the screen":
                b.transform.localPosition = new Vector3(9999, -100, 0);
                return () => b.transform.localPosition = new Vector3(Below, 0);
            case "its screen slid off":
                _screen.transform.localPosition = new Vector3(0, -9999, 0);
                return () => _screen.transform.localPosition = Vector3.Zero;
            case "shrunk to nothing":
                area.size = Vector2.Zero;
                return () => area.size = new Vector2(100, 40);
            case "its screen scaled to nothing":
                // Only the height is scaled to zero, which is enough to leave the button no area.
                _screen.transform.localScale = new Vector3(1, 0, 1);
                return () => _screen.transform.localScale = Vector3.One;
            case "removed":
                // Nothing can revive this object, so the way back builds a new button with the
                // same name and place. This is why the calling test compares names and not
                // references.
                _world.DestroyImmediate(b.gameObject);
                return () => Button("b", Below, _screen);
            case "moved under a holder off the screen":
                var holder = _world.CreateObject("holder", _canvas.transform);
                // Only the holder is far away. The button keeps its local position when it moves
                // under it, and so lands near x = 9999.
                holder.transform.localPosition = new Vector3(9999, 0, 0);
                _world.RunFrames(1);
                // Keeping its place under the new parent, so the move itself never touches its position.
                b.transform.SetParent(holder.transform, worldPositionStays: false);
                return () => b.transform.SetParent(_screen.transform, worldPositionStays: false);
            case "covered by a backdrop":
                var cover = Backdrop();
                return () => _world.DestroyImmediate(cover.gameObject);
            case "covered by a backdrop made to catch the pointer":
                var glass = Backdrop(catchesPointer: false);
                _world.RunFrames(1);
                glass.raycastTarget = true;
                return () => glass.raycastTarget = false;
            case "covered by a backdrop switched on":
                var shade = Backdrop();
                shade.enabled = false;
                _world.RunFrames(1);
                shade.enabled = true;
                return () => shade.enabled = false;
            case "covered by a backdrop sliding in":
                var curtain = Backdrop();
                curtain.transform.localPosition = new Vector3(0, 9999, 0);
                _world.RunFrames(1);
                curtain.transform.localPosition = Vector3.Zero;
                return () => curtain.transform.localPosition = new Vector3(0, 9999, 0);
            case "covered by a backdrop on a canvas ordered over it":
                var other = _world.CreateObject("other canvas");
                var canvas = other.AddComponent<Canvas>();
                // Starts below the main canvas, where the veil blocks nothing. Raising the order
                // to 1 later is then the only change, with no object touched.
                canvas.sortingOrder = -1;
                var veil = _world.CreateObject("veil", other.transform).AddComponent<Image>();
                veil.size = new Vector2(4000, 3000);
                _world.RunFrames(1);
                canvas.sortingOrder = 1;
                return () => canvas.sortingOrder = -1;
            default:
                // A name added to Changes without a case here fails its test instead of passing
                // with nothing changed.
                throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void An_element_put_out_of_reach_and_back_between_frames_is_seen_so_on_the_very_next_frame(string change)
    {
        Button("a", new Vector2(0, 100), _canvas);
        // The screen joined the canvas in the constructor, before "a", so "b" is drawn first and
        // takes the focus although it is made second.
        var b = Button("b", Below, _screen);
        _world.Input.SetPointer(false, Pointer);
        Quiet();
        Assert.Equal("b", Ui.selected?.name);
        Assert.Equal("b", Ui.hovered?.name);

        // The change falls between two frames, and a single frame follows it, so noticing it a
        // frame late fails the test.
        var bringBack = PutOutOfReach(change, b);
        _world.RunFrames(1);
        Assert.DoesNotContain("b", Selectable);
        Assert.Null(Ui.hovered);
        // Who has the focus now depends on the case: "a" can take it when only "b" is gone, but a
        // backdrop covers "a" as well. So the test asks only that it is not "b".
        Assert.NotEqual("b", Ui.selected?.name);

        // Lets the first change settle, so that the return has to be noticed by itself.
        Quiet();
        bringBack();
        _world.RunFrames(1);
        Assert.Contains("b", Selectable);
        // Taken afresh from the interface, since after "removed" the variable b still refers to
        // the destroyed button.
        var back = Ui.hovered;
        Assert.Equal("b", back?.name);
        _world.Input.SetPointer(true, Pointer);
        _world.RunFrames(1);
        _world.Input.SetPointer(false, Pointer);
        _world.RunFrames(1);
        // Being hovered is not enough: a press and a release on the returned button must also add
        // up to exactly one click.
        Assert.Equal(1, back!.clickCount);
    }

    [Fact]
    public void A_focused_button_removed_at_the_end_of_a_frame_hands_the_focus_back_on_the_next()
    {
        var a = Button("a", new Vector2(0, 100), _canvas);
        var b = Button("b", Below, _screen);
        _world.RunFrames(1);
        // The button destroys itself from inside its own click. Destroy is carried out by the end
        // of that frame, so the focus is checked only after one more.
        b.clicked = () => _world.Destroy(b.gameObject);
        Quiet();
        // Drawn first, so focused first.
        Assert.Equal(b, Ui.selected);

        _world.Input.PressKey(InputKey.Enter);
        _world.RunFrames(1);
        Assert.True(b.IsDestroyed);
        _world.RunFrames(1);
        Assert.Equal(a, Ui.selected);
        Assert.Equal(["a"], Selectable);
    }

    [Fact]
    public void A_copy_keeps_the_interface_settings_of_its_template_and_is_met_on_its_first_frame()
    {
        // Built with new and never added to the world, so only the copy made by Instantiate can be
        // met there.
        var template = new GameObject("locked");
        var area = template.AddComponent<Image>();
        area.size = new Vector2(300, 90);
        var locked = template.AddComponent<Button>();
        locked.interactable = false;
        var glass = new GameObject("glass");
        glass.transform.SetParent(template.transform, false);
        glass.AddComponent<Image>().raycastTarget = false;
        var under = Button("under", Vector2.Zero, _canvas);
        _world.Input.SetPointer(false, Vector2.Zero);
        Quiet();
        Assert.Equal(under, Ui.hovered);

        // The copy's 300 by 90 area lies over the 100 by 40 button at the centre, right under the
        // resting pointer.
        var copy = _world.Instantiate(template, _canvas.transform);
        _world.RunFrames(1);

        Assert.Equal(new Vector2(300, 90), copy.GetComponent<Image>()!.size);
        Assert.False(copy.GetComponent<Button>()!.interactable);
        Assert.False(copy.transform.GetChild(0).gameObject.GetComponent<Image>()!.raycastTarget);
        // The switched-off button on top catches the pointer and keeps it from the one under it.
        Assert.Null(Ui.hovered);
        // The copy hides "under" from the pointer but not from the focus: it covers a part of the
        // screen, unlike a backdrop that reaches over all of it.
        Assert.Equal(["under"], Selectable);
    }

    [Fact]
    public void Only_the_objects_that_hold_something_the_pointer_or_the_focus_can_meet_are_walked_into()
    {
        var other = _world.CreateObject("other", _canvas.transform);
        var b = Button("b", Below, _screen);
        var label = _world.CreateObject("label", b.transform).AddComponent<Text>();
        var panel = _world.CreateObject("panel", _screen.transform).AddComponent<Image>();
        Assert.True(_screen.transform.HoldsUiElements);
        // A text label alone does not count, though the button above it does.
        Assert.False(label.transform.HoldsUiElements);

        // The two changes empty the screen step by step: the button leaves with its label, then
        // the panel stops catching the pointer. No frame runs before the asserts, so
        // HoldsUiElements must be right at once.
        b.transform.SetParent(other.transform);
        panel.raycastTarget = false;
        Assert.False(_screen.transform.HoldsUiElements);
        Assert.True(other.transform.HoldsUiElements);

        _world.Destroy(b.gameObject);
        _world.RunFrames(1);
        Assert.False(_canvas.transform.HoldsUiElements);
        // The panel lies two levels below the canvas, so the change has to reach past the screen
        // to the canvas above it.
        panel.raycastTarget = true;
        Assert.True(_canvas.transform.HoldsUiElements);
    }

    [Fact]
    public void A_button_given_a_label_for_its_area_between_frames_can_take_the_focus_on_the_next()
    {
        var caption = _world.CreateObject("caption", _canvas.transform);
        var button = caption.AddComponent<Button>();
        Quiet();
        // A button with no image or text beside it has no area, so it cannot take the focus.
        Assert.Empty(Selectable);

        caption.AddComponent<Text>().text = "Play";
        _world.RunFrames(1);
        Assert.Equal(button, Ui.selected);
    }

    [Fact]
    public void A_button_breathing_far_off_screen_is_met_the_frame_it_comes_under_a_pointer_beyond_the_reference_area()
    {
        // A window wider than the reference area shows the pointer beyond its edge.
        var pointer = new Vector2(1500, 300);
        var waiting = Button("waiting", new Vector2(9999, 300), _canvas);
        _world.Input.SetPointer(false, pointer);
        for (int i = 0; i < 5; i++)
        {
            // Scales from 1 to 1.08 in five frames, so something changes in each of them while the
            // button stays far from the pointer. The move that follows must still be noticed after
            // this run of changes that brought nothing under the pointer.
            waiting.transform.localScale = new Vector3(1 + i * 0.02f, 1 + i * 0.02f, 1);
            _world.RunFrames(1);
            Assert.Null(Ui.hovered);
        }

        waiting.transform.localPosition = new Vector3(pointer, 0);
        _world.RunFrames(1);
        Assert.Equal(waiting, Ui.hovered);
        // Its centre lies beyond where the focus looks.
        Assert.Empty(Selectable);
    }

    [Fact]
    public void A_backdrop_still_sliding_in_covers_the_screen_once_it_reaches_over_all_of_it_though_not_the_pointer()
    {
        Button("under", Vector2.Zero, _canvas);
        var curtain = Backdrop();
        curtain.transform.localPosition = new Vector3(0, 9999, 0);
        // Below the reference area, as a window taller than it shows.
        _world.Input.SetPointer(false, new Vector2(0, -600));
        Quiet();
        Assert.Equal(["under"], Selectable);

        // Its centre still above the screen, its lower edge already below it.
        curtain.transform.localPosition = new Vector3(0, 1100, 0);
        // The backdrop now spans y from 1100 - 1500 = -400 up to 2600. The pointer at -600 is
        // still below its lower edge, so the focus list must change without the pointer meeting
        // anything new.
        _world.RunFrames(1);
        Assert.Empty(Selectable);
    }
}
