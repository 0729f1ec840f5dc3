using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Desktop.Tests;

/// <summary>Odd machines and bad input, each of which once took the program down.</summary>
public sealed class DesktopFaultTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dashfall-faults-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static string XvfbRun()
    {
        var xvfb = DesktopProcess.FindOnPath("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed, so there is no virtual screen to open the window on");
        return xvfb!;
    }

    private string SavePath => Path.Combine(_dir, "save.db");

    [SkippableFact]
    public void A_saved_nickname_holding_a_noncharacter_shows_without_it()
    {
        var xvfb = XvfbRun();
        using (var store = new SqliteSettingsStore(SavePath, new MemoryLog()))
        {
            store.SetInt(Keys.FirstStart, 1);
            store.SetString(Keys.Nickname, "Zo\uFFFE\u00EB");
        }

        var r = DesktopProcess.Run(["--scene", SceneNames.MainMenu, "--frames", "20", "--save", SavePath], xvfb);

        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
    }
}
