/*
 * Builds the page where keys are rebound and two stick settings are adjusted, on the same canvas
 * as the settings screen, whose builder calls Controls and keeps the returned page. Rows follow
 * StoredBindings.Actions, and an action's index ties together its caption, its button's argument
 * and its key label. The widgets are stored in the page's fields and call back into the page by
 * method name. Key labels and slider values are created empty.
 */
using Dashfall.Engine;

namespace Dashfall.Game;

internal static partial class OverlayHud
{
    /// <summary>
    /// Row 0 sits at 205 and each row 50 lower, so row 7 is at -145.
    /// </summary>
    private const float ControlsTop = 205, ControlsGap = 50;
    private const float ColumnWidth = 600;

    /// <summary>The controls page: the match's actions on the left, the menus' on the right, each with its keys.</summary>
    private static ControlsPage Controls(GameObject canvas)
    {
        var root = Ui.Node(canvas, "controlsPage", 0, 0);
        var page = root.AddComponent<ControlsPage>();
        Ui.Dim(root, 0.6f);
        Ui.Panel(root, "controlsCard", 0, 0, 1230, 700, Card, ImageShape.Rounded, true);
        Ui.Label(root, "t_controls", 0, 305, ControlsTexts.Controls, 44, Accent, width: 600);
        Ui.Label(root, "t_inAMatch", -ColumnWidth / 2, 255, ControlsTexts.InAMatch, 24, Prim.Rgb(0xADB5BD), width: 560);
        Ui.Label(root, "t_inMenus", ColumnWidth / 2, 255, ControlsTexts.InMenus, 24, Prim.Rgb(0xADB5BD), width: 560);

        // Runs parallel to StoredBindings.Actions: entry i captions action i, so both must change
        // together, and a list shorter than the actions throws at names[i]. The directions appear
        // twice because matches and menus have separate bindings.
        LocalText[] names =
        [
            ControlsTexts.Up, ControlsTexts.Down, ControlsTexts.Left, ControlsTexts.Right,
            ControlsTexts.Dash, ControlsTexts.Pause, SettingsTexts.Mute, SettingsTexts.FullScreen,
            ControlsTexts.Up, ControlsTexts.Down, ControlsTexts.Left, ControlsTexts.Right,
            ControlsTexts.Next, ControlsTexts.Previous, ControlsTexts.Press, SettingsTexts.Back,
        ];
        for (int i = 0; i < StoredBindings.Actions.Length; i++)
        {
            int half = StoredBindings.Actions.Length / 2;
            float x = i < half ? -ColumnWidth / 2 : ColumnWidth / 2;
            // The remainder restarts the rows for the right column: with 16 actions, i = 10 gives
            // row 2, so x = 300 and y = 105. An odd count would put the last action on top of row
            // 0.
            float y = ControlsTop - i % half * ControlsGap;
            string name = "bind" + StoredBindings.Actions[i];
            Ui.Label(root, "t_" + name, x - 175, y, names[i], 24, null, width: 230).alignment = TextAlignment.Left;
            var button = Ui.Button(root, "b_" + name, x + 120, y, 320, 42, Neutral, page, nameof(ControlsPage.StartBinding));
            button.onClick.numberArgument = i;
            // Added in action order, so keys[i] is the label on the button that sends i.
            page.keys.Add(Ui.Label(button.gameObject, "t_" + name + "Keys", 0, 0, "", 24, null, TextAlignment.Center, 300));
        }

        // Just below the last row: 205 - 8 * 50 - 15 = -210 with 16 actions, which puts the
        // buttons at -285.
        float sy = ControlsTop - StoredBindings.Actions.Length / 2 * ControlsGap - 15;
        (page.deadZone, page.deadZoneValue) = Sensitivity(root, page, "deadZone", -ColumnWidth / 2, sy, ControlsTexts.DeadZone,
            PlayerSettings.MinDeadZone, PlayerSettings.MaxDeadZone, 5, nameof(ControlsPage.DeadZoneChanged));
        (page.stickRadius, page.stickRadiusValue) = Sensitivity(root, page, "stickRadius", ColumnWidth / 2, sy, ControlsTexts.StickReach,
            PlayerSettings.MinStickRadius, PlayerSettings.MaxStickRadius, 10, nameof(ControlsPage.StickRadiusChanged));

        Ui.Button(root, "b_resetControls", -170, sy - 75, 320, 56, Neutral, page, nameof(ControlsPage.ResetToDefaults), ControlsTexts.ResetToDefaults, 28);
        Ui.Button(root, "b_controlsBack", 170, sy - 75, 240, 56, Back, page, nameof(ControlsPage.Close), SettingsTexts.Back, 30);
        return page;
    }

    /// <summary>
    /// Lays out one slider row around the column centre x: the caption ends at x - 60, the track
    /// runs from x - 10 to x + 210, and the value is centred at x + 250.
    /// </summary>
    private static (Slider slider, Text value) Sensitivity(GameObject root, ControlsPage page, string name, float x, float y,
        LocalText text, int min, int max, int step, string method)
    {
        Ui.Label(root, "t_" + name, x - 175, y, text, 22, null, width: 230).alignment = TextAlignment.Left;
        var slider = Ui.Node(root, "slider_" + name, x + 100, y).AddComponent<Slider>();
        slider.size = new System.Numerics.Vector2(220, 36);
        slider.color = Prim.Rgb(0x3A4A6B);
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = true;
        slider.keyStep = step;
        slider.onValueChanged = new UiCall { target = page, method = method };
        var value = Ui.Label(root, "t_" + name + "Value", x + 250, y, "", 24, Accent, TextAlignment.Center, 70);
        return (slider, value);
    }
}
