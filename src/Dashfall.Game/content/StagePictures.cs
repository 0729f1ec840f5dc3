using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The stage panel's pictures: a top-down sketch of each stage, floor tiles in the stage's two
/// tones inside a darker border, walls with a lighter top edge, and the stage's obstacles.
/// </summary>
internal static class StagePictures
{
    public const int Width = 160;
    public const int Height = 100;
    private const int Border = 6;
    private const int Tile = 10;

    private readonly record struct Palette(int FloorLight, int FloorDark, int Edge, int WallSide, int WallTop, int Obstacle);

    private static readonly Palette[] Palettes =
    [
        new(0xEAD6A6, 0xDDC48F, 0x9C7A45, 0xA57A45, 0xC99E63, 0x9A6A3A), // sand
        new(0xC4EED7, 0xACE1C5, 0x3E8D6B, 0x3F9571, 0x6CC49C, 0x2F7A5A), // mint
        new(0xDED2F2, 0xCCBEE9, 0x6A55A0, 0x7460B0, 0x9C88D6, 0x5A4590), // lavender
        new(0xAEB8C6, 0x9CA8B7, 0x3B4554, 0x4A5666, 0x6E7D90, 0x2E3744), // slate
    ];

    /// <summary>Walls as (x0, y0, x1, y1) in picture pixels, per stage.</summary>
    private static readonly (int, int, int, int)[][] Walls =
    [
        [(16, 14, 50, 20), (16, 14, 22, 40), (110, 14, 144, 20), (138, 14, 144, 40),
         (16, 80, 50, 86), (16, 60, 22, 86), (110, 80, 144, 86), (138, 60, 144, 86)],
        [(76, 12, 84, 38), (76, 62, 84, 88), (20, 46, 60, 54), (100, 46, 140, 54)],
        [(50, 24, 110, 30), (50, 70, 110, 76), (44, 24, 50, 42), (44, 58, 50, 76), (110, 24, 116, 42), (110, 58, 116, 76)],
        [(24, 14, 30, 64), (52, 36, 58, 88), (80, 14, 86, 64), (108, 36, 114, 88), (132, 14, 138, 64)],
    ];

    /// <summary>Crates (square) or pillars (round) as (x, y, size), per stage.</summary>
    private static readonly (int, int, int, bool round)[][] Obstacles =
    [
        [(72, 42, 7, false), (82, 50, 7, false), (70, 54, 6, false)],
        [(40, 26, 5, true), (120, 26, 5, true), (40, 74, 5, true), (120, 74, 5, true)],
        [(80, 50, 8, true), (26, 20, 4, true), (134, 20, 4, true), (26, 80, 4, true), (134, 80, 4, true)],
        [(41, 80, 5, false), (69, 20, 5, false), (97, 80, 5, false), (123, 22, 5, false)],
    ];

    /// <summary>One line about each stage, in the order of the pictures.</summary>
    public static readonly string[] Headers =
    [
        "A sunny courtyard with crates in the middle",
        "A mint garden cut by a cross of hedges",
        "A lavender ring around a round pillar",
        "A slate yard of long walls: mind the corners",
    ];

    public static int Count => Palettes.Length;

    /// <summary>The picture of stage <paramref name="stage"/> (from 1).</summary>
    public static Picture Draw(int stage)
    {
        var p = Palettes[stage - 1];
        var pic = new Picture("stage" + stage.ToString(System.Globalization.CultureInfo.InvariantCulture), Width, Height);
        pic.FillRect(0, 0, Width, Height, Color.FromRgb(p.Edge));
        for (int ty = Border; ty < Height - Border; ty += Tile)
            for (int tx = Border; tx < Width - Border; tx += Tile)
            {
                bool light = ((tx - Border) / Tile + (ty - Border) / Tile) % 2 == 0;
                pic.FillRect(tx, ty, Math.Min(tx + Tile, Width - Border), Math.Min(ty + Tile, Height - Border),
                    Color.FromRgb(light ? p.FloorLight : p.FloorDark));
            }
        foreach (var (x0, y0, x1, y1) in Walls[stage - 1])
        {
            // A soft shadow below, the side, then the lighter top seen from above.
            pic.FillRect(x0 + 1, y0 + 2, x1 + 1, y1 + 2, Color.Black.WithAlpha(0.18f));
            pic.FillRect(x0, y0, x1, y1, Color.FromRgb(p.WallSide));
            pic.FillRect(x0, y0, x1, y1 - 2, Color.FromRgb(p.WallTop));
        }
        foreach (var (x, y, size, round) in Obstacles[stage - 1])
        {
            if (round)
            {
                pic.FillCircle(x + 1, y + 2, size, Color.Black.WithAlpha(0.18f));
                pic.FillCircle(x, y, size, Color.FromRgb(p.Obstacle));
                pic.FillCircle(x - size * 0.3f, y - size * 0.3f, size * 0.45f, Color.White.WithAlpha(0.25f));
            }
            else
            {
                pic.FillRect(x - size + 1, y - size + 2, x + size + 1, y + size + 2, Color.Black.WithAlpha(0.18f));
                pic.FillRect(x - size, y - size, x + size, y + size, Color.FromRgb(p.Obstacle));
                pic.FillRect(x - size + 2, y - size + 2, x + size - 2, y + size - 2, Color.FromRgb(p.Obstacle).Scaled(1.35f));
            }
        }
        return pic;
    }
}
