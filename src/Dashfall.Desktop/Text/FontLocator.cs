using System.Diagnostics;

namespace Dashfall.Desktop;

/// <summary>Finds a font file that has Latin, Cyrillic, Vietnamese, Greek and Arabic letters, through fontconfig.</summary>
public static class FontLocator
{
    // Д, ạ (Vietnamese), α, ا: a font with all four covers the scripts our players write in.
    private const string Coverage = ":charset=414 1ea1 3b1 627";

    /// <summary>The font files worth trying for the game's text, the best first.</summary>
    public static List<string> Candidates()
    {
        var fonts = Listed(Coverage, null);
        var matched = Run("fc-match", "-f", "%{file}", "sans-serif:lang=vi");
        if (matched.Count == 1 && File.Exists(matched[0]) && IsTrueType(matched[0]) && !fonts.Contains(matched[0])) fonts.Add(matched[0]);
        return fonts;
    }

    /// <summary>Font files other than <paramref name="besides"/> that have the letter, the best first.</summary>
    public static List<string> CandidatesFor(int codepoint, string besides) => Listed($":charset={codepoint:x}", besides);

    /// <summary>The font files that have every letter of the pattern, other than <paramref name="besides"/>, the best-scoring first.</summary>
    private static List<string> Listed(string pattern, string? besides)
    {
        var fonts = new List<string>();
        foreach (var line in Run("fc-list", pattern, "file"))
        {
            string file = line.TrimEnd(':', ' ');
            if (File.Exists(file) && IsTrueType(file) && file != besides && !fonts.Contains(file)) fonts.Add(file);
        }
        // A stable sort, so fonts that score alike keep fontconfig's order.
        var ranked = new List<string>(fonts.Count);
        foreach (var f in fonts.OrderByDescending(f => Score(Path.GetFileNameWithoutExtension(f)))) ranked.Add(f);
        return ranked;
    }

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

    private const int FontconfigMilliseconds = 5000;

    private static List<string> Run(string program, params string[] args)
    {
        var lines = new List<string>();
        try
        {
            // Both outputs are read as they come and the whole run is bounded: a fontconfig that
            // hangs or writes a flood of warnings must not hold the game.
            var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p == null) return lines;
            var output = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(FontconfigMilliseconds))
            {
                p.Kill(entireProcessTree: true);
                return lines;
            }
            p.WaitForExit();
            foreach (var l in output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)) lines.Add(l);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // No fontconfig on this system: the caller falls back.
        }
        return lines;
    }
}
