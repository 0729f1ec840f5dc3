namespace Dashfall.Engine;

/// <summary>
/// A small picture made in code (icons, stage pictures): straight RGBA pixels, row 0 at the top.
/// The host uploads it once and draws it wherever an image shows it.
/// </summary>
public sealed class Picture
{
    public Picture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        // Blend over what is there, so shapes can be layered. The pixels are straight alpha, so
        // the colour is divided by the new coverage; otherwise soft edges on a clear picture
        // would come out dark.
        float a = c.a;
        float below = Pixels[i + 3] / 255f * (1 - a);
        float cover = a + below;
        if (cover <= 0f) return;
        Pixels[i] = Channel((c.r * a + Pixels[i] / 255f * below) / cover);
        Pixels[i + 1] = Channel((c.g * a + Pixels[i + 1] / 255f * below) / cover);
        Pixels[i + 2] = Channel((c.b * a + Pixels[i + 2] / 255f * below) / cover);
        Pixels[i + 3] = Channel(cover);
    }

    private static byte Channel(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void FillRect(float x0, float y0, float x1, float y1, Color c)
    {
        for (int y = (int)MathF.Floor(y0); y < (int)MathF.Ceiling(y1); y++)
            for (int x = (int)MathF.Floor(x0); x < (int)MathF.Ceiling(x1); x++)
                SetPixel(x, y, c);
    }

    public void FillCircle(float cx, float cy, float r, Color c)
    {
        for (int y = (int)(cy - r - 1); y <= (int)(cy + r + 1); y++)
            for (int x = (int)(cx - r - 1); x <= (int)(cx + r + 1); x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float cover = Math.Clamp(r - d + 0.5f, 0, 1);
                if (cover > 0) SetPixel(x, y, c.WithAlpha(c.a * cover));
            }
    }

    public void FillEllipse(float cx, float cy, float rx, float ry, Color c)
    {
        for (int y = (int)(cy - ry - 1); y <= (int)(cy + ry + 1); y++)
            for (int x = (int)(cx - rx - 1); x <= (int)(cx + rx + 1); x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1) SetPixel(x, y, c);
            }
    }
}
