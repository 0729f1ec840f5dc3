namespace Dashfall.Desktop;

/// <summary>Where the save lives when no --save is given: the usual per-user data folder of each system.</summary>
public static class UserDataFolder
{
    public const string SaveFileName = "progress.db";

    public static string DefaultSavePath() => Path.Combine(Folder(), SaveFileName);

    public static string Folder()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Dashfall");
        if (OperatingSystem.IsMacOS()) return Path.Combine(Home(), "Library", "Application Support", "Dashfall");
        return Path.Combine(DataHome(), "Dashfall");
    }

    /// <summary>The freedesktop data root (XDG_DATA_HOME, else ~/.local/share), where the save, the menu entry and the icon go.</summary>
    public static string DataHome()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        return Path.Combine(Home(), ".local", "share");
    }

    // Without DoNotVerify a home that does not exist yet reads as "", and the files would land in the working folder.
    private static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
}
