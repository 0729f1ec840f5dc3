using Dashfall.Game;

namespace Dashfall.Desktop.Tests;

/// <summary>A click quicker than a frame, which the window library's per-poll button state misses.</summary>
public sealed class ShortClickTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dashfall-clicks-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    // presses, releases the server counted; whether the window library saw a press, a release; clicks it missed
    [InlineData(0, 0, false, false, 0)]
    [InlineData(1, 1, false, false, 1)]
    [InlineData(3, 3, false, false, 3)]
    [InlineData(1, 0, true, false, 0)]
    [InlineData(0, 1, false, true, 0)]
    [InlineData(1, 1, true, false, 0)]
    [InlineData(2, 1, true, false, 1)]
    [InlineData(1, 2, false, true, 1)]
    // A press the server told us of before the window library polled it is not a click yet.
    [InlineData(1, 0, false, false, 0)]
    [InlineData(0, 1, false, false, 0)]
    public void Only_presses_and_releases_the_window_library_did_not_see_pair_into_missed_clicks(
        int presses, int releases, bool seenPress, bool seenRelease, int missed)
    {
        Assert.Equal(missed, MouseLeftButton.Lost(presses, releases, seenPress, seenRelease));
    }

    [SkippableFact]
    public void A_click_with_no_time_between_press_and_release_presses_play()
    {
        var xvfb = DesktopProcess.XvfbRunOrSkip("xdotool");
        var save = Path.Combine(_dir, "save.db");

        // xdotool's click lets go at once, far inside one frame; PLAY on a first start opens the tutorial.
        var r = DesktopProcess.RunScript($"""
            dotnet "$DASHFALL_DLL" --save "{save}" --probe http://127.0.0.1:9/ --frames 100000 &
            program=$!
            window=$(await_window $program)
            sleep 1.5
            xdotool mousemove --window $window 640 628 click 1
            sleep 1.5
            kill -TERM $program
            wait $program
            """, xvfb);

        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        Assert.Contains("last scene: " + SceneNames.Tutorial, r.Stdout);
    }
}
