/*
 * Works the settings menus by key presses, as a player would, and checks the resulting bindings in
 * the world's input. Run starts a game over a given store and stops at the main menu, OpenControls
 * goes on to the controls page, and Bind, which needs that page open, presses a row and then a
 * key. The store belongs to the test and not to the world, so a test can fill it before Run, or
 * open the same file for a second Run to imitate a restart.
 */
using Dashfall.Engine;
using Dashfall.Game.Tests.Navigation;

namespace Dashfall.Game.Tests.Settings;

/// <summary>The controls page: rebinding by pressing the key wanted, swaps, the stored bindings and the sensitivity.</summary>
public sealed class ControlsTests : IDisposable
{
    /// <summary>
    /// The random part keeps test instances from sharing a folder, even across runs at the same
    /// time.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dashfall-controls-" + Guid.NewGuid().ToString("N"));

    public ControlsTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A file that is still held open leaves the folder behind rather than failing a test that
        // has passed.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    private static (World world, KeyPlayer player, StrictLog log) Run(ISettingsStore store)
    {
        var game = new GameWorld(seed: 3, store: store);
        game.Load(SceneNames.MainMenu);
        game.RunFrames(2);
        return (game.World, new KeyPlayer(game.World, Hands.Keyboard), game.Log);
    }

    private static void OpenControls(KeyPlayer p)
    {
        p.Choose("b_settings");
        p.Choose("b_controls");
        // These tests tell an open page by its place: it sits at local zero.
        Assert.True(p.World.Require("controlsPage").transform.localPosition == System.Numerics.Vector3.Zero);
    }

    /// <summary>Presses an action's row, then the key wanted for it.</summary>
    private static void Bind(KeyPlayer p, InputAction action, InputKey key)
    {
        p.Choose("b_bind" + action);
        // The prompt shows that the row is waiting. Without it the next key would act on the menu
        // instead of being bound.
        Assert.Equal(ControlsTexts.PressAKey.En, p.World.Require<Text>("t_bind" + action + "Keys").text);
        p.Tap(key);
    }

    private static List<InputKey> KeysOf(World world, InputAction action)
    {
        // The list keeps the order of the bindings, and the tests compare that order too.
        var keys = new List<InputKey>();
        world.Input.Bindings.KeysOf(action, keys);
        return keys;
    }

    [Fact]
    public void Up_bound_to_a_new_key_steers_with_it_in_the_next_match_and_the_old_keys_do_not()
    {
        var store = new MemorySettingsStore();
        var (world, p, _) = Run(store);
        OpenControls(p);
        Bind(p, InputAction.Up, InputKey.I);
        Assert.Equal([InputKey.I, InputKey.PadUp], KeysOf(world, InputAction.Up));
        Assert.Equal("I  Pad ↑", world.Require<Text>("t_bindUpKeys").text);
        // The menus keep their own up.
        Assert.Equal([InputKey.Up, InputKey.PadUp], KeysOf(world, InputAction.MenuUp));

        store.SetInt(Keys.StartGameCount, 1);
        world.LoadSceneNow(SceneNames.Stage1);
        Assert.True(world.RunUntil(() => world.Match().GameStarted, 1_000));
        var fighter = world.Match().PlayerCharacter!;
        var at = fighter.transform.position;
        // The old key is tried first and must not move the stick; after that the new one must push
        // it fully up.
        world.Input.SetKeyHeld(InputKey.W, true);
        world.RunFrames(20);
        Assert.False(world.Input.pointerHeld);
        world.Input.SetKeyHeld(InputKey.W, false);
        world.Input.SetKeyHeld(InputKey.I, true);
        world.RunFrames(20);
        Assert.Equal(new System.Numerics.Vector2(0, 1), world.Input.stick);
        Assert.True(System.Numerics.Vector3.Distance(at, fighter.transform.position) > 1);
    }

    [Fact]
    public void A_key_taken_from_another_action_is_swapped_so_both_keep_a_key()
    {
        var (world, p, _) = Run(new MemorySettingsStore());
        OpenControls(p);
        // M belonged to Mute, so Mute receives Space, the keyboard key Dash gives up.
        Bind(p, InputAction.Dash, InputKey.M);
        Assert.Equal([InputKey.M, InputKey.PadA], KeysOf(world, InputAction.Dash));
        Assert.Equal([InputKey.Space], KeysOf(world, InputAction.Mute));
        // A key of another context is shared, not taken: Space still presses in menus.
        Assert.Contains(InputKey.Space, KeysOf(world, InputAction.MenuPress));

        // The same swap among pad buttons: PadB was on MenuBack, which gets PadA in return, while
        // the keyboard keys of both stay. Dash keeps its own PadA because it belongs to another
        // context.
        Bind(p, InputAction.MenuPress, InputKey.PadB);
        Assert.Equal([InputKey.Space, InputKey.Enter, InputKey.KeypadEnter, InputKey.PadB], KeysOf(world, InputAction.MenuPress));
        Assert.Equal([InputKey.Escape, InputKey.PadA], KeysOf(world, InputAction.MenuBack));

        // Resetting undoes the swaps for both sides, so Mute has M again and Dash has Space.
        p.Choose("b_resetControls");
        Assert.Equal([InputKey.M], KeysOf(world, InputAction.Mute));
        Assert.Equal([InputKey.Space, InputKey.PadA], KeysOf(world, InputAction.Dash));
    }

    [Fact]
    public void Esc_gives_up_a_binding_and_keeps_the_keys_there_were()
    {
        var (world, p, _) = Run(new MemorySettingsStore());
        OpenControls(p);
        // Bind sends Esc where a key is awaited, and there it means cancel, so the three keys stay
        // as they were.
        Bind(p, InputAction.Left, InputKey.Escape);
        Assert.Equal([InputKey.A, InputKey.Left, InputKey.PadLeft], KeysOf(world, InputAction.Left));
        Assert.Equal("A  ←  Pad ←", world.Require<Text>("t_bindLeftKeys").text);
        // The Esc went to the binding, not to the way back.
        Assert.True(world.Require("controlsPage").transform.localPosition == System.Numerics.Vector3.Zero);
    }

    [Fact]
    public void Start_gives_up_a_binding_too_and_is_never_taken()
    {
        var (world, p, _) = Run(new MemorySettingsStore());
        OpenControls(p);
        // Dash already has a pad button that Start could replace, so an unchanged PadA shows that
        // Start was refused.
        Bind(p, InputAction.Dash, InputKey.PadStart);
        Assert.Equal([InputKey.Space, InputKey.PadA], KeysOf(world, InputAction.Dash));
    }

    [Fact]
    public void A_swap_never_hands_Esc_to_the_action_that_gave_its_key_away()
    {
        var (world, p, _) = Run(new MemorySettingsStore());
        OpenControls(p);
        // Pause takes M from Mute; Pause's old key is Esc, which must not become a mute key.
        Bind(p, InputAction.Pause, InputKey.M);
        // Checks just what Mute must not receive; which key it ends up with, if one, is left open.
        Assert.DoesNotContain(InputKey.Escape, KeysOf(world, InputAction.Mute));
        Assert.Contains(InputKey.M, KeysOf(world, InputAction.Pause));
    }

    [Fact]
    public void Bindings_and_sensitivity_survive_a_restart_on_a_real_store_file()
    {
        string file = Path.Combine(_folder, "save.db");
        // Closed before the second store opens the file, so the second game knows only what was
        // really saved.
        using (var store = new SqliteSettingsStore(file, new MemoryLog()))
        {
            var (_, p, _) = Run(store);
            OpenControls(p);
            Bind(p, InputAction.Up, InputKey.I);
            Bind(p, InputAction.Dash, InputKey.PadX);
            p.FocusOn("slider_deadZone");
            // One press moves the dead zone from 25 to 30 percent, which the input holds as 0.30.
            // One press on the stick radius moves it from 80 to 90.
            p.Tap(InputKey.Right);
            p.FocusOn("slider_stickRadius");
            p.Tap(InputKey.Right);
        }
        using (var store = new SqliteSettingsStore(file, new MemoryLog()))
        {
            var (world, _, log) = Run(store);
            Assert.Equal([InputKey.I, InputKey.PadUp], KeysOf(world, InputAction.Up));
            Assert.Equal([InputKey.Space, InputKey.PadX], KeysOf(world, InputAction.Dash));
            // Read without opening the controls page, so the saved values must be applied as the
            // game starts.
            Assert.Equal(0.30f, world.Input.padDeadZone, 3);
            Assert.Equal(90f, world.Input.stickRadius);
            Assert.DoesNotContain(log.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_stored_binding_that_names_no_key_is_dropped_with_a_warning()
    {
        var store = new MemorySettingsStore();
        // "12" must be refused like "Bogus", although .NET's enum parsing would accept a number.
        store.SetString(SettingKeys.Binding(InputAction.Up), "W,Bogus,12");
        store.SetString(SettingKeys.Binding(InputAction.Down), "Nonsense");
        var (world, _, log) = Run(store);
        Assert.Equal([InputKey.W], KeysOf(world, InputAction.Up));
        // With its one entry dropped Down has no key left and falls back to its defaults, whereas
        // Up still has W and gets no defaults added.
        Assert.Equal([InputKey.S, InputKey.Down, InputKey.PadDown], KeysOf(world, InputAction.Down));
        var warnings = log.Lines.FindAll(l => l.StartsWith("warning:", StringComparison.Ordinal));
        // One warning for each bad entry: Bogus, 12 and Nonsense.
        Assert.Equal(3, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("\"Bogus\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(InputKey.Escape)]
    [InlineData(InputKey.PadStart)]
    public void Esc_and_Start_open_the_pause_menu_after_every_key_is_rebound(InputKey key)
    {
        var store = new MemorySettingsStore();
        var (world, p, _) = Run(store);
        var bindings = world.Input.Bindings;
        // Counts up through the enum from A, so each action is given a keyboard key of its own.
        InputKey next = InputKey.A;
        InputKey[] buttons = [InputKey.PadX, InputKey.PadY, InputKey.PadLeftBumper, InputKey.PadRightBumper];
        foreach (var action in StoredBindings.Actions)
        {
            StoredBindings.Rebind(bindings, action, next++);
            // There are four buttons for more actions, so they repeat: an action of value 5 gets
            // buttons[1], PadY. Actions of one context then swap buttons among themselves.
            StoredBindings.Rebind(bindings, action, buttons[(int)action % buttons.Length]);
        }
        // Neither way into the pause menu has the key any more; a swap may have handed it to some other action.
        Assert.DoesNotContain(key, KeysOf(world, InputAction.Pause));
        // MenuBack is checked as well, because otherwise the second tap could close the menu
        // through an ordinary binding.
        Assert.DoesNotContain(key, KeysOf(world, InputAction.MenuBack));
        // Puts the changed bindings into the store before the stage loads, as the calls above
        // worked on the bindings directly and not through the page.
        StoredBindings.Save(world);

        world.LoadSceneNow(SceneNames.Stage1);
        world.RunFrames(2);
        p.Tap(key);
        Assert.True(world.Paused);
        Assert.True(world.Require("pauseMenu").transform.localPosition == System.Numerics.Vector3.Zero);
        // The same key must close the menu too, or a player with odd bindings could not get out of
        // it.
        p.Tap(key);
        Assert.False(world.Paused);
    }

    [Fact]
    public void The_pause_menu_names_the_keys_as_they_are_bound_now()
    {
        var store = new MemorySettingsStore();
        var (world, p, _) = Run(store);
        OpenControls(p);
        Bind(p, InputAction.Mute, InputKey.K);
        store.SetInt(Keys.StartGameCount, 1);
        world.LoadSceneNow(SceneNames.Stage1);
        world.RunFrames(2);
        p.Tap(InputKey.Escape);
        // Read after a rebinding and a scene load, so hints written with fixed key names would
        // fail on K.
        string hints = world.Require<Text>("t_pauseHints").text;
        Assert.Contains("Esc  Start: RESUME", hints);
        Assert.Contains("K: MUTE", hints);
        Assert.Contains("F11: FULL SCREEN", hints);
    }

    [Fact]
    public void The_dead_zone_and_the_mouse_stick_reach_change_how_far_a_stick_must_go()
    {
        var (world, p, _) = Run(new MemorySettingsStore());
        OpenControls(p);
        p.FocusOn("slider_deadZone");
        // Five steps of 5 take the dead zone from 25 to 50 percent, and below eight steps of 10
        // take the radius from 80 to 160.
        for (int i = 0; i < 5; i++) p.Tap(InputKey.Right);
        Assert.Equal(50, PlayerSettings.Of(world).PadDeadZone);
        p.FocusOn("slider_stickRadius");
        for (int i = 0; i < 8; i++) p.Tap(InputKey.Right);
        Assert.Equal(160, PlayerSettings.Of(world).StickRadius);
        // Leaves the controls page and then the settings, the two levels that OpenControls went
        // down.
        p.Choose("b_controlsBack");
        p.Back();

        // 0.4 lies inside the dead zone of 0.5 and must count as no touch, though it would have
        // passed the default of 0.25; 0.6 lies outside.
        world.Input.SetPadStick(new System.Numerics.Vector2(0.4f, 0));
        world.RunFrames(1);
        Assert.False(world.Input.pointerHeld);
        world.Input.SetPadStick(new System.Numerics.Vector2(0.6f, 0));
        world.RunFrames(1);
        Assert.True(world.Input.pointerHeld);
        // The pad stick is let go first, so that the value read at the end comes from the mouse.
        world.Input.SetPadStick(default);
        world.RunFrames(1);

        // A drag of 80 pixels is half the reach now.
        world.Input.SetPointer(true, new System.Numerics.Vector2(-300, -200));
        world.RunFrames(1);
        world.Input.SetPointer(true, new System.Numerics.Vector2(-220, -200));
        world.RunFrames(1);
        Assert.Equal(0.5f, world.Input.stick.X, 3);
    }
}
