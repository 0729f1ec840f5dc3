using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Bench;

/// <summary>
/// Plays a recording with no window, as fast as it goes, checking every frame as the soak does,
/// and says whether it ended as recorded: exit code 0 when it did (the same end state, or the same
/// fault), 1 when it went its own way or cannot be read.
/// </summary>
public static class HeadlessReplay
{
    public static int Play(string path, TextWriter o)
    {
        ReplayPlayer player;
        var log = new MemoryLog();
        try
        {
            var recording = Recording.Load(path);
            if (recording.Header.GameVersion != GameVersion.Current)
                o.WriteLine($"warning: recorded by version {recording.Header.GameVersion}, this is {GameVersion.Current}; it may play differently");
            if (recording.Note.Length > 0) o.WriteLine($"recorded as: {recording.Note}");
            player = BenchWorld.Replay(recording, log);
            var checks = new RunChecks();
            string? broken = null;
            while (player.Step())
                if (broken == null && checks.After(player.World, log.Errors) is { } rule)
                {
                    broken = rule;
                    o.WriteLine($"frame {player.Frame}: {rule}");
                }
        }
        catch (RecordingFileException e)
        {
            o.WriteLine($"cannot replay {path}: {e.Message}");
            return 1;
        }
        var verdict = player.Verdict();
        foreach (var line in verdict.Lines) o.WriteLine(line);
        return verdict.Same ? 0 : 1;
    }
}
