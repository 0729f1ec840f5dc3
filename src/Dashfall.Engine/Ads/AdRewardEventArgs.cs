namespace Dashfall.Engine;

/// <summary>The provider's record of a granted reward.</summary>
public sealed class AdRewardEventArgs : EventArgs
{
    public string Type { get; init; } = "";
    public double Amount { get; init; }
}
