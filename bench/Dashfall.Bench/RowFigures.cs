namespace Dashfall.Bench;

/// <summary>The figures of one row of the benchmark, from its matches and from the same matches played beside a bare solver.</summary>
public sealed class RowFigures
{
    public required MatchPlan Plan { get; init; }
    public required IReadOnlyList<MatchRun> Runs { get; init; }
    public required IReadOnlyList<MatchRun> BesideBare { get; init; }

    public int Fighters => Runs.Max(r => r.Fighters);
    public int Ended => Runs.Count(r => r.Ended);
    public int Wins => Runs.Count(r => r.PlayerWon);
    public double RealTimes => Runs.Sum(r => r.GameSeconds) / Runs.Sum(r => r.WallSeconds);
    public double NanosecondsPerFighterFrame => Runs.Sum(r => r.WallSeconds) * 1e9 / Runs.Sum(r => r.FighterFrames);
    /// <summary>A whole frame's cost over the bare solver's for the same bodies and steps, in the same matches.</summary>
    public double OverBare => BesideBare.Sum(r => r.WallSeconds) / BesideBare.Sum(r => r.BareSeconds);
    /// <summary>Bytes allocated over the row's whole matches, every one counted: a zero here is exact.</summary>
    public long Bytes => Runs.Sum(r => r.Bytes);
    public double BytesPerFrame => Bytes / (double)Runs.Sum(r => r.Frames);
    public double PlayingBytesPerFrame => Runs.Sum(r => r.PlayingBytes) / (double)Math.Max(1, Runs.Sum(r => r.PlayingFrames));

    public double FramePercentile(double q)
    {
        var all = Runs.SelectMany(r => r.FrameMicroseconds).Order().ToList();
        return all.Count == 0 ? 0 : all[Math.Min(all.Count - 1, (int)(q * all.Count))];
    }
}
