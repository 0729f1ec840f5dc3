/*
 * Lays out the menu's main screen: nickname field, stage panel, play button, and the column of
 * collection and settings buttons. The elements are built through MenuUi straight into the world,
 * except the settings button, which is put together apart and then added under the screen. Input
 * leaves through UiCall values that name a method on Menu or SettingsScreen, so this code holds no
 * menu logic of its own.
 */
using Dashfall.Engine;

namespace Dashfall.Game;

public static partial class MainMenuScene
{
    private static readonly Color Play = Color.FromRgb(0x43C463);
    private static readonly Color Skins = Color.FromRgb(0xFF8A3D);
    private static readonly Color Hats = Color.FromRgb(0x9B6BE0);
    private static readonly Color Arrow = Color.FromRgb(0xFFD23F);

    private static readonly Color SettingsColour = Color.FromRgb(0x6B7588);

    /// <summary>
    /// Positions are relative to the parent, not the screen: the stage title at 170 in a panel at
    /// 30 ends up at 200 on the main screen.
    /// </summary>
    private static void BuildMainScreen(World world, Transform root, Menu menu, SettingsScreen settings)
    {
        var screen = MenuUi.Element(world, ObjectNames.MainScreen, root, 0, 0).transform;

        var nickname = MenuUi.Element(world, ObjectNames.InputField, screen, -470, 318);
        var field = nickname.AddComponent<InputField>();
        field.size = new System.Numerics.Vector2(290, 52);
        field.color = Color.FromRgb(0xFFFFFF, 0.92f);
        field.characterLimit = 16;
        field.onEndEdit = new UiCall { target = menu, method = nameof(Menu.ChangedNickname) };

        var panel = MenuUi.PanelAt(world, "stagePanel", screen, 0, 30, 470, 440).transform;
        MenuUi.Label(world, ObjectNames.Stage, panel, 0, 170, "STAGE 1", 44);
        var picture = MenuUi.Element(world, ObjectNames.LevelBg, panel, 0, 0.8f);
        // Element leaves z at 0, so the whole position is written again to give the picture its
        // depth of 5.
        picture.transform.localPosition = new System.Numerics.Vector3(0, 0.8f, 5);
        // Twice the drawn 160 by 100 gives 320 by 200. The half width of 160 stays clear of the
        // arrows, whose inner edges lie at 200 - 26 = 174.
        MenuUi.AddImage(picture, 2 * StagePictures.Width, 2 * StagePictures.Height, Color.White, catchesPointer: false)
            .cornerRadius = 14f;
        var lockImage = MenuUi.Picture(world, ObjectNames.LevelLock, picture.transform, 0, 0, 90, 110,
            Color.FromRgb(0xFFD23F), ImageShape.Lock);
        // Only the image is switched off, so the lock starts hidden while its object stays active.
        lockImage.enabled = false;
        MenuUi.Label(world, ObjectNames.Description, panel, 0, -145, "", 24, 440);
        var prev = MenuUi.ButtonAt(world, "b_prevStage", panel, -200, 0.8f, 52, 72, Arrow, menu, nameof(Menu.ChangeLevel),
            shape: ImageShape.ArrowLeft);
        // Both arrows call ChangeLevel and differ only in this number, -1 here and 1 for the next
        // one. ButtonAt sets just target and method, so it has to be filled in afterwards.
        prev.onClick.numberArgument = -1;
        var next = MenuUi.ButtonAt(world, "b_nextStage", panel, 200, 0.8f, 52, 72, Arrow, menu, nameof(Menu.ChangeLevel),
            shape: ImageShape.ArrowRight);
        next.onClick.numberArgument = 1;

        // The play button's own place is (0, 0, 0) in its slot: an open stage puts it back there.
        var slot = MenuUi.Element(world, "playSlot", screen, 0, -270).transform;
        var play = MenuUi.ButtonAt(world, ObjectNames.Play, slot, 0, 0, 300, 96, Play, menu, nameof(Menu.ButtonPlay), "PLAY", 52);
        var breathe = play.gameObject.AddComponent<ButtonZfix>();
        breathe.scale = 1.08f;
        breathe.speed = 0.15f;

        MenuUi.ButtonAt(world, "b_skins", screen, 500, -40, 210, 80, Skins, menu, nameof(Menu.ButtonSkin), "SKINS", 34);
        MenuUi.ButtonAt(world, "b_hats", screen, 500, -145, 210, 80, Hats, menu, nameof(Menu.ButtonHat), "HATS", 34);
        // The slot was built without a world or a parent; this call gives it both.
        world.Add(SettingsButton(settings), screen);
        play.selectFirst = true;
    }

    /// <summary>Under the collection buttons; it opens the settings over the menu.</summary>
    private static GameObject SettingsButton(SettingsScreen settings)
    {
        // Continues the column at x 500 in steps of 105 (-40, -145, -250), which leaves 25 between
        // buttons 80 high. The button itself sits at 0, 0 in the slot.
        var slot = Prim.Node("settingsSlot", null, new System.Numerics.Vector3(500, -250, 0));
        var button = Ui.Button(slot, "b_settings", 0, 0, 210, 80, SettingsColour, settings, nameof(SettingsScreen.Open));
        Ui.Label(button.gameObject, "b_settings_text", 0, 0, SettingsTexts.Settings, 30, null, width: 200);
        return slot;
    }
}
