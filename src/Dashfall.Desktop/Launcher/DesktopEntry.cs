using System.Buffers;
using System.Text;
using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>
/// Puts the game into the Linux applications menu: a desktop entry that starts this executable,
/// with the game's icon, both in the user's data folder. Only a published release does so, as a
/// run from the source tree has no lasting place to point at; and only when the entry is missing
/// or points elsewhere (the folder was moved), so a start normally writes nothing.
/// </summary>
public static class DesktopEntry
{
    /// <summary>Characters that make the Exec key quote a path.</summary>
    private static readonly SearchValues<char> Reserved = SearchValues.Create(" \t\n\"'\\><~|&;$*?#()`=%");

    public const string FileName = "dashfall.desktop";
    public const string IconFileName = "dashfall.png";

    /// <summary>At the start of a release on Linux.</summary>
    public static void Install(ILog log)
    {
        if (!OperatingSystem.IsLinux() || !IsRelease() || Environment.ProcessPath is not { } executable) return;
        Install(UserDataFolder.DataHome(), executable, log);
    }

    /// <summary>Writes what is missing or out of date under <paramref name="dataHome"/>; returns the entry's path when it was written.</summary>
    public static string? Install(string dataHome, string executable, ILog log)
    {
        string icon = Path.Combine(dataHome, "icons", "hicolor", $"{GameIcon.Size}x{GameIcon.Size}", "apps", IconFileName);
        string entry = Path.Combine(dataHome, "applications", FileName);
        try
        {
            if (!File.Exists(icon))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(icon)!);
                if (!GameIcon.Export(icon)) log.Warning($"could not write the game's icon to {icon}");
            }
            string text = Text(executable, icon);
            if (File.Exists(entry) && File.ReadAllText(entry) == text) return null;
            Directory.CreateDirectory(Path.GetDirectoryName(entry)!);
            File.WriteAllText(entry, text);
            log.Info($"Dashfall is in the applications menu now ({entry})");
            return entry;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"could not add Dashfall to the applications menu ({e.Message}); the game runs all the same");
            return null;
        }
    }

    /// <summary>A published release carries its own runtime, so the runtime's library lies in the program's folder.</summary>
    public static bool IsRelease() =>
        Path.GetDirectoryName(typeof(object).Assembly.Location) is { Length: > 0 } runtime &&
        string.Equals(Path.TrimEndingDirectorySeparator(runtime), Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory), StringComparison.Ordinal);

    public static string Text(string executable, string icon) => new StringBuilder()
        .Append("[Desktop Entry]\n")
        .Append("Type=Application\n")
        .Append("Version=1.5\n")
        .Append("Name=Dashfall\n")
        .Append("GenericName=Arena brawler\n")
        .Append("Comment=Dash into the bots, grab the weapons that fall from the sky, be the last one standing\n")
        .Append("Exec=").Append(Quote(executable)).Append('\n')
        .Append("Icon=").Append(Escape(icon)).Append('\n')
        .Append("Terminal=false\n")
        .Append("Categories=Game;ActionGame;\n")
        .Append("StartupWMClass=Dashfall\n")
        .ToString();

    /// <summary>
    /// The executable as one argument of the Exec key: quoted when it holds a space or a reserved
    /// character, with " ` $ and \ escaped inside the quotes and % doubled, then escaped again as
    /// the value of a string key (where \ itself is written \\).
    /// </summary>
    public static string Quote(string path)
    {
        if (path.AsSpan().IndexOfAny(Reserved) < 0) return path;
        var quoted = new StringBuilder("\"");
        foreach (char c in path)
        {
            if (c is '"' or '`' or '$' or '\\') quoted.Append('\\');
            // A lone % would start a field code such as %f.
            quoted.Append(c == '%' ? "%%" : c.ToString());
        }
        return Escape(quoted.Append('"').ToString());
    }

    /// <summary>A string key's value: backslash and line breaks escaped.</summary>
    private static string Escape(string value) =>
        value.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
}
