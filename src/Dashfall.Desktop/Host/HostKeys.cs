namespace Dashfall.Desktop;

/// <summary>Keys of this frame that the host itself answers rather than the game.</summary>
public struct HostKeys
{
    /// <summary>Enter, Esc, Space, A or B while a full-screen ad is up: the player wants it gone.</summary>
    public bool Dismiss;
}
