using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Dashfall.Desktop.Tests;

/// <summary>
/// The release a player downloads: published for linux-x64 from a copy of the sources (so the
/// working tree's build output is left alone), then started under a virtual screen with no
/// dotnet anywhere on its path.
/// </summary>
public sealed class PublishedReleaseTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dashfall-release-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void The_published_linux_folder_runs_the_game_without_the_sdk_and_adds_it_to_the_menu()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && RuntimeInformation.OSArchitecture == Architecture.X64, "the release tried here is the linux-x64 one");
        var xvfb = DesktopProcess.XvfbRunOrSkip();

        var sources = Path.Combine(_dir, "sources");
        CopySources(RepositoryRoot(), sources);
        var release = Path.Combine(_dir, "Dashfall");
        var publish = DesktopProcess.Exec("dotnet",
            ["publish", Path.Combine(sources, "src", "Dashfall.Desktop"), "-c", "Release", "-r", "linux-x64", "-o", release, "--nologo"],
            timeoutMs: 300_000);
        Assert.True(publish.ExitCode == 0, $"publish failed\n{publish.Stdout}\n{publish.Stderr}");
        // Its own runtime, named as included: the host then never looks for an installed one.
        Assert.True(File.Exists(Path.Combine(release, "libcoreclr.so")), "the folder does not bring its own runtime");
        Assert.Contains("\"includedFrameworks\"", File.ReadAllText(Path.Combine(release, "Dashfall.runtimeconfig.json")));

        // The path holds the font tools the game asks for and nothing else: no dotnet, no SDK.
        var bin = Directory.CreateDirectory(Path.Combine(_dir, "bin")).FullName;
        foreach (var tool in (string[])["fc-list", "fc-match"])
            if (DesktopProcess.FindOnPath(tool) is { } found) File.CreateSymbolicLink(Path.Combine(bin, tool), found);
        // A home not made yet: the game's files must still land in it, not in the working folder.
        var home = Path.Combine(_dir, "home");
        var shot = Path.Combine(_dir, "release.png");
        var run = DesktopProcess.Exec(xvfb!,
        [
            .. DesktopProcess.XvfbArgs(), "env", "PATH=" + bin, "HOME=" + home, "XDG_DATA_HOME=",
            "DOTNET_ROOT=" + Path.Combine(_dir, "no-dotnet"), Path.Combine(release, "Dashfall"),
            "--frames", "120", "--seed", "3", "--save", Path.Combine(_dir, "save.db"), "--screenshot", shot,
        ]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.True(File.Exists(shot), run.Stdout);
        var stat = Regex.Match(run.Stdout, @"colours=(\d+)");
        Assert.True(stat.Success && int.Parse(stat.Groups[1].Value, CultureInfo.InvariantCulture) > 200, run.Stdout);
        var share = Path.Combine(home, ".local", "share");
        var entry = Path.Combine(share, "applications", DesktopEntry.FileName);
        Assert.Contains("Exec=" + Path.Combine(release, "Dashfall"), File.ReadAllLines(entry));
        Assert.True(File.Exists(Path.Combine(share, "icons", "hicolor", "256x256", "apps", DesktopEntry.IconFileName)));
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Dashfall.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the tests do not run from inside the repository");
    }

    /// <summary>The game's projects and the settings they share, without any build output.</summary>
    private static void CopySources(string root, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(root))
            if (Path.GetFileName(file) is "Directory.Build.props" or "Shipping.props" or ".editorconfig" or "nuget.config" or "global.json")
                File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: false);
        CopyTree(Path.Combine(root, "src"), Path.Combine(to, "src"));
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from))
            if (Path.GetFileName(dir) is not ("bin" or "obj")) CopyTree(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
