/*
 * Paints the simulated ads and passes presses on the full-screen card back to the provider, whose
 * state is read afresh on each call. Draw puts the banner down first and the card over it; Press
 * deals with the card alone. Drawing and hit testing both take their rectangles from Panel and
 * CloseButton, so the picture and the pressable area agree as long as both are given the same
 * CanvasSpace. Only the last countdown string and its second are kept between frames, which spares
 * building a new string on every draw.
 */
using System.Globalization;
using System.Numerics;
using Dashfall.Engine;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>The simulated provider's house ads: the banner at the bottom and the full-screen cards with their close button.</summary>
public sealed class AdOverlay
{
    private readonly SimulatedAdProvider _ads;
    private readonly TextDrawer _text;
    /// <summary>
    /// Starts at -1, a value CountdownText cannot produce because it clamps to 0, so the first call
    /// always builds its string.
    /// </summary>
    private int _shownSeconds = -1;
    private string _countdown = "";

    public AdOverlay(SimulatedAdProvider ads, TextDrawer text)
    {
        _ads = ads;
        _text = text;
    }

    public bool CardIsUp => _ads.Card != null;

    /// <summary>A press on the card: the close button closes it (once allowed), the rest follows the ad's link.</summary>
    public void Press(Vector2 screen, CanvasSpace space)
    {
        if (_ads.Card == null) return;
        // The close button lies wholly inside the panel, so it has to be tested first or its
        // presses would follow the link. CanClose is not looked at here: a press during the wait
        // still goes to CloseCard. A press outside the panel does nothing.
        if (Raylib.CheckCollisionPointRec(screen, CloseButton(space))) _ads.CloseCard();
        else if (Raylib.CheckCollisionPointRec(screen, Panel(space))) _ads.ClickCard();
    }

    /// <param name="menuOpen">A pause or settings menu is up: the banner keeps out of its buttons.</param>
    public void Draw(CanvasSpace space, bool menuOpen)
    {
        if (!menuOpen && _ads.VisibleBanner is { } banner) DrawBanner(banner, space);
        if (_ads.Card is { } card) DrawCard(card, space);
    }

    private void DrawBanner(SimulatedBanner banner, CanvasSpace space)
    {
        // The standard 320 x 50 banner, at the bottom (or top) edge of the window.
        float w = 320f * space.Scale * 1.5f, h = 50f * space.Scale * 1.5f;
        // Any position but Top lands at the bottom: in a 1280 x 720 window h is 75, so y is 645.
        float y = banner.Position == AdPosition.Top ? 0f : space.Height - h;
        var r = new Rectangle((space.Width - w) / 2f, y, w, h);
        Raylib.DrawRectangleRec(r, new Raylib_cs.Color(250, 250, 245, 255));
        Raylib.DrawRectangleLinesEx(r, MathF.Max(1f, 2f * space.Scale), new Raylib_cs.Color(40, 120, 220, 255));
        float s = h * 0.36f;
        _text.DrawLine("Dashfall: new hats every week!", new Vector2(r.X + h * 0.3f, r.Y + (h - s) / 2f), s, new Raylib_cs.Color(30, 40, 60, 255), false);
        var badge = new Rectangle(r.X + r.Width - h * 0.55f, r.Y + 2, h * 0.5f, h * 0.3f);
        Raylib.DrawRectangleRec(badge, new Raylib_cs.Color(255, 190, 40, 255));
        _text.DrawLine("Ad", new Vector2(badge.X + 3, badge.Y), badge.Height, new Raylib_cs.Color(30, 30, 30, 255), false);
    }

    private void DrawCard(SimulatedAdCard card, CanvasSpace space)
    {
        // The casts drop fractions, so one pixel is added to keep the right and bottom edges
        // covered.
        Raylib.DrawRectangle(0, 0, (int)space.Width + 1, (int)space.Height + 1, new Raylib_cs.Color(8, 10, 20, 225));
        var p = Panel(space);
        Raylib.DrawRectangleRounded(p, 0.08f, 8, new Raylib_cs.Color(40, 110, 220, 255));
        float big = 56f * space.Scale, small = 28f * space.Scale;
        var white = new Raylib_cs.Color(255, 255, 255, 255);
        bool video = card.Kind == AdCardKind.RewardVideo;
        _text.DrawBlock(video ? "REWARD VIDEO" : "DASHFALL", new Vector2(p.X + p.Width / 2, p.Y + p.Height * 0.3f), p.Width, big, TextAlignment.Center, white, true);
        _text.DrawBlock(video ? "Watch to the end to get your reward" : "Dash, grab a weapon, be the impostor!",
            new Vector2(p.X + p.Width / 2, p.Y + p.Height * 0.48f), p.Width, small, TextAlignment.Center, white, false);

        if (video)
        {
            var bar = new Rectangle(p.X + p.Width * 0.1f, p.Y + p.Height * 0.66f, p.Width * 0.8f, 18f * space.Scale);
            Raylib.DrawRectangleRounded(bar, 1f, 6, new Raylib_cs.Color(20, 40, 90, 255));
            // Progress is used as a plain fraction of the bar and is not clamped here, so the fill
            // stays within the track only for values from 0 to 1.
            Raylib.DrawRectangleRounded(new Rectangle(bar.X, bar.Y, bar.Width * card.Progress, bar.Height), 1f, 6, new Raylib_cs.Color(255, 210, 60, 255));
            string status = card.WatchedToEnd ? "Reward granted!" : CountdownText(card.VideoLength - card.Elapsed, "Reward in ");
            _text.DrawBlock(status, new Vector2(p.X + p.Width / 2, bar.Y + bar.Height + small), p.Width, small, TextAlignment.Center, white, false);
        }

        var close = CloseButton(space);
        if (card.CanClose)
        {
            Raylib.DrawCircleV(Centre(close), close.Width / 2, new Raylib_cs.Color(255, 255, 255, 235));
            // Half the reach of the cross along each axis: a 56 pixel button gives about 12, well
            // inside the disc.
            float d = close.Width * 0.22f;
            var c = Centre(close);
            var dark = new Raylib_cs.Color(30, 30, 40, 255);
            Raylib.DrawLineEx(c - new Vector2(d, d), c + new Vector2(d, d), 4f * space.Scale, dark);
            Raylib.DrawLineEx(c + new Vector2(-d, d), c + new Vector2(d, -d), 4f * space.Scale, dark);
        }
        else
        {
            string wait = CountdownText(card.SecondsUntilClose, "");
            _text.DrawBlock(wait, Centre(close), close.Width, small, TextAlignment.Center, white, true);
        }
    }

    /// <summary>"Reward in 3" and the like, rebuilt only when the whole second changes.</summary>
    private string CountdownText(float seconds, string prefix)
    {
        // Rounds up, so 2.1 seconds left reads 3 and 0 shows only once the time has run out;
        // negative time counts as 0.
        int s = (int)MathF.Ceiling(MathF.Max(0f, seconds));
        if (s != _shownSeconds || !_countdown.StartsWith(prefix, StringComparison.Ordinal))
        {
            _shownSeconds = s;
            _countdown = prefix + s.ToString(CultureInfo.InvariantCulture);
        }
        return _countdown;
    }

    private static Rectangle Panel(CanvasSpace space)
    {
        float w = 760f * space.Scale, h = 460f * space.Scale;
        return new Rectangle((space.Width - w) / 2f, (space.Height - h) / 2f, w, h);
    }

    private static Rectangle CloseButton(CanvasSpace space)
    {
        var p = Panel(space);
        float s = 56f * space.Scale;
        // Inset by a fifth of its size from the panel's top and right edges: at scale 1 in a 1280
        // x 720 window the panel starts at (260, 130) and the button at (952.8, 141.2).
        return new Rectangle(p.X + p.Width - s * 1.2f, p.Y + s * 0.2f, s, s);
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);
}
