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

    [SkippableTheory]
    [InlineData("-screen 0 1280x720x24 -extension GLX", null)]
    [InlineData("-screen 0 1280x720x8", null)]
    [InlineData("-screen 0 1280x720x24", "3.0")]
    public void A_display_without_the_OpenGL_the_game_draws_with_is_named_in_one_line_and_exit_code_1(string screen, string? glVersion)
    {
        var xvfb = XvfbRun();

        var r = DesktopProcess.Run(["--scene", "demo", "--frames", "5"], xvfb,
            new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = glVersion }, screen: screen);

        Assert.True(r.ExitCode == 1, $"exit code {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        var said = r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(said);
        Assert.StartsWith("Dashfall: ", said[0]);
        Assert.Contains("OpenGL", said[0]);
    }
}
