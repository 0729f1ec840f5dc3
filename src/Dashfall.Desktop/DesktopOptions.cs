using System.Globalization;

namespace Dashfall.Desktop;

/// <summary>The command line of the desktop program.</summary>
public sealed class DesktopOptions
{
    public const string Usage =
        "usage: Dashfall [--save PATH] [--seed N] [--scene NAME] [--frames N] [--screenshot PATH]\n" +
        "                [--autoplay] [--fullscreen] [--uncapped] [--dump-sounds DIR]\n" +
        "  --save PATH        the save file (default: the user's data folder)\n" +
        "  --seed N           seed of the game's random source (a whole number from 0 up)\n" +
        "  --scene NAME       the scene to start in\n" +
        "  --frames N         quit after N frames and print frame-time percentiles\n" +
        "  --screenshot PATH  save a PNG of the last frame\n" +
        "  --autoplay         a bot brain plays for you\n" +
        "  --fullscreen       start in full screen\n" +
        "  --uncapped         draw as fast as possible instead of 60 frames a second\n" +
        "  --dump-sounds DIR  write every sound and piece of music as a WAV file into DIR and exit";

    public string? SavePath { get; private set; }
    public ulong? Seed { get; private set; }
    public string? Scene { get; private set; }
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public bool Autoplay { get; private set; }
    public bool Fullscreen { get; private set; }
    public bool Uncapped { get; private set; }
    public bool Help { get; private set; }
    public string? DumpSoundsFolder { get; private set; }

    /// <summary>Reads the arguments; on a bad one returns null and says why in <paramref name="error"/>.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new DesktopOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--autoplay": o.Autoplay = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--uncapped": o.Uncapped = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--save" or "--scene" or "--screenshot" or "--seed" or "--frames" or "--dump-sounds":
                    if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = $"{a} needs a value";
                        return null;
                    }
                    if (!o.SetValue(a, args[++i], out error)) return null;
                    break;
                default:
                    error = $"unknown option \"{a}\"";
                    return null;
            }
        }
        return o;
    }

    private bool SetValue(string option, string value, out string? error)
    {
        error = null;
        switch (option)
        {
            case "--save": SavePath = Path.GetFullPath(value); return true;
            case "--scene": Scene = value; return true;
            case "--screenshot": ScreenshotPath = Path.GetFullPath(value); return true;
            case "--dump-sounds": DumpSoundsFolder = Path.GetFullPath(value); return true;
            case "--seed":
                if (ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                {
                    Seed = seed;
                    return true;
                }
                error = $"--seed wants a whole number from 0 up, not \"{value}\"";
                return false;
            default:
                if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0)
                {
                    Frames = frames;
                    return true;
                }
                error = $"--frames wants a whole number above 0, not \"{value}\"";
                return false;
        }
    }
}
