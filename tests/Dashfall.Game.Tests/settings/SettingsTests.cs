/*
 * Drives the settings screen through simulated key presses and checks both the PlayerSettings
 * values and the texts on screen. Each test makes a settings store, hands it to Run, which builds
 * a fresh game around it and opens the main menu, then steers with the returned KeyPlayer. The
 * store outlives the world, so a second Run on the same data acts as a restart. Some tests go on
 * from the menu into a match, to check that the same keys and labels work while it is paused.
 */
using Dashfall.Engine;
using Dashfall.Game.Tests.Navigation;

namespace Dashfall.Game.Tests.Settings;

/// <summary>The settings screen, reached and worked with the keys, and what each setting does at once.</summary>
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for every test case, so each case gets its own folder, and the
    /// GUID keeps parallel runs from sharing a save file.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dashfall-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A folder that is already gone or still held open raises an IOException, which is
        // swallowed so that clean-up cannot fail a test that passed.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>A run of the game on a store: the menu loaded, a player with a keyboard.</summary>
    private static (World world, KeyPlayer player) Run(ISettingsStore store, string systemLanguage = "en")
    {
        // The system language decides the texts only while the language setting stands at its
        // system entry; a language picked on the slider overrides it.
        var game = new GameWorld(seed: 3, store: store, language: systemLanguage);
        game.Load(SceneNames.MainMenu);
        game.RunFrames(2);
        return (game.World, new KeyPlayer(game.World, Hands.Keyboard));
    }

    private static string Text(World world, string name) => world.Require<Text>(name).text;

    [Fact]
    public void Settings_made_with_the_keys_are_there_after_a_restart()
    {
        string file = Path.Combine(_folder, "save.db");
        using (var store = new SqliteSettingsStore(file, new MemoryLog()))
        {
            var (world, p) = Run(store);
            p.Choose("b_settings");
            p.FocusOn("slider_master");
            // One tap moves a volume by 10, so three taps take the master from 100 to 70.
            for (int i = 0; i < 3; i++) p.Tap(InputKey.Left);
            p.FocusOn("slider_effects");
            p.Tap(InputKey.Left);
            p.Choose("b_fullScreen");
            p.Choose("b_screenShake");
            p.Choose("b_colourBlind");
            p.FocusOn("slider_language");
            // The language slider starts at its system entry and wraps round, so one step left
            // lands on the last language, Portuguese.
            p.Tap(InputKey.Left);
            Assert.Equal("pt", PlayerSettings.Of(world).Language);
        }

        // The first store is disposed by now, so whatever this run reads can only have come from
        // the file.
        using (var store = new SqliteSettingsStore(file, new MemoryLog()))
        {
            var (world, p) = Run(store);
            var s = PlayerSettings.Of(world);
            Assert.Equal((70, 90, 100), (s.MasterVolume, s.EffectsVolume, s.MusicVolume));
            Assert.True(s.FullScreen);
            Assert.False(s.ScreenShake);
            Assert.True(s.ColourBlindLook);
            Assert.False(s.Muted);
            Assert.Equal("pt", s.Language);

            p.Choose("b_settings");
            Assert.Equal(70f, world.Require<Slider>("slider_master").value);
            Assert.Equal("70", Text(world, "t_masterValue"));
            // This run's system language is English, so Portuguese texts here prove that the saved
            // choice was applied while the screen was built.
            Assert.Equal("Português", Text(world, "t_languageName"));
            Assert.Equal("SIM", Text(world, "t_fullScreenState"));
            Assert.Equal("NÃO", Text(world, "t_screenShakeState"));
            Assert.Equal("CONFIGURAÇÕES", Text(world, "t_settings"));
        }
    }

    [Fact]
    public void Before_any_change_the_settings_read_as_their_defaults_and_write_nothing()
    {
        var store = new MemorySettingsStore();
        var (world, p) = Run(store);
        p.Choose("b_settings");
        var s = PlayerSettings.Of(world);
        Assert.Equal((100, 100, 100), (s.MasterVolume, s.EffectsVolume, s.MusicVolume));
        Assert.True(s.ScreenShake);
        // Opening the screen sets the sliders and state texts, and that must not count as a
        // choice: the marker stays 0 until the player changes something.
        Assert.Equal(0, store.GetInt(SettingKeys.Chosen));
        Assert.Equal("ON", Text(world, "t_screenShakeState"));

        // The first change keeps the others as they read.
        p.FocusOn("slider_music");
        p.Tap(InputKey.Left);
        // The object fetched before the tap shows the new value, so it reads the current settings
        // and is no snapshot.
        Assert.Equal((100, 100, 90), (s.MasterVolume, s.EffectsVolume, s.MusicVolume));
        Assert.True(s.ScreenShake);
    }

    /// <summary>
    /// Steps count from the system entry, with right positive: 1 is English, 2 Russian, 3 Arabic,
    /// and -1 wraps to Portuguese. The slider has seven entries, so 7 steps come full circle to the
    /// system entry, whose own name is then shown in the system's language.
    /// </summary>
    [Theory]
    [InlineData("en", 2, "Русский", "НАСТРОЙКИ")]
    [InlineData("fr", 1, "English", "SETTINGS")]
    [InlineData("de", 3, "العربية", "الإعدادات")]
    [InlineData("vi", -1, "Português", "CONFIGURAÇÕES")]
    [InlineData("ru", 7, "СИСТЕМНЫЙ", "НАСТРОЙКИ")]
    public void Choosing_a_language_changes_the_translated_labels_at_once(string system, int steps, string chosen, string after)
    {
        var (world, p) = Run(new MemorySettingsStore(), system);
        Assert.Equal(SettingsTexts.Settings.In(system), Text(world, "b_settings_text"));
        p.Choose("b_settings");
        p.FocusOn("slider_language");
        for (int i = 0; i < Math.Abs(steps); i++) p.Tap(steps > 0 ? InputKey.Right : InputKey.Left);
        Assert.Equal(chosen, Text(world, "t_languageName"));
        Assert.Equal(after, Text(world, "t_settings"));
        // The menu's own button must follow as well, although it was labelled before the choice
        // was made.
        Assert.Equal(after, Text(world, "b_settings_text"));
    }

    [Fact]
    public void The_language_changes_the_labels_of_a_paused_match_too()
    {
        var store = new MemorySettingsStore();
        var (world, p) = Run(store);
        // Written before Play is chosen, so the count is already in the store when the match
        // begins.
        store.SetInt(Keys.StartGameCount, 1);
        p.Choose(ObjectNames.Play);
        world.RunFrames(2);
        p.Tap(InputKey.Escape);
        Assert.True(world.Paused);
        Assert.Equal("PAUSED", Text(world, "t_paused"));
        p.Choose("b_pauseSettings");
        p.FocusOn("slider_language");
        // Two steps right from the system entry reach Russian; the match must stay paused
        // throughout, as the next check shows.
        p.Tap(InputKey.Right);
        p.Tap(InputKey.Right);
        Assert.True(world.Paused);
        Assert.Equal("ПАУЗА", Text(world, "t_paused"));
        Assert.Equal("ИМЯ", Text(world, "headName"));
    }

    [Fact]
    public void M_mutes_and_says_so_for_a_moment_even_while_paused_and_F11_switches_full_screen()
    {
        var store = new MemorySettingsStore();
        var (world, p) = Run(store);
        var note = world.Require("muteNote");
        // The note is hidden by its place: beyond x = 2000 it is out of view, below that it is
        // showing.
        Assert.True(note.transform.position.X > 2000);

        p.Tap(InputKey.M);
        Assert.True(PlayerSettings.Of(world).Muted);
        Assert.Equal("SOUND OFF", Text(world, "t_muteNote"));
        Assert.True(note.transform.position.X < 2000);
        // At the default frame length of 0.02 s, 100 frames are two seconds of game time.
        world.RunFrames(100);
        Assert.True(note.transform.position.X > 2000, "the note goes after a moment");

        p.Tap(InputKey.F11);
        Assert.True(PlayerSettings.Of(world).FullScreen);

        store.SetInt(Keys.StartGameCount, 1);
        p.Choose(ObjectNames.Play);
        world.RunFrames(2);
        p.Tap(InputKey.Escape);
        p.Tap(InputKey.M);
        // The mute made in the menu carried over into the match, so this second press turns the
        // sound back on.
        Assert.False(PlayerSettings.Of(world).Muted);
        Assert.Equal("SOUND ON", Text(world, "t_muteNote"));
        world.RunFrames(100);
        // Looked up afresh, because `note` was found in the menu before Play was chosen.
        Assert.True(world.Require("muteNote").transform.position.X > 2000, "the note goes while paused too");
        p.Tap(InputKey.F11);
        Assert.False(PlayerSettings.Of(world).FullScreen);
    }

    [Fact]
    public void Two_presses_in_one_frame_leave_mute_full_screen_and_the_pause_as_they_were()
    {
        var store = new MemorySettingsStore();
        var (world, p) = Run(store);
        store.SetInt(Keys.StartGameCount, 1);
        p.Choose(ObjectNames.Play);
        world.RunFrames(2);
        // Each key comes twice, so its two flips cancel out. Code that only asked whether a key
        // went down this frame would flip once and fail all three checks below.
        foreach (var key in (InputKey[])[InputKey.M, InputKey.F11, InputKey.Escape, InputKey.M, InputKey.F11, InputKey.Escape])
            world.Input.PressKey(key);
        world.RunFrames(1);
        var s = PlayerSettings.Of(world);
        Assert.False(s.Muted);
        Assert.False(s.FullScreen);
        Assert.False(world.Paused);

        // Odd counts must leave a change: M three times ends muted, F11 once ends in full screen,
        // and the pad's start button once pauses as Escape does.
        foreach (var key in (InputKey[])[InputKey.M, InputKey.F11, InputKey.PadStart, InputKey.M, InputKey.M])
            world.Input.PressKey(key);
        world.RunFrames(1);
        Assert.True(s.Muted);
        Assert.True(s.FullScreen);
        Assert.True(world.Paused);
    }
}
