using System.Globalization;
using System.Text.RegularExpressions;

namespace Dashfall.Desktop.Tests;

public sealed class DesktopSmokeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dashfall-smoke-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void The_demo_scene_runs_in_a_virtual_screen_and_leaves_a_picture_that_is_not_blank()
    {
        var xvfb = DesktopProcess.FindOnPath("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed, so there is no virtual screen to open the window on");

        // A null ALSA device: sound starts and plays into nothing, as on a machine with speakers.
        var alsa = Path.Combine(_dir, "asound-null.conf");
        File.WriteAllText(alsa, "</usr/share/alsa/alsa.conf>\npcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var shot = Path.Combine(_dir, "nested", "demo.png");
        var r = DesktopProcess.Run(
            ["--scene", "demo", "--frames", "240", "--autoplay", "--screenshot", shot, "--seed", "7", "--save", Path.Combine(_dir, "save.db")],
            xvfb, new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = alsa });

        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        Assert.True(File.Exists(shot), "no screenshot at the full path asked for");
        var png = File.ReadAllBytes(shot);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        Assert.Equal(1280, ReadBigEndian(png, 16));
        Assert.Equal(720, ReadBigEndian(png, 20));

        var stat = Regex.Match(r.Stdout, @"colours=(\d+) differing=([\d.]+)%");
        Assert.True(stat.Success, r.Stdout);
        Assert.True(int.Parse(stat.Groups[1].Value, CultureInfo.InvariantCulture) > 200, stat.Value);
        Assert.True(double.Parse(stat.Groups[2].Value, CultureInfo.InvariantCulture) > 20, stat.Value);
        Assert.Contains("frame time over 240 frames: p50", r.Stdout);
        Assert.DoesNotContain("no sound device", r.Stderr);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "0")]
    [InlineData("--seed", "-4")]
    [InlineData("--screenshot")]
    [InlineData("--scene", "no-such-scene")]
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
        Assert.StartsWith("usage: Dashfall", r.Stdout);
        Assert.Contains("--version", r.Stdout);
        Assert.Equal("", r.Stderr);
    }

    [Fact]
    public void Version_prints_the_version_and_exits_with_0()
    {
        var r = DesktopProcess.Run(["--version"]);
        Assert.Equal(0, r.ExitCode);
        Assert.Matches(@"^Dashfall \d+\.\d+\.\d+\S*\n$", r.Stdout);
        Assert.Equal("", r.Stderr);
    }

    [Fact]
    public void A_screenshot_into_a_file_taken_for_a_folder_is_refused_before_anything_runs()
    {
        var file = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(file, "");
        var r = DesktopProcess.Run(["--frames", "5", "--screenshot", Path.Combine(file, "shot.png")]);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains($"cannot save the screenshot to {Path.Combine(file, "shot.png")}: {file} is a file, not a folder", r.Stderr);
    }

    [Theory]
    [InlineData("/proc/dashfall-shot.png")]
    [InlineData("/proc/self/dashfall/shot.png")]
    public void A_screenshot_where_nothing_may_be_written_is_refused_before_anything_runs(string shot)
    {
        var r = DesktopProcess.Run(["--frames", "5", "--screenshot", shot]);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains($"Dashfall: cannot save the screenshot to {shot}", r.Stderr);
        Assert.DoesNotContain("Unhandled", r.Stderr);
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_with_1()
    {
        var r = DesktopProcess.Run(["--scene", "demo", "--frames", "5"], env: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("no display", r.Stderr);
    }

    private static int ReadBigEndian(byte[] b, int at) => b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3];
}
