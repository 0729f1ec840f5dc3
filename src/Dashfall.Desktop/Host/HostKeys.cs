using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// Keys of this frame that the host itself answers rather than the game. Every press counts:
/// two presses of a toggle that land in one frame leave it as it was.
/// </summary>
public struct HostKeys
{
    public int Pauses;
    public int FullscreenToggles;
    public int MuteToggles;

    /// <summary>Counts a key from the frame's queue when it is one of the host's; M is a letter while a text field has the focus.</summary>
    public bool Take(KeyboardKey key, bool typing)
    {
        switch (key)
        {
            case KeyboardKey.Escape: Pauses++; return true;
            case KeyboardKey.F11: FullscreenToggles++; return true;
            case KeyboardKey.M when !typing: MuteToggles++; return true;
            default: return false;
        }
    }

    /// <summary>Whether presses of a toggle change it: an even number undo each other.</summary>
    public static bool Flips(int presses) => presses % 2 == 1;
}
