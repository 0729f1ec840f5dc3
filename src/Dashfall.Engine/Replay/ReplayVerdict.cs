namespace Dashfall.Engine;

/// <summary>
/// Whether a replay gave the recorded run: the same faults at the same frames and, at the end, the
/// same state hash. <see cref="Lines"/> says so in words, one finding a line.
/// </summary>
public sealed class ReplayVerdict
{
    private ReplayVerdict(bool same, string hash, IReadOnlyList<string> lines)
    {
        Same = same;
        Hash = hash;
        Lines = lines;
    }

    public bool Same { get; }
    /// <summary>The replay's state hash at its end; empty when it did not play to the end.</summary>
    public string Hash { get; }
    public IReadOnlyList<string> Lines { get; }

    internal static ReplayVerdict Of(ReplayPlayer player)
    {
        var recording = player.Recording;
        var lines = new List<string>();
        bool same = true;

        var recorded = recording.Faults;
        var met = player.Faults;
        int shared = Math.Min(recorded.Count, met.Count);
        for (int i = 0; i < shared; i++)
        {
            if (met[i].SameAs(recorded[i]))
            {
                lines.Add($"the recorded fault happened again: {met[i]}");
                continue;
            }
            same = false;
            lines.Add($"the replay went its own way: it met {met[i]}, where the recording has {recorded[i]}");
            break;
        }
        if (same && met.Count > recorded.Count)
        {
            same = false;
            lines.Add($"the replay met a fault the recording does not have: {met[recorded.Count]}");
        }
        if (same && recorded.Count > met.Count && player.Finished)
        {
            same = false;
            lines.Add($"the recorded fault did not happen again: {recorded[met.Count]}");
        }

        string hash = "";
        if (player.Stopped == null && player.Frame >= recording.FrameCount)
        {
            hash = StateHash.Of(player.World);
            if (recording.EndHash.Length == 0)
                lines.Add($"state hash {hash} after {player.Frame} frames (the recording has no end hash: its run stopped on a fault)");
            else if (hash == recording.EndHash)
                lines.Add($"the replay ended as recorded: state hash {hash} after {player.Frame} frames");
            else
            {
                same = false;
                lines.Add($"the replay went its own way: state hash {hash} after {player.Frame} frames, but the recording ended with {recording.EndHash}");
            }
        }
        else if (player.Stopped == null)
        {
            lines.Add($"state hash {StateHash.Of(player.World)} after {player.Frame} of {recording.FrameCount} frames (stopped before the end, so not compared)");
        }
        return new ReplayVerdict(same, hash, lines);
    }
}
