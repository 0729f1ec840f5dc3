using System.Diagnostics;

namespace Dashfall.Desktop;

/// <summary>Finds a font file that has Latin, Cyrillic, Vietnamese, Greek and Arabic letters, through fontconfig.</summary>
public static class FontLocator
{
    // Д, ạ (Vietnamese), α, ا: a font with all four covers the scripts our players write in.
    private const string Coverage = ":charset=414 1ea1 3b1 627";

    public static string? Find()
    {
        var best = BestListed(Coverage, null);
        if (best != null) return best;
        var matched = Run("fc-match", "-f", "%{file}", "sans-serif:lang=vi");
        return matched.Count == 1 && File.Exists(matched[0]) && IsTrueType(matched[0]) ? matched[0] : null;
    }

    /// <summary>The best-scoring font file that has every letter of the pattern, other than <paramref name="besides"/>.</summary>
    private static string? BestListed(string pattern, string? besides)
    {
        string? best = null;
        int bestScore = int.MinValue;
        foreach (var line in Run("fc-list", pattern, "file"))
        {
            string file = line.TrimEnd(':', ' ');
            if (!File.Exists(file) || !IsTrueType(file) || file == besides) continue;
            int score = Score(Path.GetFileNameWithoutExtension(file));
            if (score > bestScore)
            {
                best = file;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>A font file other than <paramref name="besides"/> that has the letter, or null.</summary>
    public static string? FindFor(int codepoint, string besides) => BestListed($":charset={codepoint:x}", besides);

    /// <summary>A bold, plain sans suits the game's big rounded letters best.</summary>
    public static int Score(string name)
    {
        int s = 0;
        if (name.Contains("Bold", StringComparison.OrdinalIgnoreCase)) s += 4;
        if (name.Contains("Oblique", StringComparison.OrdinalIgnoreCase) || name.Contains("Italic", StringComparison.OrdinalIgnoreCase)) s -= 5;
        if (name.Contains("Mono", StringComparison.OrdinalIgnoreCase)) s -= 6;
        if (name.Contains("Condensed", StringComparison.OrdinalIgnoreCase)) s -= 2;
        if (name.Contains("Serif", StringComparison.OrdinalIgnoreCase)) s -= 3;
        if (name.Contains("Sans", StringComparison.OrdinalIgnoreCase)) s += 1;
        return s;
    }

    private static bool IsTrueType(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static List<string> Run(string program, params string[] args)
    {
        var lines = new List<string>();
        try
        {
            var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p == null) return lines;
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(5000)) p.Kill();
            foreach (var l in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)) lines.Add(l);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // No fontconfig on this system: the caller falls back.
        }
        return lines;
    }
}
