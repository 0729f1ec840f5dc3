namespace Dashfall.Desktop;

/// <summary>Keys of this frame that the host itself answers rather than the game.</summary>
public struct HostKeys
{
    public bool Pause;
    public bool Fullscreen;
    public bool Mute;
}
