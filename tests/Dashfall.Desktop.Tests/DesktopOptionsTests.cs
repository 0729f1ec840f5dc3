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

    [Theory]
    [InlineData("unknown option", "--nope")]
    [InlineData("needs a value", "--save")]
    [InlineData("needs a value", "--scene", "--autoplay")]
    [InlineData("whole number above 0", "--frames", "-1")]
    [InlineData("whole number above 0", "--frames", "1.5")]
    [InlineData("whole number from 0 up", "--seed", "x")]
    public void A_bad_option_is_refused_with_a_reason(string reason, params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.Contains(reason, error);
    }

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
