using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The arena's interface on one canvas: counter, level strip, minimap, banners, pickup and kill
/// messages, the movement hint and the joystick, plus the end panel and the rating window.
/// </summary>
internal static partial class ArenaHud
{
    private static Color Ink => Prim.Rgb(0x1B1B24);
    private static Color PanelDark => Prim.Rgb(0x1E2235, 0.82f);

    /// <summary>Half the minimap panel in pixels; the map's visible range of ±0.6 map units fills it.</summary>
    public const float MapHalfPixels = 80f;
    public const float MapRange = 0.6f;
    /// <summary>The pickup message panel is open at a height factor of 0.2, so it is built five times as tall.</summary>
    public const float MessageOpenFactor = 0.2f;
    /// <summary>The kill-streak text is drawn at a scale of about 0.2.</summary>
    public const float StreakScale = 0.2f;
    /// <summary>Where the streak text pops: about ten units up the field from the player, above the fighters it is fighting.</summary>
    public const float StreakY = 205f;

    public static GameObject Build(GameManager gm, TemplateCatalog catalog)
    {
        var canvas = Prim.Node("ArenaCanvas");
        canvas.layer = Layers.UI;
        canvas.AddComponent<Canvas>();

        TopBar(canvas);
        LevelStrip(canvas);
        Minimap(canvas, catalog);
        Banners(canvas);
        Messages(canvas);
        var hint = Ui.Panel(canvas, ObjectNames.TutorialMove, 0, -230, 620, 110, PanelDark);
        Ui.Label(hint.gameObject, "hintText", 0, 0, ArenaTexts.MoveHint, 30, null, width: 600);

        var stick = Prim.Node("Joystick", canvas);
        stick.AddComponent<Joystick>();

        FeelHud.Under(canvas);
        EndPanel(canvas, gm);
        RateWindow(canvas, gm);
        FeelHud.Over(canvas, catalog);
        return canvas;
    }

    /// <summary>A group of elements that keeps to a side or corner of a window of any shape.</summary>
    internal static GameObject Anchored(GameObject canvas, string name, float x, float y)
    {
        var group = Ui.Node(canvas, name, 0, 0);
        group.AddComponent<EdgeAnchor>().edge = new Vector2(x, y);
        return group;
    }

    private static void TopBar(GameObject canvas)
    {
        var top = Anchored(canvas, "topBar", 0, 1);
        Ui.Panel(top, "countPanel", 0, 322, 190, 52, PanelDark);
        Ui.Panel(top, "countIcon", -58, 322, 30, 34, Color.White, ImageShape.Person);
        Ui.Label(top, ObjectNames.CountPlayers, 18, 322, "0/0", 34, null, TextAlignment.Center, 120);
    }

    /// <summary>
    /// Big level on the left, nine step dots, next level on the right. The match controller removes
    /// the grey dots of finished steps, which uncovers the gold ones lying under them.
    /// </summary>
    private static void LevelStrip(GameObject canvas)
    {
        // The dots sit evenly between the two badges, clear of both.
        const float y = 322, first = -548, gap = 24;
        canvas = Anchored(canvas, "levelStrip", -1, 1);
        Ui.Panel(canvas, "levelPanel", -452, y, 330, 52, PanelDark);
        Ui.Panel(canvas, "levelLBadge", -592, y, 44, 44, Prim.Rgb(0xFFD23F), ImageShape.Circle);
        Ui.Label(canvas, ObjectNames.LevelLeft, -592, y, "1", 28, Ink, TextAlignment.Center, 44);
        for (int k = 1; k <= 9; k++)
            Ui.Panel(canvas, "stepDone" + k, first + (k - 1) * gap, y, 16, 16, Prim.Rgb(0xFFD23F), ImageShape.Circle);
        for (int k = 1; k <= 9; k++)
            Ui.Panel(canvas, ObjectNames.LevelStepPrefix + k, first + (k - 1) * gap, y, 16, 16, Prim.Rgb(0x6C757D), ImageShape.Circle);
        Ui.Panel(canvas, "levelRBadge", first + 8 * gap + 44, y, 44, 44, Prim.Rgb(0xADB5BD), ImageShape.Circle);
        Ui.Label(canvas, ObjectNames.LevelRight, first + 8 * gap + 44, y, "2", 28, Ink, TextAlignment.Center, 44);
    }

    private static void Minimap(GameObject canvas, TemplateCatalog catalog)
    {
        var panel = Ui.Panel(canvas, "mapPanel", 540, 250, 2 * MapHalfPixels + 16, 2 * MapHalfPixels + 16, PanelDark, ImageShape.Rounded, true);
        panel.gameObject.AddComponent<EdgeAnchor>().edge = new Vector2(1, 1);
        var map = Prim.Node(ObjectNames.Map, panel.gameObject);
        map.transform.localScale = new Vector3(MapHalfPixels / MapRange, MapHalfPixels / MapRange, 1);
        var mini = map.AddComponent<miniMap>();
        mini.imposter = catalog.MapFighterMarker;
        mini.itm = catalog.MapItemMarker;
        Ui.Panel(panel.gameObject, "mapPlayer", 0, 0, 12, 12, Color.White, ImageShape.Circle);
    }

    private static void Banners(GameObject canvas)
    {
        var wait = Ui.Panel(canvas, ObjectNames.WaitPlayers, 0, 170, 560, 72, PanelDark, ImageShape.Rounded, true);
        Ui.Label(wait.gameObject, "waitText", 0, 0, ArenaTexts.WaitingForPlayers, 34, null, width: 540);

        var starting = Ui.Panel(canvas, ObjectNames.GameStarting, 0, 160, 420, 150, PanelDark, ImageShape.Rounded, true);
        Ui.Label(starting.gameObject, "startTitle", 0, 40, ArenaTexts.GetReady, 34, null, width: 400);
        Ui.Label(starting.gameObject, ObjectNames.TextStarting, 0, -25, "3", 72, Prim.Rgb(0xFFD23F), TextAlignment.Center, 120);
    }

    private static void Messages(GameObject canvas)
    {
        // Closed until a pickup opens it to the height factor of 0.2; the text undoes that factor.
        var panel = Ui.Panel(canvas, "itemUpPanel", 0, 256, 520, 64 / MessageOpenFactor, Prim.Rgb(0x1E2235, 0.9f));
        panel.gameObject.AddComponent<EdgeAnchor>().edge = new Vector2(0, 1);
        panel.transform.localScale = new Vector3(1, 0, 1);
        var text = Ui.Label(panel.gameObject, ObjectNames.ItemUp, 0, 0, "", 32, Prim.Rgb(0xFFD23F), TextAlignment.Center, 500);
        text.transform.localScale = new Vector3(1, 1 / MessageOpenFactor, 1);
        panel.gameObject.AddComponent<textInfo>().enabled = false;

        // High over the player, clear of the fighters close round it, and fading as it goes.
        var streak = Ui.Label(canvas, ObjectNames.DoubleKill, 0, StreakY, "", 64 / StreakScale, Prim.Rgb(0xFFD23F), TextAlignment.Center, 2800);
        streak.transform.localScale = new Vector3(StreakScale, StreakScale, 1);
        streak.gameObject.AddComponent<StreakFade>();
        streak.gameObject.AddComponent<ScaleZfromZeroUI>().enabled = false;
    }
}
