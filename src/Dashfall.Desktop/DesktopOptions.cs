/*
 * Turns the program's arguments into one checked set of options, or into a single line saying what
 * is wrong. Parse walks the arguments once, setting flags itself and handing each option that
 * takes a value to SetValue, which checks and stores it. Consistent then judges the options
 * together, since they may come in any order. The first error ends the reading, and the caller
 * gets null instead of a half-filled object.
 */
using System.Globalization;

namespace Dashfall.Desktop;

/// <summary>The command line of the desktop program.</summary>
public sealed class DesktopOptions
{
    /// <summary>
    /// Keep this in step with Parse, SetValue and PictureTypes: nothing derives it from them, so a
    /// new option must be written in by hand.
    /// </summary>
    public const string Usage =
        "usage: Dashfall [--save PATH] [--seed N] [--scene NAME] [--frames N] [--screenshot PATH]\n" +
        "                [--autoplay] [--fullscreen] [--uncapped] [--probe URL] [--dump-sounds DIR]\n" +
        "                [--help] [--version] [--record PATH] | [--replay PATH [--speed 1|2|4]]\n" +
        "  --save PATH        the save file (default: the user's data folder)\n" +
        "  --seed N           seed of the game's random source (a whole number from 0 up)\n" +
        "  --scene NAME       the scene to start in\n" +
        "  --frames N         quit after N frames and print frame-time percentiles\n" +
        "  --screenshot PATH  save a picture of the last frame (.png, or .bmp, .qoi, .jpg)\n" +
        "  --autoplay         a bot brain plays for you\n" +
        "  --fullscreen       start in full screen\n" +
        "  --uncapped         draw as fast as possible instead of 60 frames a second\n" +
        "  --probe URL        the address the connectivity probe asks instead of the public page\n" +
        "  --dump-sounds DIR  write every sound and piece of music as a WAV file into DIR and exit\n" +
        "  --record PATH      record the whole run into PATH (the last match is always kept beside the save)\n" +
        "  --replay PATH      play a recording back in the window, then say whether it ended as recorded\n" +
        "  --speed N          how fast --replay plays: 1, 2 or 4 times\n" +
        "  --help, -h         print this and quit\n" +
        "  --version          print the game's version and quit";

    // The picture formats the window library writes.
    private static readonly string[] PictureTypes = [".png", ".bmp", ".qoi", ".jpg", ".jpeg"];

    /// <summary>
    /// Paths are made absolute while parsing, against the directory current at that moment, so a
    /// later change of directory does not move them.
    /// </summary>
    public string? SavePath { get; private set; }
    /// <summary>
    /// Null means not given, which keeps an explicit seed of 0 apart from no seed at all;
    /// Consistent relies on this.
    /// </summary>
    public ulong? Seed { get; private set; }
    public string? Scene { get; private set; }
    /// <summary>
    /// Null means no limit; a given value is at least 1, because SetValue refuses 0.
    /// </summary>
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public bool Autoplay { get; private set; }
    public bool Fullscreen { get; private set; }
    public bool Uncapped { get; private set; }
    public bool Help { get; private set; }
    public bool Version { get; private set; }
    public string? DumpSoundsFolder { get; private set; }
    public string? RecordPath { get; private set; }
    public string? ReplayPath { get; private set; }
    public int Speed { get; private set; } = 1;
    public string? ProbeUri { get; private set; }

    /// <summary>Reads the arguments; on a bad one returns null and says why in <paramref name="error"/>.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new DesktopOptions();
        // Holds the options seen so far, with -h entered as --help, so "-h --help" counts as a
        // repeat. Only option names get here, as values are stepped over below.
        var given = new HashSet<string>(StringComparer.Ordinal);
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // A second value would silently win over the first; whichever was meant, say so.
            if (!given.Add(a == "-h" ? "--help" : a))
            {
                error = $"{a} is given twice";
                return null;
            }
            switch (a)
            {
                case "--autoplay": o.Autoplay = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--uncapped": o.Uncapped = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                case "--save" or "--scene" or "--screenshot" or "--seed" or "--frames" or "--dump-sounds" or "--record" or "--replay" or "--speed" or "--probe":
                    // A following word that starts with two dashes is taken for the next option,
                    // so "--save --seed 5" complains about --save instead of saving to a file
                    // named --seed. A single dash passes: "--seed -5" is refused later, by the
                    // number check.
                    if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = $"{a} needs a value";
                        return null;
                    }
                    // Moving i on to the value keeps the loop from reading it as an option of its
                    // own.
                    if (!o.SetValue(a, args[++i], out error)) return null;
                    break;
                default:
                    error = $"unknown option \"{a}\"";
                    return null;
            }
        }
        // Runs even when --help or --version was given, so a clash is still reported beside them.
        return o.Consistent(out error) ? o : null;
    }

    /// <summary>A replay brings its own seed, scene, save and input: options that would set those have no place beside it.</summary>
    private bool Consistent(out string? error)
    {
        error = null;
        if (ReplayPath == null)
        {
            // Compares with the default, not with whether the option was given, so "--speed 1"
            // passes without --replay.
            if (Speed != 1) error = "--speed goes with --replay";
            return error == null;
        }
        // Names just the first clash in this order: with both --seed and --save given, the message
        // speaks of --seed. Options that leave the recorded run as it was, such as --frames,
        // --screenshot, --fullscreen and --speed, are allowed.
        string? clash = Autoplay ? "--autoplay" : Seed != null ? "--seed" : Scene != null ? "--scene" : SavePath != null ? "--save"
            : RecordPath != null ? "--record" : ProbeUri != null ? "--probe" : null;
        if (clash != null) error = $"--replay plays what was recorded, so {clash} has no place beside it";
        return error == null;
    }

    /// <summary>
    /// Expects a non-empty value and an option from the list in Parse. Returns false with error set
    /// when the value is refused, leaving the property untouched.
    /// </summary>
    private bool SetValue(string option, string value, out string? error)
    {
        error = null;
        switch (option)
        {
            case "--save": SavePath = Path.GetFullPath(value); return true;
            case "--scene": Scene = value; return true;
            case "--screenshot":
                // Compared in lower case, so "Shot.PNG" is accepted and keeps its spelling. A name
                // without an extension yields an empty string and is refused.
                if (!PictureTypes.Contains(Path.GetExtension(value).ToLowerInvariant()))
                {
                    error = $"--screenshot wants a picture file ending in {string.Join(", ", PictureTypes)}, not \"{value}\"";
                    return false;
                }
                ScreenshotPath = Path.GetFullPath(value);
                return true;
            case "--dump-sounds": DumpSoundsFolder = Path.GetFullPath(value); return true;
            case "--record": RecordPath = Path.GetFullPath(value); return true;
            case "--replay": ReplayPath = Path.GetFullPath(value); return true;
            case "--speed":
                if (value is "1" or "2" or "4")
                {
                    // The pattern above leaves one digit, so subtracting '0' gives its value: '4'
                    // becomes 4.
                    Speed = value[0] - '0';
                    return true;
                }
                error = $"--speed wants 1, 2 or 4, not \"{value}\"";
                return false;
            case "--probe":
                // Being absolute is not enough, since a file address is absolute too; the scheme
                // must be http or https. The text is stored as typed, not as Uri would rewrite it.
                if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
                {
                    ProbeUri = value;
                    return true;
                }
                error = $"--probe wants an http or https address, not \"{value}\"";
                return false;
            case "--seed":
                // NumberStyles.None takes digits alone: "-1", "+5", " 5" and "1,000" are refused,
                // as is anything above 18446744073709551615, the largest ulong.
                if (ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                {
                    Seed = seed;
                    return true;
                }
                error = $"--seed wants a whole number from 0 up, not \"{value}\"";
                return false;
            default:
                // This branch serves --frames. An option added to the list in Parse without its
                // own case here would end up setting Frames.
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
