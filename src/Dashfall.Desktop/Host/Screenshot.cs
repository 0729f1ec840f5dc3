using System.Globalization;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>Saves what is on the screen, at any path, and tells how much is on it.</summary>
public static class Screenshot
{
    /// <summary>Call after everything of the frame is drawn, before the buffers swap.</summary>
    public static string Take(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromScreen();
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!Raylib.ExportImage(img, path)) return $"screenshot: could not write {path}";
            // A sample of the pixels: a blank or one-colour picture shows up as very few colours.
            var colours = new HashSet<int>();
            int differ = 0, samples = 0;
            var corner = Raylib.GetImageColor(img, 0, 0);
            for (int y = 0; y < img.Height; y += 4)
                for (int x = 0; x < img.Width; x += 4)
                {
                    var c = Raylib.GetImageColor(img, x, y);
                    colours.Add(c.R << 16 | c.G << 8 | c.B);
                    samples++;
                    if (Math.Abs(c.R - corner.R) + Math.Abs(c.G - corner.G) + Math.Abs(c.B - corner.B) > 24) differ++;
                }
            return string.Format(CultureInfo.InvariantCulture, "screenshot: {0} ({1}x{2}) colours={3} differing={4:F1}%",
                path, img.Width, img.Height, colours.Count, samples == 0 ? 0 : 100.0 * differ / samples);
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }
}
