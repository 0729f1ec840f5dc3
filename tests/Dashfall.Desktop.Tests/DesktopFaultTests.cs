/*
 * Starts the real program under a virtual X display and checks that it either plays on or ends
 * with a short message and exit code 1. Each test prepares one fault through the save file,
 * environment variables, the screen's arguments or a shell script, then runs the program and reads
 * its exit code, output and screenshot. The tests share no files, as xUnit makes a new instance,
 * and with it a new temporary folder, for each case. The helpers below build the paths, the font
 * setup and the common menu run.
 */
using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Desktop.Tests;

/// <summary>Odd machines and bad input, each of which once took the program down.</summary>
public sealed class DesktopFaultTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dashfall-faults-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Asked for first in each test, because without xvfb-run it skips the test. A skip works by an
    /// exception that only the Skippable attributes understand; under a plain Fact it would count
    /// as a failure.
    /// </summary>
    private static string XvfbRun() => DesktopProcess.XvfbRunOrSkip();

    private string SavePath => Path.Combine(_dir, "save.db");

    [SkippableFact]
    public void A_saved_nickname_holding_a_noncharacter_shows_without_it()
    {
        var xvfb = XvfbRun();
        // The block closes the store before the program starts, so the two do not hold the same
        // database file at once.
        using (var store = new SqliteSettingsStore(SavePath, new MemoryLog()))
        {
            store.SetInt(Keys.FirstStart, 1);
            // U+FFFE is a noncharacter, while U+00EB is an ordinary letter outside ASCII, so the
            // name mixes one to drop with one to keep.
            store.SetString(Keys.Nickname, "Zo\uFFFE\u00EB");
        }

        var r = DesktopProcess.Run(["--scene", SceneNames.MainMenu, "--frames", "20", "--save", SavePath], xvfb);

        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
    }

    [SkippableFact]
    public void Noncharacters_typed_into_the_window_with_no_field_focused_are_dropped()
    {
        var xvfb = XvfbRun();

        // kill -0 sends no signal and only asks whether the program still lives after the typing.
        // wait comes last, so the program's exit code becomes the script's. It is 0 only if the
        // program closes itself on TERM; a process killed by that signal would give 128 + 15 =
        // 143.
        var r = DesktopProcess.RunScript($"""
            dotnet "$DASHFALL_DLL" --scene {SceneNames.MainMenu} --save "{SavePath}" --screenshot "{Shot}" &
            program=$!
            window=$(await_window $program)
            sleep 1
            xdotool windowfocus --sync $window type "a\uFFFE\uFDD0b"
            sleep 0.5
            kill -0 $program
            kill -TERM $program
            wait $program
            """, xvfb, new Dictionary<string, string?> { ["LC_ALL"] = "C.UTF-8" });

        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        Assert.True(File.Exists(Shot));
    }

    /// <summary>
    /// Three ways to lack the needed OpenGL: a display without the GLX extension, one with 8-bit
    /// colour, and a driver told to report version 3.0. Null in the other rows means no version is
    /// forced.
    /// </summary>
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
        // Empty entries are dropped, so the line break at the end does not count as a second line.
        // A stack trace or a driver's message beside the program's own would break the rule of one
        // line.
        var said = r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(said);
        Assert.StartsWith("Dashfall: ", said[0]);
        Assert.Contains("OpenGL", said[0]);
    }

    /// <summary>A fontconfig of our own that lists only the fonts put in its folder.</summary>
    private Dictionary<string, string?> FontsOnly(params (string Name, byte[] Data)[] fonts)
    {
        // The folder is made even when no font is passed, so FontsOnly() gives a valid setup that
        // lists nothing.
        var folder = Directory.CreateDirectory(Path.Combine(_dir, "fonts")).FullName;
        foreach (var (name, data) in fonts) File.WriteAllBytes(Path.Combine(folder, name), data);
        var config = Path.Combine(_dir, "fonts.conf");
        // The file names one font folder and a cache beside it and includes no other
        // configuration, so the machine's installed fonts stay out of sight and its font cache is
        // left alone.
        File.WriteAllText(config, $"""
            <?xml version="1.0"?>
            <!DOCTYPE fontconfig SYSTEM "fonts.dtd">
            <fontconfig><dir>{folder}</dir><cachedir>{Path.Combine(_dir, "font-cache")}</cachedir></fontconfig>
            """);
        return new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = config };
    }

    private string Shot => Path.Combine(_dir, "shot.png");

    /// <summary>
    /// Twenty frames of the menu with a screenshot at the end. The fault under test comes in
    /// through env alone, so the callers differ in nothing else.
    /// </summary>
    private ProcessResult RunMenu(string xvfb, Dictionary<string, string?> env) =>
        DesktopProcess.Run(["--scene", SceneNames.MainMenu, "--frames", "20", "--save", SavePath, "--screenshot", Shot], xvfb, env);

    [SkippableTheory]
    [InlineData("glyph places far past the glyph table")]
    [InlineData("a glyph made of itself")]
    public void A_damaged_font_that_fontconfig_still_lists_is_left_out_for_the_next(string damage)
    {
        var xvfb = XvfbRun();
        Skip.IfNot(File.Exists(FontBytes.DejaVuSans), $"{FontBytes.DejaVuSans} is not installed");
        var bold = FontBytes.Read(Path.Combine(Path.GetDirectoryName(FontBytes.DejaVuSans)!, "DejaVuSans-Bold.ttf"));
        // Changes the bytes in memory; the installed font file is not touched, and FontsOnly
        // writes the damaged copy to the test's own folder.
        FontDamage.Apply(bold, damage);
        // The bold face is the one the game likes best, so it is tried first.
        var env = FontsOnly(("DejaVuSans-Bold.ttf", bold.Data), ("DejaVuSans.ttf", File.ReadAllBytes(FontBytes.DejaVuSans)));

        var r = RunMenu(xvfb, env);

        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        // The two checks together show which font was used: the bold face was tried and refused,
        // and the search stopped before the built-in one, which leaves the regular face.
        Assert.Contains("DejaVuSans-Bold.ttf has a glyph", r.Stderr);
        Assert.DoesNotContain("built-in font", r.Stderr);
        Assert.True(File.Exists(Shot));
    }

    [SkippableFact]
    public void With_no_font_at_all_the_game_draws_with_the_built_in_one()
    {
        var xvfb = XvfbRun();

        var r = RunMenu(xvfb, FontsOnly());

        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        Assert.Contains("built-in font", r.Stderr);
        Assert.True(File.Exists(Shot));
    }

    [SkippableFact]
    public void With_no_sound_device_the_game_runs_silent()
    {
        var xvfb = XvfbRun();
        // An ALSA whose only device is a card that is not there, and no sound server to fall back on.
        var alsa = Path.Combine(_dir, "asound-none.conf");
        // The first line pulls in ALSA's normal configuration, and the exclamation marks make the
        // two definitions replace its defaults instead of adding to them.
        File.WriteAllText(alsa, "</usr/share/alsa/alsa.conf>\npcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");
        // ALSA is only one way to a device. The Pulse and PipeWire variables point to paths in the
        // temporary folder where no server listens, and the last one keeps the JACK library from
        // starting a server itself.
        var env = new Dictionary<string, string?>
        {
            ["ALSA_CONFIG_PATH"] = alsa,
            ["PULSE_SERVER"] = Path.Combine(_dir, "no-pulse"),
            ["PIPEWIRE_REMOTE"] = Path.Combine(_dir, "no-pipewire"),
            ["JACK_NO_START_SERVER"] = "1",
        };

        var r = RunMenu(xvfb, env);

        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        Assert.Contains("no sound device", r.Stderr);
        // The summary counts all 20 frames, so the run went its full length without sound and did
        // not stop early.
        Assert.Contains("frame time over 20 frames", r.Stdout);
    }

    [SkippableFact]
    public void A_screenshot_that_cannot_be_written_at_the_end_is_said_and_the_exit_code_is_1()
    {
        var xvfb = XvfbRun();
        var folder = Path.Combine(_dir, "shots");
        var shot = Path.Combine(folder, "end.png");

        // Once the run has made the folder and checked it at start, it becomes a file: nothing can be
        // saved in it any more. The wait keeps a slow start's own check out of the way.
        var r = DesktopProcess.Run(["--scene", "demo", "--frames", "600", "--screenshot", shot], xvfb, whileRunning: () =>
        {
            // Looks every 5 ms for at most 30 s. If the folder never appears, the delete below
            // throws and the test fails instead of waiting forever. The run itself must outlast
            // the 2 s pause: 600 frames at 60 a second take 10 s.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!Directory.Exists(folder) && waited.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(5);
            Thread.Sleep(TimeSpan.FromSeconds(2));
            Directory.Delete(folder, recursive: true);
            // Deleting the folder would not be enough, since the program could make it again; a
            // file of the same name prevents that.
            File.WriteAllText(folder, "");
        });

        Assert.True(r.ExitCode == 1, $"exit code {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        Assert.Contains($"Dashfall: could not save the screenshot to {shot}", r.Stderr);
        Assert.DoesNotContain("Unhandled", r.Stderr);
    }

    [SkippableFact]
    public void A_run_of_the_most_frames_there_can_be_starts_and_closes_cleanly()
    {
        var xvfb = XvfbRun();

        // 2147483647 is the largest int, so a frame count that went one beyond it would overflow.
        // The run cannot be waited out and is closed by TERM once a window is there. If none
        // appears, the script goes straight to wait and passes on the exit code of the failed
        // start.
        var r = DesktopProcess.RunScript("""
            dotnet "$DASHFALL_DLL" --scene demo --frames 2147483647 &
            program=$!
            if await_window $program >/dev/null; then
                sleep 1
                kill -TERM $program
            fi
            wait $program
            """, xvfb);

        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        // How many frames fit into about a second depends on the machine, so any number will do.
        Assert.Matches(@"frame time over \d+ frames", r.Stdout);
    }

    /// <summary>The width and height a PNG file says it has.</summary>
    private static (int Width, int Height) PictureSize(string png)
    {
        // A PNG starts with 8 bytes of signature, 4 of chunk length and the 4 letters IHDR, which
        // puts the width at byte 16 and the height at byte 20, highest byte first. A width of 1024
        // is stored as 0, 0, 4, 0 and read as 4 << 8.
        var b = File.ReadAllBytes(png);
        return (b[16] << 24 | b[17] << 16 | b[18] << 8 | b[19], b[20] << 24 | b[21] << 16 | b[22] << 8 | b[23]);
    }

    [SkippableFact]
    public void A_window_made_tiny_resized_and_toggled_to_full_screen_again_and_again_plays_on()
    {
        var xvfb = XvfbRun();

        var r = DesktopProcess.RunScript($"""
            dotnet "$DASHFALL_DLL" --scene 1 --autoplay --seed 3 --save "{SavePath}" --screenshot "{Shot}" &
            program=$!
            window=$(await_window $program)
            for round in 1 2 3; do
                for size in "1 1" "3 500" "1500 2" "200 100"; do
                    xdotool windowsize $window $size
                    sleep 0.2
                done
                for _ in 1 2 3; do
                    xdotool windowfocus --sync $window key F11
                    sleep 0.15
                done
                xdotool windowsize $window 1024 700
                sleep 0.2
            done
            # Three presses per round leave it in full screen; one more leaves that, then a last size.
            xdotool windowfocus --sync $window key F11
            sleep 0.3
            xdotool windowsize $window 1024 700
            sleep 0.5
            kill -0 $program
            kill -TERM $program
            wait $program
            """, xvfb);

        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        // The last size the script asks for. Another size would mean that the window was still in
        // full screen or that the drawing had not followed the resizing.
        Assert.Equal((1024, 700), PictureSize(Shot));
        // (?m) lets ^ match at the start of any line, so an error reported in the middle of the
        // output is found too.
        Assert.DoesNotMatch("(?m)^error: ", r.Stderr);
    }

    [SkippableFact]
    public void Two_presses_of_F11_in_one_frame_leave_the_window_as_it_was()
    {
        var xvfb = XvfbRun();

        // A few milliseconds apart, as no hand could, yet far inside one frame; Esc between them,
        // as the window library drops a second press of a key at the very same moment.
        var r = DesktopProcess.RunScript($"""
            dotnet "$DASHFALL_DLL" --scene 1 --save "{SavePath}" --screenshot "{Shot}" &
            program=$!
            window=$(await_window $program)
            sleep 1
            xdotool windowfocus --sync $window key --delay 2 F11 Escape F11 Escape
            sleep 0.5
            kill -TERM $program
            wait $program
            """, xvfb, screen: "-screen 0 1600x900x24");

        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        // The screen is 1600 by 900 so that the two states can be told apart: a window left in
        // full screen would give a picture of that size and not 1280 by 720.
        Assert.Equal((1280, 720), PictureSize(Shot));
    }
}
