namespace Dashfall.Engine;

/// <summary>The settings of the house ads, so that a replay's provider behaves as the recorded one did.</summary>
public sealed record SimulatedAdSettings(float LoadDelay, bool Fill, float CloseAfter, float VideoLength, float GrantedShownFor)
{
    public static SimulatedAdSettings Of(SimulatedAdProvider p) => new(p.LoadDelay, p.Fill, p.CloseAfter, p.VideoLength, p.GrantedShownFor);

    public SimulatedAdProvider CreateProvider() => new()
    {
        LoadDelay = LoadDelay,
        Fill = Fill,
        CloseAfter = CloseAfter,
        VideoLength = VideoLength,
        GrantedShownFor = GrantedShownFor,
    };
}
