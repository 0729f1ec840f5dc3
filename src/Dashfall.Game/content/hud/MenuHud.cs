using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The menu's interface on one canvas: the main screen with the nickname, the stage panel and the
/// play button; the two collection screens; the gold; the reward offer; the loading cover.
/// </summary>
internal static partial class MenuHud
{
    /// <summary>Hidden screens wait this far to the right.</summary>
    private const float OffScreenX = 9999;
    private static Color Ink => Color.FromRgb(0x1E2433);
    private static Color Play => Color.FromRgb(0x43C463);
    private static Color Skins => Color.FromRgb(0xFF8A3D);
    private static Color Hats => Color.FromRgb(0x9B6BE0);
    private static Color Arrow => Color.FromRgb(0xFFD23F);
    private static Color Gold => Color.FromRgb(0xFFC83D);
    private static Color SettingsButton => Color.FromRgb(0x6B7588);

    public static GameObject Build(Menu menu, SkinPlace preview, SettingsScreen settings)
    {
        var canvas = Prim.Node("Canvas");
        canvas.AddComponent<Canvas>();
        MainScreen(canvas, menu, settings);
        CollectionScreen(canvas, menu, preview, hats: false);
        CollectionScreen(canvas, menu, preview, hats: true);
        GoldCounter(canvas);
        RewardOffer(canvas, menu);
        LoadingCover(canvas);
        return canvas;
    }

    /// <summary>A dark rounded card with a shadow; it keeps presses from what lies under it.</summary>
    private static Image Card(GameObject parent, string name, float x, float y, float w, float h)
    {
        var card = Ui.Panel(parent, name, x, y, w, h, Ink.WithAlpha(0.82f), shadow: true, catchesPointer: true);
        card.cornerRadius = 22f;
        return card;
    }

    private static void MainScreen(GameObject canvas, Menu menu, SettingsScreen settings)
    {
        var screen = Ui.Node(canvas, ObjectNames.MainScreen, 0, 0);

        var nickname = Ui.Node(screen, ObjectNames.InputField, -470, 318);
        var field = nickname.AddComponent<InputField>();
        field.size = new Vector2(290, 52);
        field.color = Color.FromRgb(0xFFFFFF, 0.92f);
        field.characterLimit = 16;
        field.onEndEdit = new UiCall { target = menu, method = nameof(Menu.ChangedNickname) };

        var panel = Card(screen, "stagePanel", 0, 30, 470, 440).gameObject;
        Ui.Label(panel, ObjectNames.Stage, 0, 170, "STAGE 1", 44, width: 400);
        var picture = Ui.Node(panel, ObjectNames.LevelBg, 0, 0.8f);
        picture.transform.localPosition = new Vector3(0, 0.8f, 5);
        Ui.Image(picture, 2 * StagePictures.Width, 2 * StagePictures.Height, Color.White).cornerRadius = 14f;
        Ui.Panel(picture, ObjectNames.LevelLock, 0, 0, 90, 110, Arrow, ImageShape.Lock).enabled = false;
        Ui.Label(panel, ObjectNames.Description, 0, -145, "", 24, width: 440);
        var prev = Ui.Button(panel, "b_prevStage", -200, 0.8f, 52, 72, Arrow, menu, nameof(Menu.ChangeLevel), shape: ImageShape.ArrowLeft);
        prev.onClick.numberArgument = -1;
        var next = Ui.Button(panel, "b_nextStage", 200, 0.8f, 52, 72, Arrow, menu, nameof(Menu.ChangeLevel), shape: ImageShape.ArrowRight);
        next.onClick.numberArgument = 1;

        // The play button's own place is (0, 0, 0) in its slot: an open stage puts it back there.
        var slot = Ui.Node(screen, "playSlot", 0, -270);
        var play = Ui.Button(slot, ObjectNames.Play, 0, 0, 300, 96, Play, menu, nameof(Menu.ButtonPlay), MenuTexts.Play, 52);
        var breathe = play.gameObject.AddComponent<ButtonZfix>();
        breathe.scale = 1.08f;
        breathe.speed = 0.15f;

        Ui.Button(screen, "b_skins", 500, -40, 210, 80, Skins, menu, nameof(Menu.ButtonSkin), MenuTexts.Skins, 34);
        Ui.Button(screen, "b_hats", 500, -145, 210, 80, Hats, menu, nameof(Menu.ButtonHat), MenuTexts.Hats, 34);
        // Under the collection buttons; it opens the settings over the menu.
        Ui.Button(screen, "b_settings", 500, -250, 210, 80, SettingsButton, settings, nameof(SettingsScreen.Open), SettingsTexts.Settings, 30);
        play.selectFirst = true;
    }

    private static void GoldCounter(GameObject canvas)
    {
        Card(canvas, "goldPanel", 540, 318, 190, 56);
        Ui.Panel(canvas, "coin", 605, 318, 40, 40, Gold, ImageShape.Coin);
        // Ends short of the coin; a balance too long for the panel is drawn smaller.
        Ui.Label(canvas, ObjectNames.Gold, 513, 318, "0", 34, alignment: TextAlignment.Right, width: 120);
    }

    private static void LoadingCover(GameObject canvas)
    {
        var cover = Ui.Node(canvas, ObjectNames.Loading, OffScreenX, 0);
        Ui.Cover(cover, Ink);
        Ui.Label(cover, "t_loading", 0, 0, MenuTexts.Loading, 56, width: 600);
    }
}
