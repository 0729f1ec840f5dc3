/*
 * Starts the real program as a child process and judges it by its exit code, its output and the
 * picture it saves. The scene tests go through RunInVirtualScreen and then
 * AssertCleanRunWithAPicture, which must be given the same name, as both build the screenshot path
 * from it; they are skipped without xvfb-run. The other tests start the program directly and
 * expect it to end early, with 0 for help and version, 2 for a bad option and 1 when the machine
 * refuses something. xUnit makes a new instance for each test, so each has its own temporary
 * folder, deleted in Dispose.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Desktop.Tests;

public sealed class DesktopSmokeTests : IDisposable
{
    /// <summary>A loopback port nobody listens on: the connectivity probe's requests never leave the machine.</summary>
    private const string OfflineProbe = "http://127.0.0.1:9/";

    private readonly string _dir = Directory.CreateTempSubdirectory("dashfall-smoke-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Runs the program in a virtual screen, a null sound device behind it; skips without xvfb-run.</summary>
    private ProcessResult RunInVirtualScreen(string name, params string[] args)
    {
        var xvfb = DesktopProcess.XvfbRunOrSkip();
        // A null ALSA device: sound starts and plays into nothing, as on a machine with speakers.
        var alsa = Path.Combine(_dir, "asound-null.conf");
        // ALSA_CONFIG_PATH replaces the standard configuration, so the first line includes that
        // file again, and "!default" then overrides its default device instead of merging with it.
        File.WriteAllText(alsa, "</usr/share/alsa/alsa.conf>\npcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var shot = Screenshot(name);
        // The seed and the screenshot are added here, so a caller must not pass them as well: a
        // repeated option is refused.
        return DesktopProcess.Run([.. args, "--screenshot", shot, "--seed", "7", "--probe", OfflineProbe],
            xvfb, new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = alsa });
    }

    /// <summary>
    /// Nothing here creates the "nested" folder, so the program has to make it before it can save
    /// the picture.
    /// </summary>
    private string Screenshot(string name) => Path.Combine(_dir, "nested", name + ".png");

    private string Save(string name) => Path.Combine(_dir, name + ".db");

    /// <summary>Checks the run ended cleanly, met no engine error and left a full-size picture of many colours.</summary>
    private void AssertCleanRunWithAPicture(ProcessResult r, string name, int frames)
    {
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        Assert.DoesNotContain("error:", r.Stderr);
        // This message would mean that even the null device failed to open, and the run would no
        // longer cover sound.
        Assert.DoesNotContain("no sound device", r.Stderr);
        Assert.Contains($"frame time over {frames} frames: p50", r.Stdout);

        var shot = Screenshot(name);
        Assert.True(File.Exists(shot), "no screenshot at the full path asked for");
        var png = File.ReadAllBytes(shot);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // A PNG has an 8-byte signature, then the 4-byte length and 4-byte type of its header
        // chunk, so the width stands at byte 16 and the height at byte 20.
        Assert.Equal(1280, ReadBigEndian(png, 16));
        Assert.Equal(720, ReadBigEndian(png, 20));
        // The colour figures come from the program's own output; the test does not decode the
        // picture.
        var stat = Regex.Match(r.Stdout, @"colours=(\d+) differing=([\d.]+)%");
        Assert.True(stat.Success, r.Stdout);
        Assert.True(int.Parse(stat.Groups[1].Value, CultureInfo.InvariantCulture) > 200, stat.Value);
        Assert.True(double.Parse(stat.Groups[2].Value, CultureInfo.InvariantCulture) > 20, stat.Value);
    }

    /// <summary>
    /// The newline makes the whole name match, so a scene whose name merely begins with the
    /// expected one fails. Line endings are evened out first for that reason.
    /// </summary>
    private static void AssertLastScene(ProcessResult r, string scene) => Assert.Contains("last scene: " + scene + "\n", r.Stdout.ReplaceLineEndings("\n"));

    [SkippableFact]
    public void The_game_starts_in_the_boot_scene_and_draws_the_menu()
    {
        var r = RunInVirtualScreen("menu", "--frames", "90", "--save", Save("fresh"));
        AssertCleanRunWithAPicture(r, "menu", 90);
        AssertLastScene(r, SceneNames.MainMenu);
    }

    [SkippableFact]
    public void The_autopilot_goes_from_the_boot_scene_through_the_menu_into_a_real_arena()
    {
        // A player past the first start and the tutorial: the next press of play opens stage 1.
        var save = Save("played");
        // The block closes the store before the child process opens the same file. The count is
        // set after the component is added, so 1 stands even if adding it stores a count of its
        // own.
        using (var store = new SqliteSettingsStore(save, new MemoryLog()))
        {
            var world = new World(new WorldServices { Store = store });
            world.CreateObject("firstStart").AddComponent<firstStartSettings>();
            store.SetInt(Keys.StartGameCount, 1);
        }

        var r = RunInVirtualScreen("arena", "--frames", "600", "--autoplay", "--save", save);
        AssertCleanRunWithAPicture(r, "arena", 600);
        // The 600 frames must be enough for the autopilot to reach the stage, as only the scene at
        // the end of the run is compared.
        AssertLastScene(r, SceneNames.Stage1);
    }

    [SkippableFact]
    public void The_demo_scene_runs_in_a_virtual_screen_and_leaves_a_picture_that_is_not_blank()
    {
        var r = RunInVirtualScreen("demo", "--scene", "demo", "--frames", "240", "--autoplay", "--save", Save("demo"));
        AssertCleanRunWithAPicture(r, "demo", 240);
    }

    /// <summary>
    /// No virtual screen is set up for these rows, so the refusal must come before a window is
    /// needed.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "0")]
    [InlineData("--seed", "-4")]
    [InlineData("--screenshot")]
    [InlineData("--scene", "no-such-scene")]
    [InlineData("--probe", "not an address")]
    [InlineData("--probe", "ftp://127.0.0.1/")]
    [InlineData("--seed", "1", "--seed", "2")]
    [InlineData("--autoplay", "--frames", "5", "--autoplay")]
    [InlineData("--screenshot", "shot.gif")]
    public void A_bad_option_gives_the_usage_and_exit_code_2(params string[] args)
    {
        var r = DesktopProcess.Run(args);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("usage: Dashfall", r.Stderr);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_usage_and_exits_with_0(string option)
    {
        var r = DesktopProcess.Run([option]);
        Assert.Equal(0, r.ExitCode);
        // Usage that was asked for goes to standard output, while a bad option sends it to
        // standard error.
        Assert.StartsWith("usage: Dashfall", r.Stdout);
        Assert.Contains("--version", r.Stdout);
        Assert.Equal("", r.Stderr);
    }

    [Fact]
    public void Version_prints_the_version_and_exits_with_0()
    {
        var r = DesktopProcess.Run(["--version"]);
        Assert.Equal(0, r.ExitCode);
        // Three numbers and an optional suffix, such as 1.2.3-beta, on a single line that ends in
        // a bare \n.
        Assert.Matches(@"^Dashfall \d+\.\d+\.\d+\S*\n$", r.Stdout);
        Assert.Equal("", r.Stderr);
    }

    [Fact]
    public void A_screenshot_into_a_file_taken_for_a_folder_is_refused_before_anything_runs()
    {
        // An ordinary file stands where the screenshot's folder would have to be, so that folder
        // can't be created.
        var file = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(file, "");
        var r = DesktopProcess.Run(["--frames", "5", "--screenshot", Path.Combine(file, "shot.png")]);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains($"cannot save the screenshot to {Path.Combine(file, "shot.png")}: {file} is a file, not a folder", r.Stderr);
    }

    /// <summary>
    /// The kernel refuses new entries under /proc even to root, so these rows also hold where tests
    /// run as root. The first needs only a file, the second a new folder as well.
    /// </summary>
    [Theory]
    [InlineData("/proc/dashfall-shot.png")]
    [InlineData("/proc/self/dashfall/shot.png")]
    public void A_screenshot_where_nothing_may_be_written_is_refused_before_anything_runs(string shot)
    {
        var r = DesktopProcess.Run(["--frames", "5", "--screenshot", shot]);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains($"Dashfall: cannot save the screenshot to {shot}", r.Stderr);
        // .NET starts its report of an uncaught exception with "Unhandled", so the refusal has to
        // be a handled one.
        Assert.DoesNotContain("Unhandled", r.Stderr);
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_with_1()
    {
        var r = DesktopProcess.Run(["--scene", "demo", "--frames", "5"], env: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("no display", r.Stderr);
    }

    /// <summary>
    /// Shifts bind tighter than |, so no brackets are needed. The bytes 00 00 05 00 give 5 &lt;&lt;
    /// 8 = 1280.
    /// </summary>
    private static int ReadBigEndian(byte[] b, int at) => b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3];
}
