namespace Dashfall.Engine;

/// <summary>What the player did on a full-screen house ad.</summary>
public enum AdCardPress : byte
{
    /// <summary>The close button.</summary>
    Close = 1,
    /// <summary>The rest of the card: follows the ad's link.</summary>
    Link = 2,
}
