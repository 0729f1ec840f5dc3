/*
 * Checks how raw keys, held keys and the pad stick become actions, steering and captured keys for
 * one frame at a time. Tests feed Input between frames and then run the World. Steering is read
 * from Input afterwards, while presses are mostly read through PressProbe, a component that looks
 * at them during its Update, because that is when a game component sees them. A press lives for a
 * single frame, so how many frames run between two steps matters throughout.
 */
using System.Numerics;

namespace Dashfall.Engine.Tests;

public sealed class InputStateTests
{
    private readonly World _world = new(new WorldServices { Seed = 3, Store = new MemorySettingsStore() });
    private InputState Input => _world.Input;

    [Theory]
    [InlineData(InputKey.Escape, new[] { InputAction.Pause, InputAction.MenuBack })]
    [InlineData(InputKey.PadStart, new[] { InputAction.Pause })]
    [InlineData(InputKey.PadB, new[] { InputAction.MenuBack })]
    [InlineData(InputKey.Enter, new[] { InputAction.MenuPress })]
    [InlineData(InputKey.Space, new[] { InputAction.Dash, InputAction.MenuPress })]
    [InlineData(InputKey.PadA, new[] { InputAction.Dash, InputAction.MenuPress })]
    [InlineData(InputKey.Up, new[] { InputAction.Up, InputAction.MenuUp })]
    [InlineData(InputKey.W, new[] { InputAction.Up })]
    [InlineData(InputKey.PadLeft, new[] { InputAction.Left, InputAction.MenuLeft })]
    [InlineData(InputKey.Tab, new[] { InputAction.MenuNext })]
    [InlineData(InputKey.BackTab, new[] { InputAction.MenuPrevious })]
    [InlineData(InputKey.M, new[] { InputAction.Mute })]
    [InlineData(InputKey.F11, new[] { InputAction.FullScreen })]
    [InlineData(InputKey.Q, new InputAction[0])]
    public void A_key_press_gives_the_actions_it_is_bound_to_for_one_frame(InputKey key, InputAction[] actions)
    {
        var seen = new List<InputAction>();
        var probe = _world.CreateObject("probe").AddComponent<PressProbe>();
        probe.seen = seen;
        _world.RunFrames(1);
        Input.PressKey(key);
        _world.RunFrames(1);
        // The probe lists actions in the order of the enum's values, so both sides are sorted and
        // the order written in the test data does not matter.
        Assert.Equal(actions.OrderBy(a => a), seen.OrderBy(a => a));
        // A further frame without a new press must add nothing to the list, and the counts must be
        // back at zero.
        _world.RunFrames(1);
        Assert.Equal(actions.Length, seen.Count);
        Assert.All(Enum.GetValues<InputAction>(), a => Assert.Equal(0, Input.Presses(a)));
        Assert.Equal(0, Input.KeyPresses(key));
    }

    [Fact]
    public void Every_short_press_counts_and_a_taken_press_is_gone_for_the_rest_of_the_frame()
    {
        var probe = _world.CreateObject("probe").AddComponent<PressProbe>();
        probe.take = InputAction.MenuDown;
        _world.RunFrames(1);
        Input.PressKey(InputKey.Down);
        Input.PressKey(InputKey.Down);
        Input.PressKey(InputKey.PadDown);
        _world.RunFrames(1);
        // Two presses of Down and one of PadDown fall in the same frame and are bound to the same
        // action: 2 + 1 = 3.
        Assert.Equal(3, probe.countBeforeTaking);
        Assert.True(probe.took);
        // One TakePress removes all three presses, not just one of them.
        Assert.Equal(0, probe.countAfterTaking);
    }

    [Fact]
    public void While_a_field_is_edited_the_typing_keys_do_nothing_else_but_arrows_and_Esc_still_act()
    {
        var probe = _world.CreateObject("probe").AddComponent<PressProbe>();
        probe.seen = [];
        var canvas = _world.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var field = _world.CreateObject("field", canvas.transform).AddComponent<InputField>();
        _world.RunFrames(1);
        field.Focus();
        // Each key is both pressed and held, so the test covers actions and steering together. Of
        // the five, Up is the one that may still act.
        foreach (var key in (InputKey[])[InputKey.M, InputKey.Space, InputKey.W, InputKey.Digit1, InputKey.Up])
        {
            Input.PressKey(key);
            Input.SetKeyHeld(key, true);
        }
        _world.RunFrames(1);
        // Up is also bound to MenuUp, which is filtered out here. Anything left besides Up would
        // have come from a typing key.
        Assert.Equal([InputAction.Up], probe.seen.Where(a => a != InputAction.MenuUp));
        Assert.Equal(new Vector2(0, 1), Input.stick);
    }

    [Fact]
    public void Held_steering_keys_steer_and_opposite_keys_cancel_but_still_hold()
    {
        Input.SetKeyHeld(InputKey.D, true);
        Input.SetKeyHeld(InputKey.Up, true);
        _world.RunFrames(1);
        Assert.True(Input.pointerPressed);
        // Right and up add to (1, 1), which is brought to length 1, so a diagonal steers no harder
        // than a straight way: about 0.707 on each axis.
        Assert.Equal(Vector2.Normalize(new Vector2(1, 1)), Input.stick);

        Input.SetKeyHeld(InputKey.A, true);
        Input.SetKeyHeld(InputKey.Up, false);
        _world.RunFrames(1);
        // D gives 1 and A gives -1, which makes a stick of zero. The touch still counts as held,
        // because keys are down, and ends when both come up.
        Assert.True(Input.pointerHeld);
        Assert.Equal(Vector2.Zero, Input.stick);

        Input.SetKeyHeld(InputKey.A, false);
        Input.SetKeyHeld(InputKey.D, false);
        _world.RunFrames(1);
        Assert.True(Input.pointerReleased);
    }

    [Theory]
    [InlineData(0.2f, 0.25f, false)]
    [InlineData(0.3f, 0.25f, true)]
    [InlineData(0.3f, 0.5f, false)]
    public void The_pad_stick_steers_past_its_dead_zone(float lean, float deadZone, bool steers)
    {
        Input.padDeadZone = deadZone;
        Input.SetPadStick(new Vector2(lean, 0));
        _world.RunFrames(1);
        Assert.Equal(steers, Input.pointerHeld);
        // Past the dead zone the lean comes through as it is: 0.3 stays 0.3 and is not stretched
        // to fill the range that is left.
        Assert.Equal(steers ? lean : 0f, Input.stick.X, 4);
    }

    [Fact]
    public void A_held_menu_direction_or_a_leaning_stick_repeats_after_a_moment()
    {
        var probe = _world.CreateObject("probe").AddComponent<PressProbe>();
        probe.seen = [];
        _world.RunFrames(1);
        Input.PressKey(InputKey.Down);
        Input.SetKeyHeld(InputKey.Down, true);
        // 0.45 s before the first repeat, then one every 0.12 s: at 1 s, 1 + 1 + 4.
        _world.RunFrames(50);
        // The repeats fall at 0.45, 0.57, 0.69, 0.81 and 0.93 s, and the next, at 1.05 s, lies
        // beyond the run. With the press itself that makes 6.
        Assert.Equal(6, probe.seen.Count(a => a == InputAction.MenuDown));
        Input.SetKeyHeld(InputKey.Down, false);

        probe.seen.Clear();
        // The stick leans mostly left and a little up. The small upward part must not give a
        // second direction, and the leftward one keeps the same rhythm as a held key.
        Input.SetPadStick(new Vector2(-0.9f, 0.2f));
        _world.RunFrames(50);
        Assert.Equal(6, probe.seen.Count(a => a == InputAction.MenuLeft));
        Assert.DoesNotContain(InputAction.MenuUp, probe.seen);
    }

    [Fact]
    public void A_paused_world_steers_nothing_and_the_release_comes_while_paused()
    {
        Input.SetKeyHeld(InputKey.Right, true);
        _world.RunFrames(2);
        _world.Paused = true;
        _world.RunFrames(1);
        // The key is still down, yet the pause ends the touch, and its release is reported in the
        // first paused frame instead of waiting for the pause to end.
        Assert.False(Input.pointerHeld);
        Assert.True(Input.pointerReleased);
        _world.RunFrames(5);
        _world.Paused = false;
        _world.RunFrames(1);
        // No new key event was sent. The key held through the pause starts a fresh touch in the
        // first frame after it.
        Assert.True(Input.pointerPressed);
    }

    [Fact]
    public void A_rebound_key_takes_the_action_and_the_old_one_loses_it()
    {
        Input.Bindings.Unbind(InputKey.W, InputAction.Up);
        Input.Bindings.Bind(InputKey.I, InputAction.Up);
        Input.SetKeyHeld(InputKey.W, true);
        _world.RunFrames(1);
        Assert.False(Input.pointerHeld);
        Input.SetKeyHeld(InputKey.I, true);
        _world.RunFrames(1);
        Assert.Equal(new Vector2(0, 1), Input.stick);
        var keys = new List<InputKey>();
        Input.Bindings.KeysOf(InputAction.Up, keys);
        Assert.Equal([InputKey.I, InputKey.Up, InputKey.PadUp], keys);
    }

    [Fact]
    public void A_capture_takes_the_next_key_alone_and_Shift_only_when_nothing_else_came_with_it()
    {
        var probe = _world.CreateObject("probe").AddComponent<PressProbe>();
        probe.seen = [];
        _world.RunFrames(1);
        Input.CaptureNextKey();
        _world.RunFrames(3);
        // Waiting frames do not end a capture. Without a key there is nothing to take, and the
        // capture stays open for the next press.
        Assert.False(Input.TakeCapturedKey(out _));
        // Shift and Tab arrive together when someone tabs backwards. Shift comes first here, and
        // still the other key must win.
        Input.PressKey(InputKey.LeftShift);
        Input.PressKey(InputKey.BackTab);
        _world.RunFrames(1);
        Assert.Empty(probe.seen);
        // The captured key is swallowed whole: it gives neither an action nor a raw key press in
        // that frame.
        Assert.Equal(0, Input.KeyPresses(InputKey.BackTab));
        Assert.True(Input.TakeCapturedKey(out var key));
        Assert.Equal(InputKey.BackTab, key);
        Assert.False(Input.Capturing);

        // The capture is over: the next press acts again.
        Input.PressKey(InputKey.BackTab);
        _world.RunFrames(1);
        Assert.Equal([InputAction.MenuPrevious], probe.seen);
    }

    [Fact]
    public void The_dash_key_lets_go_of_a_held_stick_for_one_frame()
    {
        Input.SetKeyHeld(InputKey.Left, true);
        _world.RunFrames(2);
        Input.PressKey(InputKey.Space);
        _world.RunFrames(1);
        // Left is still held, but the dash key forces a release for this frame. In the next one
        // the same held key begins a new touch, with no key event in between.
        Assert.True(Input.pointerReleased);
        Assert.Equal(System.Numerics.Vector2.Zero, Input.stick);
        _world.RunFrames(1);
        Assert.True(Input.pointerPressed);
        Assert.Equal(new System.Numerics.Vector2(-1, 0), Input.stick);
    }

    /// <summary>Notes the actions pressed in each frame it runs, as a game component reads them.</summary>
    private sealed class PressProbe : Behaviour
    {
        /// <summary>
        /// While this is null the probe records nothing. Otherwise an action pressed n times in a
        /// frame is added n times.
        /// </summary>
        public List<InputAction>? seen;
        public InputAction? take;
        /// <summary>
        /// The starting value of -1 tells "never reached" apart from a true count of 0, so a test
        /// cannot pass when the press did not arrive.
        /// </summary>
        public int countBeforeTaking = -1, countAfterTaking = -1;
        public bool took;

        public override void Update()
        {
            var input = World!.Input;
            if (seen != null)
                foreach (var a in Enum.GetValues<InputAction>())
                    for (int i = 0; i < input.Presses(a); i++) seen.Add(a);
            // The count is read before and after the take within one Update, which shows that the
            // press is gone at once and not just in the next frame.
            if (take is { } action && input.Presses(action) > 0)
            {
                countBeforeTaking = input.Presses(action);
                took = input.TakePress(action);
                countAfterTaking = input.Presses(action);
            }
        }
    }
}
