/*
 * Renders the sound banks to WAV files and prints a level row for each. Write builds both banks
 * afresh, then goes through the mono effects and the stereo music, passing the same samples to
 * WavFile and to the loudness measures. The table describes the float samples before WavFile
 * clamps them, so a peak above 0 dBFS there means the file was clipped.
 */
using System.Globalization;

namespace Dashfall.Desktop.Audio;

/// <summary>
/// Writes every effect and every piece of music as a WAV file into a folder, and a table of their
/// levels to the console, so the sound can be measured and looked at as a spectrogram.
/// </summary>
public static class SoundDump
{
    public static void Write(string folder, TextWriter report)
    {
        // Does nothing if the folder exists; files of the same names are overwritten.
        Directory.CreateDirectory(folder);
        var effects = new EffectBank();
        var music = new MusicBank();
        report.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{AudioFormat.SampleRate} Hz; loudness is K-weighted over the loudest 100 ms (effects) or the whole piece (music)"));
        report.WriteLine("file                      class        seconds  rms dB  loudness dB  peak dBFS");
        foreach (var e in effects.Effects)
        {
            WavFile.Write(Path.Combine(folder, e.Clip + ".wav"), e.Samples, 1);
            Line(report, e.Clip + ".wav", e.Class.ToString(), e.Seconds, Loudness.Rms(e.Samples), Loudness.Of(e.Samples), Loudness.Peak(e.Samples));
        }
        // Adds the lift layer to the base sample by sample, so both must share one layout and the
        // lift must be at least as long as the base.
        var lifted = new float[music.MatchBase.Length];
        for (int i = 0; i < lifted.Length; i++) lifted[i] = music.MatchBase[i] + music.MatchLift[i];
        (string name, float[] stereo)[] pieces =
        [
            ("music-menu.wav", music.Menu), ("music-match.wav", music.MatchBase), ("music-match-lifted.wav", lifted),
            ("sting-win.wav", music.Win), ("sting-loss.wav", music.Loss),
        ];
        foreach (var (name, stereo) in pieces)
        {
            WavFile.Write(Path.Combine(folder, name), stereo, 2);
            // Stereo holds two values per moment, hence the division by 2: twice SampleRate values
            // last one second.
            Line(report, name, "music", stereo.Length / 2f / AudioFormat.SampleRate, Loudness.Rms(stereo), Loudness.Integrated(stereo), Loudness.Peak(stereo));
        }
    }

    /// <summary>
    /// The peak arrives as a linear amplitude and is turned into decibels here; rms and loudness
    /// are printed as given.
    /// </summary>
    private static void Line(TextWriter report, string file, string kind, float seconds, float rms, float loudness, float peak) =>
        report.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{file,-25} {kind,-12} {seconds,7:0.00}  {rms,6:0.0}  {loudness,11:0.0}  {AudioFormat.Decibels(peak),9:0.0}"));
}
