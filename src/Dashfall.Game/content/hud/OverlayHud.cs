using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The canvas over a scene's own interface: the settings screen, the note that the sound was
/// muted, and the arena's pause menu or the menu's quit question. Everything waits off screen
/// until its component brings it in.
/// </summary>
internal static partial class OverlayHud
{
    /// <summary>Above every canvas of the scenes themselves.</summary>
    private const int SortingOrder = 10;

    private static Color Card => Prim.Rgb(0x1E2235);
    private static Color Neutral => Prim.Rgb(0x495057);
    private static Color Back => Prim.Rgb(0x6B7588);
    private static Color Go => Prim.Rgb(0x43C463);
    private static Color Stop => Prim.Rgb(0xE63946);
    private static Color Accent => Prim.Rgb(0xFFD23F);
    private static Color Note => Prim.Rgb(0x1E2235, 0.9f);

    public static GameObject ForArena()
    {
        var canvas = Canvas();
        var pause = PauseMenu(canvas);
        pause.settings = Settings(canvas);
        // Under the pickup messages, clear of the top bar and of the hints at the bottom.
        MuteNote(canvas, 180);
        return canvas;
    }

    public static GameObject ForMenu(out SettingsScreen settings)
    {
        var canvas = Canvas();
        var back = canvas.AddComponent<MenuBack>();
        back.quitDialog = QuitDialog(canvas, back);
        settings = Settings(canvas);
        back.settings = settings;
        // Between the nickname and the gold, above the stage panel.
        MuteNote(canvas, 318);
        return canvas;
    }

    private static GameObject Canvas()
    {
        var go = Prim.Node("OverlayCanvas");
        go.layer = Layers.UI;
        go.AddComponent<Canvas>().sortingOrder = SortingOrder;
        return go;
    }

    private static void MuteNote(GameObject canvas, float y)
    {
        var quick = canvas.AddComponent<QuickSettings>();
        var note = Ui.Panel(canvas, "muteNote", 0, y, 360, 56, Note, ImageShape.Rounded, true);
        quick.note = note.gameObject;
        quick.noteText = Ui.Label(note.gameObject, "t_muteNote", 0, 0, "", 30, Accent, TextAlignment.Center, 340);
    }

    private static PauseMenu PauseMenu(GameObject canvas)
    {
        var root = Ui.Node(canvas, "pauseMenu", 0, 0);
        var pause = root.AddComponent<PauseMenu>();
        Ui.Dim(root, 0.55f);
        Ui.Panel(root, "pauseCard", 0, 10, 460, 470, Card, ImageShape.Rounded, true);
        Ui.Label(root, "t_paused", 0, 180, SettingsTexts.Paused, 48, Accent, width: 420);
        var resume = Choice(root, "b_resume", 0, 95, Go, pause, nameof(Game.PauseMenu.Resume), SettingsTexts.Resume);
        resume.selectFirst = true;
        Choice(root, "b_pauseSettings", 0, 15, Neutral, pause, nameof(Game.PauseMenu.OpenSettings), SettingsTexts.Settings);
        Choice(root, "b_leaveMatch", 0, -65, Neutral, pause, nameof(Game.PauseMenu.LeaveMatch), SettingsTexts.LeaveMatch);
        Choice(root, "b_quit", 0, -145, Stop, pause, nameof(Game.PauseMenu.QuitGame), SettingsTexts.Quit);
        // On a strip of its own, so the match's interface beneath does not show through the words.
        Ui.Panel(root, "pauseHintsStrip", 0, -262, 760, 46, Card, ImageShape.Rounded, true);
        pause.hints = Ui.Label(root, "t_pauseHints", 0, -262, "", 24, Prim.Rgb(0xDEE2E6), TextAlignment.Center, 730);
        return pause;
    }

    private static GameObject QuitDialog(GameObject canvas, MenuBack back)
    {
        var root = Ui.Node(canvas, "quitDialog", 0, 0);
        Ui.Dim(root, 0.55f);
        Ui.Panel(root, "quitCard", 0, 0, 520, 250, Card, ImageShape.Rounded, true);
        Ui.Label(root, "t_quitQuestion", 0, 55, SettingsTexts.QuitQuestion, 40, null, width: 480);
        Small(root, "b_quitYes", -115, -50, Stop, back, nameof(MenuBack.QuitYes), SettingsTexts.Yes);
        Small(root, "b_quitNo", 115, -50, Neutral, back, nameof(MenuBack.QuitNo), SettingsTexts.No).selectFirst = true;
        return root;
    }

    /// <summary>A wide button of a menu column, with its caption.</summary>
    private static Button Choice(GameObject parent, string name, float x, float y, Color color, Component target, string method, LocalText caption) =>
        Ui.Button(parent, name, x, y, 320, 64, color, target, method, caption, 32);

    private static Button Small(GameObject parent, string name, float x, float y, Color color, Component target, string method, LocalText caption) =>
        Ui.Button(parent, name, x, y, 190, 60, color, target, method, caption, 30);
}
