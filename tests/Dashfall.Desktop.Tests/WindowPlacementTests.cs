/*
 * Checks that window size, place and full screen survive from one run of the program to the next
 * through the save database. Each test runs the program as a process on a virtual screen, and
 * reads or writes the same save through PlayerSettings between runs. Screenshots serve as the
 * measure of the window's real size. The settings store is closed before the program is started on
 * the same file.
 */
using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Desktop.Tests;

/// <summary>The window opens as the last run left it: its size, its place and full screen.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dashfall-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string SavePath => Path.Combine(_dir, "save.db");
    private string Shot => Path.Combine(_dir, "shot.png");

    private static string XvfbRun() => DesktopProcess.XvfbRunOrSkip("xdotool");

    /// <summary>
    /// Reads the size from the PNG header, where width sits at bytes 16 to 19 and height at 20 to
    /// 23, highest byte first. A width of 1000 is stored as 0, 0, 3, 232, and 3 * 256 + 232 = 1000.
    /// The file must be a PNG of at least 24 bytes.
    /// </summary>
    private static (int Width, int Height) PictureSize(string png)
    {
        var b = File.ReadAllBytes(png);
        return (b[16] << 24 | b[17] << 16 | b[18] << 8 | b[19], b[20] << 24 | b[21] << 16 | b[22] << 8 | b[23]);
    }

    /// <summary>
    /// Opens the save file anew, so values come from disk. The caller owns the store handed out and
    /// has to dispose it, and must not use the settings after that.
    /// </summary>
    private PlayerSettings Saved(out SqliteSettingsStore store)
    {
        store = new SqliteSettingsStore(SavePath, new MemoryLog());
        return new PlayerSettings(store);
    }

    [SkippableFact]
    public void A_window_resized_and_moved_opens_the_same_next_time()
    {
        var xvfb = XvfbRun();
        // The program is ended with TERM and then waited for, so the save is read only after it
        // has exited and its exit code can be checked.
        var first = DesktopProcess.RunScript($"""
            dotnet "$DASHFALL_DLL" --scene {SceneNames.MainMenu} --save "{SavePath}" &
            program=$!
            window=$(await_window $program)
            sleep 0.5
            xdotool windowsize --sync $window 1000 640
            xdotool windowmove --sync $window 120 80
            sleep 0.5
            kill -TERM $program
            wait $program
            """, xvfb);
        Assert.True(first.ExitCode == 0, $"exit code {first.ExitCode}\n{first.Stdout}\n{first.Stderr}");
        var kept = Saved(out var store);
        using (store) Assert.Equal((120, 80, 1000, 640), kept.Window);

        var second = DesktopProcess.Run(["--scene", SceneNames.MainMenu, "--frames", "30", "--save", SavePath, "--screenshot", Shot], xvfb);
        Assert.True(second.ExitCode == 0, $"exit code {second.ExitCode}\n{second.Stdout}\n{second.Stderr}");
        // The second run is given no size, so 1000 by 640 can only come from the save.
        Assert.Equal((1000, 640), PictureSize(Shot));
    }

    [SkippableFact]
    public void Full_screen_chosen_in_one_run_fills_the_screen_in_the_next_and_the_window_size_stays_its_own()
    {
        var xvfb = XvfbRun();
        var kept = Saved(out var store);
        // Leaving this block closes the database before the program opens it.
        using (store)
        {
            store.SetInt(Keys.FirstStart, 1);
            kept.Window = (10, 10, 900, 600);
            kept.FullScreen = true;
        }

        var r = DesktopProcess.Run(["--scene", SceneNames.MainMenu, "--frames", "40", "--save", SavePath, "--screenshot", Shot], xvfb);
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        // The picture has the size of the whole virtual screen, not the stored 900 by 600.
        Assert.Equal((1280, 720), PictureSize(Shot));
        kept = Saved(out store);
        // Running in full screen must not overwrite the stored window size with the screen's.
        using (store) Assert.Equal(900, kept.Window!.Value.width);
    }
}
