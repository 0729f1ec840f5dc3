/*
 * Turns the state of a replay show into a top strip and turns input back into changes of that
 * show. Handle writes the speed or stops the show, while Draw only reads it. Both take their
 * rectangles from SpeedButton and BackButton, so the area that reacts to a click is the one drawn.
 * Nearly all sizes in the strip are multiples of Height, which follows the canvas scale.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// The strip across the top of a replay: what is on, the time watched, the speeds to choose from
/// and the way back. Keys 1, 2 and 4 choose the speed too. While the unseen part plays, a card
/// in the middle says how far that has come.
/// </summary>
public sealed class ReplayBar(TextDrawer text, string backLabel)
{
    /// <summary>
    /// Shares its order with _speedLabels: index i picks the speed, its label and its button, so a
    /// change here needs the same change there.
    /// </summary>
    private static readonly int[] Speeds = [1, 2, 4];
    private readonly string[] _speedLabels = ["1x", "2x", "4x"];
    /// <summary>
    /// No watched second is -1, so the first TimeText call builds the text.
    /// </summary>
    private int _shownSecond = -1;
    private string _time = "";

    /// <summary>Takes this frame's clicks on the bar and the speed keys for the show.</summary>
    public static void Handle(ReplayShow show, CanvasSpace space, bool clicked)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.One)) show.Speed = 1;
        if (Raylib.IsKeyPressed(KeyboardKey.Two)) show.Speed = 2;
        if (Raylib.IsKeyPressed(KeyboardKey.Four)) show.Speed = 4;
        // The keys above work without a click; below, the mouse is tested against the buttons.
        // Preparing is not checked, so speed and back also respond during the unseen part.
        if (!clicked) return;
        var mouse = Raylib.GetMousePosition();
        for (int i = 0; i < Speeds.Length; i++)
            if (Raylib.CheckCollisionPointRec(mouse, SpeedButton(space, i))) show.Speed = Speeds[i];
        if (Raylib.CheckCollisionPointRec(mouse, BackButton(space))) show.Stop();
    }

    public void Draw(ReplayShow show, CanvasSpace space)
    {
        float s = space.Scale, h = Height(space);
        var white = new Raylib_cs.Color(255, 255, 255, 255);
        // Nearly opaque: the arena's own top row lies under it and would only muddle it.
        Raylib.DrawRectangle(0, 0, (int)space.Width + 1, (int)h, new Raylib_cs.Color(12, 14, 24, 240));
        Raylib.DrawCircleV(new Vector2(h * 0.5f, h * 0.5f), h * 0.16f, new Raylib_cs.Color(230, 57, 70, 255));
        text.DrawLine("REPLAY", new Vector2(h * 0.85f, h * 0.22f), h * 0.56f, white, false);
        text.DrawLine(TimeText(show), new Vector2(h * 4.2f, h * 0.26f), h * 0.48f, new Raylib_cs.Color(200, 205, 220, 255), false);

        for (int i = 0; i < Speeds.Length; i++)
        {
            var r = SpeedButton(space, i);
            // Read from the show, so a speed chosen by key lights its button just as a click does.
            bool on = show.Speed == Speeds[i];
            Raylib.DrawRectangleRounded(r, 0.4f, 6, on ? new Raylib_cs.Color(255, 210, 63, 255) : new Raylib_cs.Color(60, 66, 90, 255));
            text.DrawBlock(_speedLabels[i], Centre(r), r.Width, r.Height * 0.6f, Engine.TextAlignment.Center,
                on ? new Raylib_cs.Color(30, 30, 40, 255) : white, false);
        }
        var back = BackButton(space);
        Raylib.DrawRectangleRounded(back, 0.4f, 6, new Raylib_cs.Color(73, 80, 87, 255));
        text.DrawBlock(backLabel, Centre(back), back.Width - 8 * s, back.Height * 0.55f, Engine.TextAlignment.Center, white, false);

        // Comes last because its dark layer spans the whole window, strip included.
        if (show.Preparing) DrawPreparing(show, space);
    }

    private void DrawPreparing(ReplayShow show, CanvasSpace space)
    {
        float s = space.Scale;
        var card = new Rectangle(space.Width / 2 - 260 * s, space.Height / 2 - 70 * s, 520 * s, 140 * s);
        Raylib.DrawRectangle(0, 0, (int)space.Width + 1, (int)space.Height + 1, new Raylib_cs.Color(8, 10, 20, 235));
        Raylib.DrawRectangleRounded(card, 0.12f, 8, new Raylib_cs.Color(30, 34, 53, 255));
        text.DrawBlock("Getting the match ready...", new Vector2(card.X + card.Width / 2, card.Y + 45 * s), card.Width, 30 * s,
            Engine.TextAlignment.Center, new Raylib_cs.Color(255, 255, 255, 255), false);
        var bar = new Rectangle(card.X + 40 * s, card.Y + 90 * s, card.Width - 80 * s, 16 * s);
        Raylib.DrawRectangleRounded(bar, 1f, 6, new Raylib_cs.Color(20, 40, 90, 255));
        // PreparedShare runs from 0 to 1; at 0.5 and scale 1 the fill is 220 of the 440 pixels.
        Raylib.DrawRectangleRounded(new Rectangle(bar.X, bar.Y, bar.Width * show.PreparedShare, bar.Height), 1f, 6, new Raylib_cs.Color(58, 134, 255, 255));
    }

    private string TimeText(ReplayShow show)
    {
        // The string is rebuilt only when the whole second changes. Length is not compared, which
        // holds while one bar serves one show, whose length is fixed.
        int second = (int)show.Watched;
        if (second != _shownSecond)
        {
            _shownSecond = second;
            _time = $"{Clock(show.Watched)} / {Clock(show.Length)}";
        }
        return _time;
    }

    private static string Clock(float seconds)
    {
        // Fractions are dropped and negatives become zero: 125.7 gives 2:05. Minutes run on past
        // an hour, so 3600 gives 60:00.
        int whole = Math.Max(0, (int)seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }

    /// <summary>
    /// The floor of 28 pixels takes over below a scale of about 0.52.
    /// </summary>
    private static float Height(CanvasSpace space) => MathF.Max(28f, 54f * space.Scale);

    private static Rectangle SpeedButton(CanvasSpace space, int i)
    {
        float h = Height(space), w = h * 1.25f;
        float right = space.Width - h * 4.2f;
        // Counted back from the right edge, so the last button ends 0.18 h before it and clears
        // the back button, which starts at 3.9 h from the window's edge.
        return new Rectangle(right - (Speeds.Length - i) * (w + h * 0.18f), h * 0.15f, w, h * 0.7f);
    }

    private static Rectangle BackButton(CanvasSpace space)
    {
        float h = Height(space);
        return new Rectangle(space.Width - h * 3.9f, h * 0.15f, h * 3.7f, h * 0.7f);
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);
}
