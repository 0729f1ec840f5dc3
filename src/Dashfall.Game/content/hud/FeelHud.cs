using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The arena's moments on its canvas: the kill feed under the level strip, the death banner, the
/// object the fight reports kills and pushes to, and the confetti rain over everything.
/// </summary>
internal static class FeelHud
{
    public const int FeedLines = 4;
    private const float FeedX = -462, FeedTop = 262, FeedGap = 30, FeedWidth = 330;
    // Enough that the middle of the screen stays as full as before the rain spread out to 21:9.
    private const int ConfettiPieces = 96;

    /// <summary>What lies under the end panel: the feed, the banner and the report point.</summary>
    public static void Under(GameObject canvas)
    {
        var feed = Ui.Node(ArenaHud.Anchored(canvas, "feedCorner", -1, 1), "killFeed", FeedX, FeedTop).AddComponent<KillFeed>();
        for (int i = 0; i < FeedLines; i++)
        {
            var pill = Ui.Panel(feed.gameObject, "feedLine" + i, 0, -i * FeedGap, FeedWidth, FeedGap - 5, Color.Clear);
            pill.cornerRadius = 10;
            Ui.Label(pill.gameObject, "text", 0, 0, "", 19, Color.Clear, TextAlignment.Center, FeedWidth - 16);
        }

        var banner = Ui.Panel(canvas, "deathBanner", 0, 170, 720, 86, Prim.Rgb(0x8B0F1A, 0.92f), ImageShape.Rounded, true);
        Ui.Label(banner.gameObject, "text", 0, 0, "", 40, Color.White, TextAlignment.Center, 690);
        var death = banner.gameObject.AddComponent<DeathMoment>();

        var moments = Ui.Node(canvas, MatchMoments.ObjectName, 0, 0).AddComponent<MatchMoments>();
        moments.feed = feed;
        moments.death = death;
    }

    /// <summary>The confetti rain, drawn over the end panel.</summary>
    public static void Over(GameObject canvas, TemplateCatalog catalog)
    {
        var rain = Ui.Node(canvas, "confetti", 0, 0).AddComponent<WinMoment>();
        rain.burst = catalog.WinConfetti;
        Color[] colors = [Prim.Rgb(0xFFD23F), Prim.Rgb(0xFF4FA3), Prim.Rgb(0x52D1A3), Prim.Rgb(0x3A86FF), Prim.Rgb(0xF77F00), Color.White];
        for (int i = 0; i < ConfettiPieces; i++)
        {
            var piece = Ui.Panel(rain.gameObject, "piece" + i, 0, 9999, 12 + i % 3 * 4, 18 + i % 4 * 3, colors[i % colors.Length], ImageShape.Rect);
            piece.cornerRadius = 2;
        }
    }
}
