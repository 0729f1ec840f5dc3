/*
 * Builds the settings screen that both the arena's and the menu's overlay use. Settings walks down
 * the card with a row counter; Volume, Switch and LanguageChoice each make one row and return the
 * parts that change, which are stored in the screen's fields. Each control is wired to a method of
 * SettingsScreen by name. The controls page is built last, on the same canvas, and handed to the
 * screen so that its button can open it.
 */
using Dashfall.Engine;

namespace Dashfall.Game;

internal static partial class OverlayHud
{
    private const float RowTop = 215, RowGap = 60;
    /// <summary>
    /// Centres of the three columns. With the widths used below, names span -360 to -30, controls 5
    /// to 275 and volume values 296 to 360, inside a card that reaches 380.
    /// </summary>
    private const float NameX = -195, ControlX = 140, ValueX = 328;
    private const float ControlWidth = 270, ControlHeight = 40;

    /// <summary>The settings screen: a row per setting, the name on the left and its control on the right.</summary>
    private static SettingsScreen Settings(GameObject canvas)
    {
        var root = Ui.Node(canvas, "settingsScreen", 0, 0);
        var screen = root.AddComponent<SettingsScreen>();
        Ui.Dim(root, 0.6f);
        Ui.Panel(root, "settingsCard", 0, 0, 760, 690, Card, ImageShape.Rounded, true);
        Ui.Label(root, "t_settings", 0, 295, SettingsTexts.Settings, 44, Accent, width: 600);

        // Each row takes the current number and then raises it, so the order of these calls is the
        // order on screen, and a row added here pushes the rest down.
        int row = 0;
        (screen.master, screen.masterValue) = Volume(root, screen, row++, "master", SettingsTexts.MasterVolume, nameof(SettingsScreen.MasterVolumeChanged));
        (screen.effects, screen.effectsValue) = Volume(root, screen, row++, "effects", SettingsTexts.EffectsVolume, nameof(SettingsScreen.EffectsVolumeChanged));
        (screen.music, screen.musicValue) = Volume(root, screen, row++, "music", SettingsTexts.MusicVolume, nameof(SettingsScreen.MusicVolumeChanged));
        screen.mute = Switch(root, screen, row++, "mute", SettingsTexts.Mute, nameof(SettingsScreen.ToggleMute));
        screen.fullScreen = Switch(root, screen, row++, "fullScreen", SettingsTexts.FullScreen, nameof(SettingsScreen.ToggleFullScreen));
        screen.screenShake = Switch(root, screen, row++, "screenShake", SettingsTexts.ScreenShake, nameof(SettingsScreen.ToggleScreenShake));
        (screen.language, screen.languageName) = LanguageChoice(root, screen, row++);
        screen.colourBlindLook = Switch(root, screen, row++, "colourBlind", SettingsTexts.ColourBlindLook, nameof(SettingsScreen.ToggleColourBlindLook));

        // After eight rows the counter is 8, so the buttons land at 215 - 480 - 12 = -277, below
        // the last row at -205. The card's height is fixed and ends at -345, so another row needs
        // a taller card.
        float y = RowTop - row * RowGap - 12;
        Ui.Button(root, "b_settingsBack", -140, y, 240, 58, Back, screen, nameof(SettingsScreen.Close), SettingsTexts.Back, 30);
        Ui.Button(root, "b_controls", 140, y, 240, 58, Neutral, screen, nameof(SettingsScreen.OpenControls), ControlsTexts.Controls, 30);
        screen.controls = Controls(canvas);
        return screen;
    }

    /// <summary>
    /// Name, control and value all take their height from here, which keeps a row level: row 3
    /// gives 215 - 180 = 35.
    /// </summary>
    private static float RowY(int row) => RowTop - row * RowGap;

    private static void RowName(GameObject root, string name, int row, LocalText text) =>
        Ui.Label(root, "t_" + name, NameX, RowY(row), text, 26, null, width: 330).alignment = TextAlignment.Left;

    private static (Slider slider, Text value) Volume(GameObject root, SettingsScreen screen, int row, string name, LocalText text, string method)
    {
        RowName(root, name, row, text);
        var slider = Ui.Node(root, "slider_" + name, ControlX, RowY(row)).AddComponent<Slider>();
        slider.size = new System.Numerics.Vector2(ControlWidth, ControlHeight);
        slider.color = Prim.Rgb(0x3A4A6B);
        slider.maxValue = PlayerSettings.FullVolume;
        // Starts full, with "100" typed into the label to match. The handler is attached further
        // down, after this value is set.
        slider.value = PlayerSettings.FullVolume;
        slider.wholeNumbers = true;
        slider.keyStep = 10;
        slider.onValueChanged = new UiCall { target = screen, method = method };
        var value = Ui.Label(root, "t_" + name + "Value", ValueX, RowY(row), "100", 26, Accent, TextAlignment.Center, 64);
        return (slider, value);
    }

    /// <summary>
    /// Returns the state label inside the button, not the button, since the label is what has to
    /// change when the setting flips. Its starting "OFF" is plain text, not a translated one.
    /// </summary>
    private static Text Switch(GameObject root, SettingsScreen screen, int row, string name, LocalText text, string method)
    {
        RowName(root, name, row, text);
        var button = Ui.Button(root, "b_" + name, ControlX, RowY(row), ControlWidth, ControlHeight + 4, Neutral, screen, method);
        return Ui.Label(button.gameObject, "t_" + name + "State", 0, 0, "OFF", 26, null, TextAlignment.Center, ControlWidth - 20);
    }

    /// <summary>The language: a choice stepped with the arrows at its ends, or left and right.</summary>
    private static (Slider choice, Text name) LanguageChoice(GameObject root, SettingsScreen screen, int row)
    {
        RowName(root, "language", row, SettingsTexts.Language);
        var go = Ui.Node(root, "slider_language", ControlX, RowY(row));
        var choice = go.AddComponent<Slider>();
        choice.size = new System.Numerics.Vector2(ControlWidth, ControlHeight + 4);
        choice.color = Neutral;
        choice.look = SliderLook.Arrows;
        // The slider's value serves as an index into Languages.Choices, so the last allowed value
        // is one less than the count: five choices would give 4.
        choice.maxValue = Languages.Choices.Length - 1;
        choice.wholeNumbers = true;
        choice.keyStep = 1;
        choice.onValueChanged = new UiCall { target = screen, method = nameof(SettingsScreen.LanguageChanged) };
        // A child of the control, so it is centred on it. It is 270 - 80 = 190 wide, leaving 40 at
        // each end for the arrows.
        var name = Ui.Label(go, "t_languageName", 0, 0, "", 26, null, TextAlignment.Center, ControlWidth - 80);
        return (choice, name);
    }
}
