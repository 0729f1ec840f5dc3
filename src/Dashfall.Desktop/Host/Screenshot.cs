using System.Globalization;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>Saves what is on the screen, at any path, and tells how much is on it.</summary>
public static class Screenshot
{
    /// <summary>
    /// Makes the picture's folder and tries the file, so that a path nothing can be written to is
    /// refused before the run instead of after it; returns why it cannot be written, or null.
    /// </summary>
    public static string? CheckTarget(string path)
    {
        if (Directory.Exists(path)) return "it is a folder";
        for (var folder = Path.GetDirectoryName(path); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
            if (File.Exists(folder)) return $"{folder} is a file, not a folder";
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            bool existed = File.Exists(path);
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"no file can be made there ({e.Message})";
        }
    }

    /// <summary>
    /// Call after everything of the frame is drawn, before the buffers swap. False when the file
    /// could not be written; <paramref name="report"/> says what was saved or what failed.
    /// </summary>
    public static bool Take(string path, out string report)
    {
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(img, path))
            {
                report = $"could not save the screenshot to {path}";
                return false;
            }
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
            report = string.Format(CultureInfo.InvariantCulture, "screenshot: {0} ({1}x{2}) colours={3} differing={4:F1}%",
                path, img.Width, img.Height, colours.Count, samples == 0 ? 0 : 100.0 * differ / samples);
            return true;
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }
}
