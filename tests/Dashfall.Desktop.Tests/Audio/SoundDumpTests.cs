/*
 * Runs the desktop program as a separate process with --dump-sounds and judges it by its exit
 * code, its output and the files it leaves. One test checks the header of each expected WAV file,
 * the other a target that cannot be created. Both work inside a temporary folder that Dispose
 * removes.
 */
using Dashfall.Desktop.Audio;

namespace Dashfall.Desktop.Tests.Audio;

public sealed class SoundDumpTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dashfall-sounds-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Dump_sounds_writes_every_effect_and_piece_of_music_as_48_kHz_WAV_and_exits_without_a_window()
    {
        var folder = Path.Combine(_dir, "out");
        // DISPLAY is passed as null, so a run that tried to open a window would have no X display
        // to use.
        var r = DesktopProcess.Run(["--dump-sounds", folder], env: new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(r.ExitCode == 0, r.Stderr);

        string[] music = ["music-menu.wav", "music-match.wav", "music-match-lifted.wav", "sting-win.wav", "sting-loss.wav"];
        foreach (var name in EffectRecipes.All.Select(e => e.Clip + ".wav").Concat(music))
        {
            var path = Path.Combine(folder, name);
            Assert.True(File.Exists(path), $"no {name}");
            // 44 bytes are the usual header of a PCM WAV file. Bytes 4 to 7 hold the file's size
            // and are skipped; the sample rate stands in bytes 24 to 27, lowest byte first. A
            // shorter file makes AsSpan throw, which fails the test as well.
            var head = File.ReadAllBytes(path).AsSpan(0, 44);
            Assert.True(head[..4].SequenceEqual("RIFF"u8) && head[8..16].SequenceEqual("WAVEfmt "u8), $"{name} is not a WAV file");
            Assert.Equal(AudioFormat.SampleRate, BitConverter.ToInt32(head[24..28]));
            Assert.Contains(name, r.Stdout);
        }
    }

    [Fact]
    public void Dump_sounds_into_a_place_that_cannot_be_written_says_so_and_exits_1()
    {
        // A file where the folder should be: nothing can be made inside it.
        var blocker = Path.Combine(_dir, "blocker");
        File.WriteAllText(blocker, "");
        var r = DesktopProcess.Run(["--dump-sounds", Path.Combine(blocker, "out")], env: new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(r.ExitCode == 1, $"exit code {r.ExitCode}\n{r.Stderr}");
        Assert.Contains("Dashfall: cannot write the sounds to", r.Stderr);
        // .NET reports an exception that nobody caught with this word, so its absence shows that
        // the failure was handled.
        Assert.DoesNotContain("Unhandled", r.Stderr);
    }
}
