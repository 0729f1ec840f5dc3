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
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Dashfall");
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(root, "Dashfall");
    }
}
