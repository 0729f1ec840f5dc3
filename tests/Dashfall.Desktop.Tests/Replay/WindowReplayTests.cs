/*
 * Starts the desktop program as a separate process and checks its recording and replay options
 * from outside, by exit code, printed text and files. The main test records a run on a virtual
 * screen, replays it there and then in this process, and expects one state hash throughout; it
 * then edits the recording and expects the replay to report a difference. It is skipped where the
 * virtual screen tool is missing. The other test hands over unusable files and expects a refusal.
 */
using System.Text.RegularExpressions;
using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Desktop.Tests;

/// <summary>The real program, recording in a virtual screen's window and playing back there and headless.</summary>
public sealed class WindowReplayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dashfall-window-replay-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void A_run_recorded_in_the_window_replays_to_its_hash_there_and_headless_and_with_one_press_taken_out_says_it_went_elsewhere()
    {
        var xvfb = DesktopProcess.XvfbRunOrSkip();
        var path = Path.Combine(_dir, "run.replay");

        var recorded = DesktopProcess.Run(["--autoplay", "--frames", "420", "--seed", "3", "--save", Path.Combine(_dir, "save.db"), "--record", path], xvfb);
        Assert.True(recorded.ExitCode == 0, $"exit code {recorded.ExitCode}\n{recorded.Stdout}\n{recorded.Stderr}");
        // Group 1 is the byte count and group 2 the 16-digit state hash, which the later steps
        // compare against.
        var hash = Regex.Match(recorded.Stdout, @"recorded 420 frames into .* \((\d+) bytes\); state hash ([0-9a-f]{16})");
        Assert.True(hash.Success, recorded.Stdout);

        // The picture asked for is the show's last frame.
        var shot = Path.Combine(_dir, "end.png");
        var shown = DesktopProcess.Run(["--replay", path, "--speed", "4", "--screenshot", shot], xvfb);
        Assert.True(shown.ExitCode == 0, $"exit code {shown.ExitCode}\n{shown.Stdout}\n{shown.Stderr}");
        Assert.Contains($"the replay ended as recorded: state hash {hash.Groups[2].Value} after 420 frames", shown.Stdout);
        Assert.Contains($"screenshot: {shot} (", shown.Stdout);
        Assert.True(File.Exists(shot), "no picture of the replay's last frame");

        var recording = Recording.Load(path);
        // Replays the same file without a window, so a difference in the hash here would come from
        // the window's own path.
        var headless = ReplayPlayer.Start(recording, w => GameContent.Register(w));
        headless.PlayToEnd();
        Assert.Equal(hash.Groups[2].Value, headless.Verdict().Hash);

        // The autopilot's press of PLAY taken out: the run stays in the menu, and the replay says so.
        var frames = recording.DecodeFrames();
        // Clear empties the button list inside the decoded frame itself, so the frames list passed
        // to WithFrames below carries the change.
        frames.First(f => f.ButtonPaths.Count > 0).ButtonPaths.Clear();
        var changed = Path.Combine(_dir, "changed.replay");
        // The recorded end hash stays as it was while the input differs, which is what makes the
        // replay end differently from its recording.
        recording.WithFrames(frames).Save(changed);
        var other = DesktopProcess.Run(["--replay", changed, "--speed", "4"], xvfb);
        Assert.Equal(1, other.ExitCode);
        Assert.Contains($"the replay went its own way: state hash", other.Stderr);
        Assert.Contains($"but the recording ended with {hash.Groups[2].Value}", other.Stderr);
    }

    [Theory]
    [InlineData("not a Dashfall recording", "a text file, not a recording")]
    [InlineData("cannot read", null)]
    public void A_file_that_cannot_be_replayed_is_refused_in_one_line_with_exit_code_1_before_any_window(string says, string? content)
    {
        var path = Path.Combine(_dir, "bad.replay");
        // With null content no file is created, which gives the "cannot read" case; otherwise the
        // file exists but holds plain text.
        if (content != null) File.WriteAllText(path, content);
        // Both display variables are null, so the refusal has to come without the help of a
        // screen.
        var r = DesktopProcess.Run(["--replay", path], env: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains($"Dashfall: cannot replay {path}: ", r.Stderr);
        Assert.Contains(says, r.Stderr);
    }
}
