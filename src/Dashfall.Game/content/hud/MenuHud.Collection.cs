using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

internal static partial class MenuHud
{
    private const int GridColumns = 4;
    /// <summary>Where cell 0 sits on a collection screen; the grid fills the right half, the preview the left.</summary>
    private static readonly Vector3 FirstCell = new(180, 190, 0);
    private static Color Cell => Color.FromRgb(0xFFFFFF, 0.92f);
    private static Color BackButton => Color.FromRgb(0x6B7588);

    private static void CollectionScreen(GameObject canvas, Menu menu, SkinPlace preview, bool hats)
    {
        var screen = Ui.Node(canvas, hats ? ObjectNames.HatScreen : ObjectNames.SkinScreen, OffScreenX, 0);
        Card(screen, hats ? "hatGridPanel" : "skinGridPanel", 285, 20, 340, 520);
        Ui.Label(screen, hats ? "t_hatsTitle" : "t_skinsTitle", 285, 300, hats ? MenuTexts.Hats : MenuTexts.Skins, 44, width: 400);
        Ui.Button(screen, hats ? "b_exitHat" : "b_exitSkin", -530, 300, 170, 64, BackButton, menu, nameof(Menu.ButtonExit), MenuTexts.Back, 30);

        var unlock = Ui.Button(screen, hats ? ObjectNames.UnlockHat : ObjectNames.UnlockSkin, -291, -255, 280, 84, Gold,
            menu, hats ? nameof(Menu.ButtonUnlockHat) : nameof(Menu.ButtonUnlockSkin)).gameObject;
        // Word, coin and price side by side with a gap between each, all inside the button.
        Ui.Label(unlock, hats ? "t_unlockHat" : "t_unlockSkin", -55, 0, MenuTexts.Unlock, 30, width: 130);
        Ui.Panel(unlock, hats ? "coinHat" : "coinSkin", 35, 0, 30, 30, Color.FromRgb(0xFFE58A), ImageShape.Coin);
        Ui.Label(unlock, hats ? "t_priceHat" : "t_priceSkin", 94, 0, hats ? "1200" : "600", 28, alignment: TextAlignment.Left, width: 68);

        // The cell template stays out of the scene; the filler starts while its screen still waits
        // off screen, so cell 0's place is taken from the screen's place at that moment.
        var template = CellTemplate(preview, hats);
        template.transform.position = screen.transform.position + FirstCell;
        CollectionFiller filler = hats ? screen.AddComponent<hatFiller>() : screen.AddComponent<skinFiller>();
        filler.gridElement = template;
        filler.gridX = GridColumns;
    }

    /// <summary>A cell: a pressable tile that passes itself to the preview, its icon, and a lock badge.</summary>
    private static GameObject CellTemplate(SkinPlace preview, bool hats)
    {
        var cell = new GameObject("gridElement");
        Ui.Image(cell, 62, 62, Cell, catchesPointer: true).cornerRadius = 14f;
        var button = cell.AddComponent<Button>();
        // The first cell, not the way back, has the focus when a collection opens.
        button.selectFirst = true;
        button.onClick = new UiCall
        {
            target = preview,
            method = hats ? nameof(SkinPlace.RefreshSkinHat) : nameof(SkinPlace.RefreshSkin),
            objectArgument = cell,
        };

        Ui.Panel(cell, ObjectNames.CellIcon, 0, 0, 52, 52, Color.White);
        var marker = Ui.Panel(cell, ObjectNames.CellLock, 0, 0, 62, 62, Ink.WithAlpha(0.55f));
        marker.cornerRadius = 14f;
        var lockSkin = marker.gameObject.AddComponent<LockSkin>();
        lockSkin.skin = !hats;
        lockSkin.hat = hats;
        Ui.Panel(marker.gameObject, "lockBadge", 17, -17, 22, 26, Gold, ImageShape.Lock);
        return cell;
    }

    private static void RewardOffer(GameObject canvas, Menu menu)
    {
        var window = Ui.Node(canvas, ObjectNames.RewardWindow, OffScreenX, 0);
        var offer = window.AddComponent<rewardedWindow>();
        // The dimmed backdrop also keeps the menu beneath from taking presses.
        Ui.Cover(window, Color.Black.WithAlpha(0.55f));
        // Solid, and over the whole stage panel beneath, so none of it shows through or peeks out.
        Card(window, "rewardPanel", 0, 12, 620, 500).color = Ink;
        Ui.Label(window, "t_rewardTitle", 0, 190, MenuTexts.BeforeTheMatch, 40, width: 560);
        Ui.Label(window, "t_rewardHint", 0, 145, MenuTexts.WatchForBonus, 24, width: 560);
        (string name, string method, LocalText caption, int colour)[] offers =
        [
            ("b_reward200", nameof(Menu.ButtonReward200), MenuTexts.Gold200, 0xFFC83D),
            ("b_rewardSpeed", nameof(Menu.ButtonRewardSpeed), MenuTexts.SpeedBoost, 0x3DC7FF),
            ("b_rewardKiller", nameof(Menu.ButtonRewardKiller), MenuTexts.StartWithWeapon, 0xFF5A5A),
        ];
        for (int i = 0; i < offers.Length; i++)
        {
            var (name, method, caption, colour) = offers[i];
            var b = Ui.Button(window, name, 0, 70 - i * 95, 460, 80, Color.FromRgb(colour), menu, method);
            // The video mark on the left, the caption in the room beside it.
            Ui.Panel(b.gameObject, name + "_video", -198, 0, 26, 30, Color.White, ImageShape.ArrowRight);
            Ui.Label(b.gameObject, name + "_text", 18, 0, caption, 30, width: 380);
            b.gameObject.AddComponent<OnRewardButtons>();
        }
        offer.b_nothx = Ui.Button(window, ObjectNames.NoThanks, 0, -198, 220, 50, BackButton, menu, nameof(Menu.ButtonNoThx),
            MenuTexts.NoThanks, 24).gameObject;
    }
}
