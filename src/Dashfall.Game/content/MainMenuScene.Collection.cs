using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

public static partial class MainMenuScene
{
    private const int GridColumns = 4;
    /// <summary>Where cell 0 sits on a collection screen; the grid fills the right half, the preview the left.</summary>
    private static readonly Vector3 FirstCell = new(180, 190, 0);
    private static readonly Color Cell = Color.FromRgb(0xFFFFFF, 0.92f);
    private static readonly Color Back = Color.FromRgb(0x6B7588);
    private static readonly Color Unlock = Color.FromRgb(0xFFC83D);

    private static void BuildCollectionScreen(World world, Transform root, Menu menu, SkinPlace place, bool hats)
    {
        var screen = MenuUi.Element(world, hats ? ObjectNames.HatScreen : ObjectNames.SkinScreen, root, OffScreen.X, 0);
        var t = screen.transform;
        MenuUi.PanelAt(world, hats ? "hatGridPanel" : "skinGridPanel", t, 285, 20, 340, 520);
        MenuUi.Label(world, hats ? "t_hatsTitle" : "t_skinsTitle", t, 285, 300, hats ? "HATS" : "SKINS", 44);
        MenuUi.ButtonAt(world, hats ? "b_exitHat" : "b_exitSkin", t, -530, 300, 170, 64, Back, menu, nameof(Menu.ButtonExit),
            "BACK", 30);

        var unlock = MenuUi.ButtonAt(world, hats ? ObjectNames.UnlockHat : ObjectNames.UnlockSkin, t, -291, -255, 280, 84, Unlock,
            menu, hats ? nameof(Menu.ButtonUnlockHat) : nameof(Menu.ButtonUnlockSkin));
        var ut = unlock.transform;
        // Word, coin and price side by side with a gap between each, all inside the button.
        MenuUi.Label(world, hats ? "t_unlockHat" : "t_unlockSkin", ut, -55, 0, "UNLOCK", 30, 130);
        MenuUi.Picture(world, hats ? "coinHat" : "coinSkin", ut, 35, 0, 30, 30, Color.FromRgb(0xFFE58A), ImageShape.Coin);
        MenuUi.Label(world, hats ? "t_priceHat" : "t_priceSkin", ut, 94, 0, hats ? "1200" : "600", 28, 68, TextAlignment.Left);

        // The cell template stays out of the scene; the filler starts while its screen still waits
        // off screen, so cell 0's place is taken from the screen's place at that moment.
        var template = CellTemplate(place, hats);
        template.transform.position = screen.transform.position + FirstCell;
        if (hats)
        {
            var filler = screen.AddComponent<hatFiller>();
            filler.gridElement = template;
            filler.gridX = GridColumns;
        }
        else
        {
            var filler = screen.AddComponent<skinFiller>();
            filler.gridElement = template;
            filler.gridX = GridColumns;
        }
    }

    /// <summary>A cell: a pressable tile that passes itself to the preview, its icon, and a lock badge.</summary>
    private static GameObject CellTemplate(SkinPlace place, bool hats)
    {
        var cell = new GameObject("gridElement");
        MenuUi.AddImage(cell, 62, 62, Cell).cornerRadius = 14f;
        var button = cell.AddComponent<Button>();
        button.onClick = new UiCall
        {
            target = place,
            method = hats ? nameof(SkinPlace.RefreshSkinHat) : nameof(SkinPlace.RefreshSkin),
            objectArgument = cell,
        };

        var icon = new GameObject(ObjectNames.CellIcon);
        icon.transform.SetParent(cell.transform, false);
        MenuUi.AddImage(icon, 52, 52, Color.White, catchesPointer: false);

        var marker = new GameObject(ObjectNames.CellLock);
        marker.transform.SetParent(cell.transform, false);
        MenuUi.AddImage(marker, 62, 62, MenuUi.Ink.WithAlpha(0.55f), catchesPointer: false).cornerRadius = 14f;
        var lockSkin = marker.AddComponent<LockSkin>();
        lockSkin.skin = !hats;
        lockSkin.hat = hats;
        var badge = new GameObject("lockBadge");
        badge.transform.SetParent(marker.transform, false);
        badge.transform.localPosition = new Vector3(17, -17, 0);
        MenuUi.AddImage(badge, 22, 26, Unlock, ImageShape.Lock, catchesPointer: false);
        return cell;
    }

    private static void BuildRewardWindow(World world, Transform root, Menu menu)
    {
        var window = MenuUi.Element(world, ObjectNames.RewardWindow, root, OffScreen.X, 0);
        var offer = window.AddComponent<rewardedWindow>();
        // The dimmed backdrop also keeps the menu beneath from taking presses.
        MenuUi.Cover(window, Color.Black.WithAlpha(0.55f));
        var t = window.transform;
        // Solid, and over the whole stage panel beneath, so none of it shows through or peeks out.
        MenuUi.PanelAt(world, "rewardPanel", t, 0, 12, 620, 500).color = MenuUi.Ink;
        MenuUi.Label(world, "t_rewardTitle", t, 0, 190, "BEFORE THE MATCH", 40, 560);
        MenuUi.Label(world, "t_rewardHint", t, 0, 145, "Watch a video for a bonus", 24, 560);
        (string name, string method, string caption, int colour)[] offers =
        [
            ("b_reward200", nameof(Menu.ButtonReward200), "+200 GOLD", 0xFFC83D),
            ("b_rewardSpeed", nameof(Menu.ButtonRewardSpeed), "SPEED BOOST", 0x3DC7FF),
            ("b_rewardKiller", nameof(Menu.ButtonRewardKiller), "START WITH A WEAPON", 0xFF5A5A),
        ];
        for (int i = 0; i < offers.Length; i++)
        {
            var (name, method, caption, colour) = offers[i];
            var b = MenuUi.ButtonAt(world, name, t, 0, 70 - i * 95, 460, 80, Color.FromRgb(colour), menu, method);
            // The video mark on the left, the caption in the room beside it.
            MenuUi.Picture(world, name + "_video", b.transform, -198, 0, 26, 30, Color.White, ImageShape.ArrowRight);
            MenuUi.Label(world, name + "_text", b.transform, 18, 0, caption, 30, 380);
            b.gameObject.AddComponent<OnRewardButtons>();
        }
        offer.b_nothx = MenuUi.ButtonAt(world, ObjectNames.NoThanks, t, 0, -198, 220, 50, Back, menu, nameof(Menu.ButtonNoThx),
            "NO, THANKS", 24).gameObject;
    }
}
