/*
 * Covers how the game shows up on a Linux desktop: the picture GameIcon exports, and the menu
 * entry that DesktopEntry writes beside it. Install returns the entry's path when it writes one
 * and null both when nothing needs doing and when writing fails, so the tests read the MemoryLog
 * to tell those apart. Files go into a temporary folder that Dispose removes.
 */
using Dashfall.Engine;
using Raylib_cs;

namespace Dashfall.Desktop.Tests;

public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees an entry another one installed.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("dashfall-launcher-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_icon_is_a_square_picture_with_clear_corners_and_the_yellow_fighter_in_the_middle()
    {
        var path = Path.Combine(_dir, "icon.png");
        Assert.True(GameIcon.Export(path));

        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal(GameIcon.Size, image.Width);
            Assert.Equal(GameIcon.Size, image.Height);
            Assert.Equal(0, Raylib.GetImageColor(image, 1, 1).A);
            // Sample points are shares of the icon's size, here 72% across and 62% down, so they
            // follow if the size changes. The colour checks are loose bounds, not exact values.
            var body = Raylib.GetImageColor(image, GameIcon.Size * 72 / 100, GameIcon.Size * 62 / 100);
            Assert.Equal(255, body.A);
            Assert.True(body.R > 200 && body.G > 170 && body.B < 120, $"the fighter is not yellow: {body.R},{body.G},{body.B}");
            var sky = Raylib.GetImageColor(image, GameIcon.Size / 2, GameIcon.Size / 10);
            Assert.True(sky.B > sky.R && sky.A == 255, $"the tile is not sky blue: {sky.R},{sky.G},{sky.B},{sky.A}");
        }
        finally
        {
            // The image's pixels are native memory that the garbage collector does not free.
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// A plain path stays bare. Otherwise it is quoted, and a dollar sign or quote gets two
    /// backslashes, because the entry's string rules take one away before the quoting rules are
    /// applied. A percent sign is doubled, as a single one would start a field code.
    /// </summary>
    [Theory]
    [InlineData("/opt/dashfall/Dashfall", "/opt/dashfall/Dashfall")]
    [InlineData("/home/ann/My Games/Dashfall", "\"/home/ann/My Games/Dashfall\"")]
    [InlineData("/home/ann/$HOME/100%/Dashfall", "\"/home/ann/\\\\$HOME/100%%/Dashfall\"")]
    [InlineData("/srv/a\"b/Dashfall", "\"/srv/a\\\\\"b/Dashfall\"")]
    public void The_executable_is_written_as_one_argument_of_the_menu_entry(string path, string exec)
    {
        Assert.Equal(exec, DesktopEntry.Quote(path));
    }

    [Fact]
    public void A_release_adds_itself_to_the_applications_menu_once_and_again_when_it_has_moved()
    {
        var log = new MemoryLog();
        var entry = DesktopEntry.Install(_dir, "/opt/dashfall/Dashfall", log);

        Assert.Equal(Path.Combine(_dir, "applications", DesktopEntry.FileName), entry);
        var text = File.ReadAllLines(entry!);
        Assert.Equal("[Desktop Entry]", text[0]);
        Assert.Contains("Exec=/opt/dashfall/Dashfall", text);
        var icon = Path.Combine(_dir, "icons", "hicolor", "256x256", "apps", DesktopEntry.IconFileName);
        Assert.Contains("Icon=" + icon, text);
        Assert.Contains("Type=Application", text);
        Assert.True(File.Exists(icon));

        // The same path again writes nothing and gives null; a new path rewrites the same entry
        // file and returns it. The check for warnings at the end proves that the null was not a
        // failure.
        Assert.Null(DesktopEntry.Install(_dir, "/opt/dashfall/Dashfall", log));
        Assert.Equal(entry, DesktopEntry.Install(_dir, "/games/Dashfall", log));
        Assert.Contains("Exec=/games/Dashfall", File.ReadAllLines(entry!));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("warning", StringComparison.Ordinal));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_leaves_a_warning_and_the_game_runs_on()
    {
        // A plain file stands where the data folder should be, so no folder can be made under it,
        // whatever rights the user has.
        var blocked = Path.Combine(_dir, "file");
        File.WriteAllText(blocked, "not a folder");
        var log = new MemoryLog();
        Assert.Null(DesktopEntry.Install(blocked, "/opt/dashfall/Dashfall", log));
        Assert.Contains(log.Lines, l => l.StartsWith("warning: could not add Dashfall to the applications menu", StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_from_the_source_tree_is_not_a_release()
    {
        // The tests run on the shared runtime, as `dotnet run` does.
        Assert.False(DesktopEntry.IsRelease());
    }
}
