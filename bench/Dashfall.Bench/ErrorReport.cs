namespace Dashfall.Bench;

/// <summary>The engine errors a run met, printed in full so that none passes unseen.</summary>
public static class ErrorReport
{
    private const int Shown = 5;

    /// <summary>Prints how many errors there were and the first distinct ones, whole; returns whether there were any.</summary>
    public static bool Print(TextWriter output, IReadOnlyCollection<string> errors)
    {
        output.WriteLine($"engine errors: {errors.Count}");
        foreach (var error in errors.Distinct().Take(Shown)) output.WriteLine("error: " + error);
        int distinct = errors.Distinct().Count();
        if (distinct > Shown) output.WriteLine($"... and {distinct - Shown} more distinct errors");
        return errors.Count > 0;
    }
}
