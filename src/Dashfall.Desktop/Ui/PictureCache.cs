/*
 * Builds a texture from a picture's RGBA bytes on the first request and returns that same texture
 * afterwards, so later pixel changes do not show. The cache owns its textures: Dispose unloads
 * them, and callers must not.
 */
using Dashfall.Engine;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>Pictures made in code, uploaded once as textures.</summary>
public sealed class PictureCache : IDisposable
{
    private readonly Dictionary<Picture, Texture2D> _textures = [];

    public Texture2D Get(Picture picture)
    {
        if (_textures.TryGetValue(picture, out var tex)) return tex;
        var img = Raylib.GenImageColor(picture.Width, picture.Height, new Raylib_cs.Color(0, 0, 0, 0));
        var px = picture.Pixels;
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                int i = (y * picture.Width + x) * 4;
                // Fully transparent pixels can be skipped because the image starts out
                // transparent.
                if (px[i + 3] == 0) continue;
                Raylib.ImageDrawPixel(ref img, x, y, new Raylib_cs.Color(px[i], px[i + 1], px[i + 2], px[i + 3]));
            }
        tex = Raylib.LoadTextureFromImage(img);
        // The upload copied the pixels to the GPU, so the CPU image can go.
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        _textures[picture] = tex;
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
