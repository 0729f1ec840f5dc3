/*
 * Checks how DesktopOptions.Parse turns a command line into options, without starting the program.
 * A good line gives an object and a null error; a refused one gives null and an error text, of
 * which the tests look for a fragment only, so the words around it may change. File names are
 * expected back as full paths, resolved against the current directory. The last theory covers
 * SystemLanguage.TwoLetter, which reduces a locale name to a language code or to null.
 */
namespace Dashfall.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = DesktopOptions.Parse(
            ["--save", "s.db", "--seed", "42", "--scene", "demo", "--frames", "300", "--screenshot", "shots/a.png", "--autoplay", "--fullscreen"], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(Path.GetFullPath("s.db"), o.SavePath);
        Assert.Equal(42UL, o.Seed);
        Assert.Equal("demo", o.Scene);
        Assert.Equal(300, o.Frames);
        Assert.Equal(Path.GetFullPath("shots/a.png"), o.ScreenshotPath);
        Assert.True(o.Autoplay);
        Assert.True(o.Fullscreen);
    }

    [Fact]
    public void No_options_leave_everything_to_the_defaults()
    {
        var o = DesktopOptions.Parse([], out var error)!;
        Assert.Null(error);
        Assert.Null(o.SavePath);
        Assert.Null(o.Seed);
        Assert.Null(o.Frames);
        Assert.False(o.Autoplay);
    }

    /// <summary>
    /// Each row holds a fragment of the expected message, then the arguments. A value may start
    /// with one dash: "-1" gets as far as the number check, while "--autoplay" after "--scene"
    /// counts as a missing value. A repeat is refused even when both values are equal or another
    /// option stands between, and -h repeats --help.
    /// </summary>
    [Theory]
    [InlineData("unknown option", "--nope")]
    [InlineData("needs a value", "--save")]
    [InlineData("needs a value", "--scene", "--autoplay")]
    [InlineData("whole number above 0", "--frames", "-1")]
    [InlineData("whole number above 0", "--frames", "1.5")]
    [InlineData("whole number from 0 up", "--seed", "x")]
    [InlineData("given twice", "--seed", "1", "--seed", "2")]
    [InlineData("given twice", "--seed", "1", "--frames", "9", "--seed", "1")]
    [InlineData("given twice", "--autoplay", "--autoplay")]
    [InlineData("given twice", "--help", "-h")]
    [InlineData("given twice", "--screenshot", "a.png", "--screenshot", "b.png")]
    [InlineData(".png", "--screenshot", "a.gif")]
    [InlineData(".png", "--screenshot", "shots/")]
    public void A_bad_option_is_refused_with_a_reason(string reason, params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.Contains(reason, error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--version")]
    public void Help_and_version_are_read(string option)
    {
        var o = DesktopOptions.Parse([option], out var error)!;
        Assert.Null(error);
        // Each row checks both flags, so --version must leave Help false and the two help
        // spellings must leave Version false.
        Assert.Equal(option != "--version", o.Help);
        Assert.Equal(option == "--version", o.Version);
    }

    /// <summary>
    /// The extension is compared without regard to case, as shot.PNG shows.
    /// </summary>
    [Theory]
    [InlineData("shot.png")]
    [InlineData("shot.PNG")]
    [InlineData("shot.bmp")]
    [InlineData("shot.qoi")]
    [InlineData("shot.jpg")]
    public void A_screenshot_may_be_any_picture_the_window_library_writes(string file) =>
        Assert.Equal(Path.GetFullPath(file), DesktopOptions.Parse(["--screenshot", file], out _)!.ScreenshotPath);

    /// <summary>
    /// 2147483647 is the top of the int range, so the upper bound itself must be accepted.
    /// </summary>
    [Fact]
    public void The_largest_frame_count_is_taken() =>
        Assert.Equal(int.MaxValue, DesktopOptions.Parse(["--frames", "2147483647"], out _)!.Frames);

    [Fact]
    public void A_recording_is_made_with_record_and_played_with_replay_at_a_chosen_speed()
    {
        var record = DesktopOptions.Parse(["--record", "runs/a.replay", "--autoplay"], out _)!;
        Assert.Equal(Path.GetFullPath("runs/a.replay"), record.RecordPath);
        var replay = DesktopOptions.Parse(["--replay", "a.replay", "--speed", "4", "--frames", "60"], out _)!;
        Assert.Equal(Path.GetFullPath("a.replay"), replay.ReplayPath);
        Assert.Equal(4, replay.Speed);
        // Without --speed a replay runs at 1, although giving --speed without --replay is an
        // error.
        Assert.Equal(1, DesktopOptions.Parse(["--replay", "a.replay"], out _)!.Speed);
    }

    /// <summary>
    /// These options are good by themselves; only the combination is refused.
    /// </summary>
    [Theory]
    [InlineData("1, 2 or 4", "--replay", "a.replay", "--speed", "3")]
    [InlineData("goes with --replay", "--speed", "2")]
    [InlineData("--autoplay has no place", "--replay", "a.replay", "--autoplay")]
    [InlineData("--seed has no place", "--replay", "a.replay", "--seed", "4")]
    [InlineData("--save has no place", "--replay", "a.replay", "--save", "s.db")]
    [InlineData("--record has no place", "--replay", "a.replay", "--record", "b.replay")]
    public void A_replay_refuses_what_would_change_it(string reason, params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// C and POSIX name no language, so they give null. A three-letter code gives null too: cutting
    /// "fil" to "fi" would turn Filipino into Finnish.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", "ru")]
    [InlineData("vi_VN", "vi")]
    [InlineData("en", "en")]
    [InlineData("C", null)]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    [InlineData("fil_PH", null)]
    public void The_language_is_the_two_letter_code_of_the_locale(string locale, string? expected) =>
        Assert.Equal(expected, SystemLanguage.TwoLetter(locale));
}
