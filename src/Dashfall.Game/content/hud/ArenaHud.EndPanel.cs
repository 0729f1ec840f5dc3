/*
 * Builds two windows on the arena canvas: the end-of-match panel with its score board, reward
 * buttons and replay button, and the rating window. Each hangs from one root node, so moving the
 * root moves its cover, card and buttons together. Build calls EndPanel before RateWindow, and
 * later siblings draw over earlier ones, so the rating window lies above the end panel. The same
 * order holds inside a window: cover first, then card, then contents. Presses go to public
 * GameManager methods bound by name.
 */
using Dashfall.Engine;

namespace Dashfall.Game;

internal static partial class ArenaHud
{
    /// <summary>
    /// Twelve rows just fit: row 12 is centred at 165 - 11 * 33 = -198 and ends at -212.5, while
    /// the replay button begins at -223. A thirteenth row would run into it.
    /// </summary>
    public const int BoardRows = 12;
    private const float BoardX = -190, BoardTop = 165, RowGap = 33, RowWidth = 470;
    private const float SideX = 290;

    /// <summary>The end panel; the match controller moves it out of view at load and back when the match is over.</summary>
    private static void EndPanel(GameObject canvas, GameManager gm)
    {
        var panel = Ui.Node(canvas, ObjectNames.GameFinished, 0, 0);
        Ui.Dim(panel, 0.5f);
        Ui.Panel(panel, "card", 0, -25, 900, 590, Prim.Rgb(0x1E2235, 0.96f), ImageShape.Rounded, true);
        Ui.Label(panel, ObjectNames.EndStatus, 0, 236, "YOU WIN", 56, Prim.Rgb(0xFFD23F), TextAlignment.Center, 700);

        // The headings are children of the panel, so they add BoardX themselves. Their offsets
        // -200, -40 and 185 repeat the label offsets in BoardRow, so move a column in both places.
        Ui.Label(panel, "headNum", BoardX - 200, BoardTop + 34, "#", 22, Prim.Rgb(0xADB5BD), TextAlignment.Center, 40);
        Ui.Label(panel, "headName", BoardX - 40, BoardTop + 34, ArenaTexts.Name, 22, Prim.Rgb(0xADB5BD), width: 240);
        Ui.Label(panel, "headKills", BoardX + 185, BoardTop + 34, ArenaTexts.Kills, 22, Prim.Rgb(0xADB5BD), width: 120);
        for (int place = 1; place <= BoardRows; place++) BoardRow(panel, place);

        Ui.Panel(panel, "coin", SideX - 70, 170, 48, 48, Prim.Rgb(0xFFC300), ImageShape.Coin);
        // Plain strings take the Label overload that adds no translation component. The width is
        // given because "0" alone would get only the 80-pixel minimum, too narrow for a longer
        // number.
        Ui.Label(panel, ObjectNames.GoldEarn, SideX + 20, 170, "0", 52, Prim.Rgb(0xFFD23F), TextAlignment.Center, 160);
        Ui.Label(panel, "killsLabel", SideX, 96, ArenaTexts.Kills, 24, Prim.Rgb(0xADB5BD), width: 300);
        Ui.Label(panel, ObjectNames.KillsMax, SideX, 58, "0", 42, null, TextAlignment.Center, 160);
        Ui.Label(panel, "streakLabel", SideX, 8, ArenaTexts.BestStreak, 24, Prim.Rgb(0xADB5BD), width: 300);
        Ui.Label(panel, ObjectNames.KillsRow, SideX, -30, "0", 42, null, TextAlignment.Center, 160);

        // The button keeps the target and a method name as a string; nameof makes a rename of the
        // method fail at compile time instead of at the press.
        var claim = Ui.Button(panel, "b_claim", SideX, -132, 300, 84, Prim.Rgb(0x2DC653), gm, nameof(GameManager.ButtonClaim3));
        var breathe = claim.gameObject.AddComponent<ButtonZfix>();
        breathe.scale = 1.08f;
        breathe.speed = 0.25f;
        Ui.Label(claim.gameObject, ObjectNames.TextClaim, 0, 0, "Claim x3", 36, null, TextAlignment.Center, 280);

        var decline = Ui.Button(panel, ObjectNames.NoThanks, SideX, -236, 220, 52, Prim.Rgb(0x495057, 0.9f), gm, nameof(GameManager.ButtonNoThx));
        Ui.Label(decline.gameObject, "label", 0, 0, ArenaTexts.NoThanks, 26, Prim.Rgb(0xDEE2E6), width: 210);

        // Under the board, apart from the reward buttons, so it is never pressed instead of one.
        var replay = Ui.Button(panel, ObjectNames.WatchReplay, BoardX, -248, 260, 50, Prim.Rgb(0x3A86FF, 0.95f), gm, nameof(GameManager.ButtonWatchReplay));
        Ui.Label(replay.gameObject, "label", 0, 0, ArenaTexts.WatchReplay, 26, null, width: 240);
    }

    /// <summary>One row of the board; bot rows keep this blue, the player's row is turned black by the game.</summary>
    private static void BoardRow(GameObject panel, int place)
    {
        // Places count from 1, so place 1 sits at 165 and place 3 at 99. The row is 4 pixels lower
        // than RowGap, which leaves a thin gap between neighbours.
        float y = BoardTop - (place - 1) * RowGap;
        var row = Ui.Panel(panel, ObjectNames.PlacePrefix + place, BoardX, y, RowWidth, RowGap - 4, Prim.Rgb(0x3A4A6B));
        row.gameObject.AddComponent<placePlaneMenu>();
        var go = row.gameObject;
        Ui.Label(go, ObjectNames.RowNumber, -200, 0, place.ToString(System.Globalization.CultureInfo.InvariantCulture), 22,
            Prim.Rgb(0xFFD23F), TextAlignment.Center, 40);
        // Child names repeat in each row, so a label has to be looked up from its own row, not
        // from the panel.
        Ui.Label(go, ObjectNames.RowName, -40, 0, "", 22, null, TextAlignment.Left, 260);
        Ui.Label(go, ObjectNames.RowKills, 185, 0, "", 22, null, TextAlignment.Center, 80);
    }

    /// <summary>The rating window, out of view below the screen until the match controller brings it to the centre.</summary>
    private static void RateWindow(GameObject canvas, GameManager gm)
    {
        var window = Ui.Node(canvas, ObjectNames.RateUsWindow, 0, -9999);
        Ui.Dim(window, 0.55f);
        Ui.Panel(window, "card", 0, 0, 560, 340, Prim.Rgb(0x1E2235, 0.97f), ImageShape.Rounded, true);
        Ui.Label(window, "rateTitle", 0, 100, ArenaTexts.EnjoyingGame, 36, null, width: 520);
        // Five stars 60 apart starting at -120 end at 120, which centres them on the card.
        for (int i = 0; i < 5; i++)
            Ui.Panel(window, "star" + i, -120 + i * 60, 30, 44, 44, Prim.Rgb(0xFFC300), ImageShape.Circle);

        var rate = Ui.Button(window, "b_rateIt", 0, -60, 260, 70, Prim.Rgb(0x2DC653), gm, nameof(GameManager.ButtonRateIt));
        Ui.Label(rate.gameObject, "label", 0, 0, ArenaTexts.RateIt, 32, null, width: 240);
        var later = Ui.Button(window, "b_noRate", 0, -130, 220, 46, Prim.Rgb(0x495057, 0.9f), gm, nameof(GameManager.ButtonNoRate));
        Ui.Label(later.gameObject, "label", 0, 0, ArenaTexts.NotNow, 24, Prim.Rgb(0xDEE2E6), width: 200);
        // Sits inside the card's top right corner: its edges reach 272 and 162, the card's 280 and
        // 170.
        var close = Ui.Button(window, "b_closeRate", 250, 140, 44, 44, Prim.Rgb(0xE63946), gm, nameof(GameManager.ButtonCloseRate));
        Ui.Label(close.gameObject, "label", 0, 0, "X", 26, null, TextAlignment.Center, 40);
    }
}
