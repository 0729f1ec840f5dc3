using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The player's choice about the camera shake on pushes and kills: on unless turned off. The key
/// reads 0 when it was never written, so a new player gets the shake.
/// </summary>
public static class ScreenShake
{
    public const string OffKey = "ScreenShakeOff";

    public static bool IsOn(ISettingsStore store) => store.GetInt(OffKey) != 1;

    public static void Set(ISettingsStore store, bool on) => store.SetInt(OffKey, on ? 0 : 1);
}
