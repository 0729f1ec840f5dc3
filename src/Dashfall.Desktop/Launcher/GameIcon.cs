using System.Numerics;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// The game's icon, drawn here rather than shipped: a yellow fighter dashing across a sky-blue
/// tile, in the menu's colours. Drawn four times larger and scaled down, so its edges come out
/// smooth. Works on the CPU alone, with or without a window.
/// </summary>
public static class GameIcon
{
    public const int Size = 256;
    private const int Oversample = 4;

    private static readonly Color Sky = new(0x8E, 0xC5, 0xE8, 0xFF);
    private static readonly Color Ink = new(0x1E, 0x24, 0x33, 0xFF);
    private static readonly Color Body = new(0xFF, 0xD2, 0x3F, 0xFF);
    private static readonly Color Belly = new(0xFF, 0xF1, 0xC2, 0xFF);
    private static readonly Color Streak = new(0xFF, 0xFF, 0xFF, 0xFF);

    /// <summary>A new RGBA image of <see cref="Size"/> pixels square; the caller unloads it.</summary>
    public static Image Draw()
    {
        const int n = Size * Oversample;
        var image = Raylib.GenImageColor(n, n, new Color(0, 0, 0, 0));
        RoundedSquare(ref image, n * 0.03f, n * 0.94f, n * 0.2f, Sky);

        // Speed streaks trailing to the left, the way a dash leaves the fighter's trail.
        for (int i = 0; i < 3; i++)
        {
            float y = n * (0.45f + 0.12f * i), length = n * (0.17f - 0.04f * Math.Abs(i - 1));
            Capsule(ref image, new Vector2(n * 0.12f, y), new Vector2(n * 0.12f + length, y), n * 0.028f, Streak);
        }

        // The toy fighter: a round body with a pale belly, a round head with dot eyes and a
        // mouth line, all inside one dark outline.
        var body = new Vector2(n * 0.58f, n * 0.64f);
        var head = new Vector2(n * 0.61f, n * 0.35f);
        float bodyR = n * 0.22f, headR = n * 0.17f, line = n * 0.03f;
        Raylib.ImageDrawCircleV(ref image, body, (int)(bodyR + line), Ink);
        Raylib.ImageDrawCircleV(ref image, head, (int)(headR + line), Ink);
        Raylib.ImageDrawCircleV(ref image, body, (int)bodyR, Body);
        Raylib.ImageDrawCircleV(ref image, head, (int)headR, Body);
        Raylib.ImageDrawCircleV(ref image, body + new Vector2(-n * 0.01f, n * 0.03f), (int)(n * 0.11f), Belly);
        Raylib.ImageDrawCircleV(ref image, head + new Vector2(-n * 0.055f, -n * 0.01f), (int)(n * 0.026f), Ink);
        Raylib.ImageDrawCircleV(ref image, head + new Vector2(n * 0.065f, -n * 0.01f), (int)(n * 0.026f), Ink);
        Capsule(ref image, head + new Vector2(-n * 0.02f, n * 0.06f), head + new Vector2(n * 0.035f, n * 0.06f), n * 0.01f, Ink);

        Raylib.ImageResize(ref image, Size, Size);
        return image;
    }

    /// <summary>Draws the icon into a PNG file; false when it could not be written.</summary>
    public static bool Export(string path)
    {
        var image = Draw();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void RoundedSquare(ref Image image, float at, float side, float radius, Color color)
    {
        Raylib.ImageDrawRectangleRec(ref image, new Rectangle(at + radius, at, side - 2 * radius, side), color);
        Raylib.ImageDrawRectangleRec(ref image, new Rectangle(at, at + radius, side, side - 2 * radius), color);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f)])
            Raylib.ImageDrawCircleV(ref image, new Vector2(at + radius + x * (side - 2 * radius), at + radius + y * (side - 2 * radius)), (int)radius, color);
    }

    private static void Capsule(ref Image image, Vector2 from, Vector2 to, float radius, Color color)
    {
        Raylib.ImageDrawLineEx(ref image, from, to, (int)(2 * radius), color);
        Raylib.ImageDrawCircleV(ref image, from, (int)radius, color);
        Raylib.ImageDrawCircleV(ref image, to, (int)radius, color);
    }
}
