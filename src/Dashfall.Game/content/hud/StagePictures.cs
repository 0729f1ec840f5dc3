using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The stage panel's pictures, drawn from the arenas' own ground plans: the checkered floor in the
/// stage's two tones inside its border, walls with a shadow and a lighter top, crates and pillars.
/// </summary>
internal static class StagePictures
{
    public const int Width = 160;
    public const int Height = 100;
    private const float Tile = 4f;

    /// <summary>A top-down picture of the layout, north (+z) at the top.</summary>
    public static Picture Draw(ArenaLayout layout)
    {
        var pic = new Picture("stage-" + layout.Scene, Width, Height);
        float t = ArenaLayout.OuterThickness;
        float spanX = layout.Width + 2 * t, spanZ = layout.Depth + 2 * t;
        float scale = MathF.Min(Width / spanX, Height / spanZ);
        float ox = Width / 2f, oy = Height / 2f;
        float Px(float x) => ox + x * scale;
        float Py(float z) => oy - z * scale;

        pic.FillRect(Px(-spanX / 2), Py(spanZ / 2), Px(spanX / 2), Py(-spanZ / 2), layout.Border);
        float hw = layout.Width / 2, hd = layout.Depth / 2;
        for (float z = -hd; z < hd; z += Tile)
            for (float x = -hw; x < hw; x += Tile)
            {
                bool light = ((int)MathF.Floor((x + hw) / Tile) + (int)MathF.Floor((z + hd) / Tile)) % 2 == 0;
                pic.FillRect(Px(x), Py(MathF.Min(z + Tile, hd)), Px(MathF.Min(x + Tile, hw)), Py(z), light ? layout.FloorA : layout.FloorB);
            }

        foreach (var b in layout.OuterWalls()) DrawBlock(pic, b, layout, Px, Py, scale);
        foreach (var b in layout.Blocks) DrawBlock(pic, b, layout, Px, Py, scale);
        return pic;
    }

    private static void DrawBlock(Picture pic, Block b, ArenaLayout layout, Func<float, float> px, Func<float, float> py, float scale)
    {
        var side = b.Kind switch
        {
            BlockKind.Crate => Color.FromRgb(0x9A6A3A),
            BlockKind.Low => layout.WallColor.Scaled(0.8f),
            _ => layout.WallColor,
        };
        float x0 = px(b.X - b.W / 2), x1 = px(b.X + b.W / 2), y0 = py(b.Z + b.D / 2), y1 = py(b.Z - b.D / 2);
        if (b.Kind == BlockKind.Pillar)
        {
            float r = MathF.Max(1.5f, b.W / 2 * scale);
            pic.FillCircle(px(b.X) + 1, py(b.Z) + 2, r, Color.Black.WithAlpha(0.18f));
            pic.FillCircle(px(b.X), py(b.Z), r, side);
            pic.FillCircle(px(b.X) - r * 0.3f, py(b.Z) - r * 0.3f, r * 0.45f, Color.White.WithAlpha(0.25f));
            return;
        }
        // A soft shadow below, the side, then the lighter top seen from above.
        pic.FillRect(x0 + 1, y0 + 2, x1 + 1, y1 + 2, Color.Black.WithAlpha(0.18f));
        pic.FillRect(x0, y0, x1, y1, side);
        pic.FillRect(x0, y0, x1, MathF.Max(y0 + 1, y1 - 2), side.Scaled(1.3f));
    }
}
