namespace Dashfall.Game;

/// <summary>
/// The player's settings in the same store as the progress, under keys of their own. Missing keys
/// read 0 or "", so every key here is chosen for 0 to mean the setting as it starts, except the
/// ones <see cref="Chosen"/> guards: until the player changes anything they read as their defaults.
/// </summary>
public static class SettingKeys
{
    /// <summary>1 once any guarded setting has been written; before that they read as their defaults.</summary>
    public const string Chosen = "SettingsChosen";
    /// <summary>Slider positions from 0 to 100; 100 at first (guarded).</summary>
    public const string MasterVolume = "MasterVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const string MusicVolume = "MusicVolume";
    /// <summary>1: the sound is muted.</summary>
    public const string Muted = "Muted";
    /// <summary>1: the window fills the screen.</summary>
    public const string FullScreen = "FullScreen";
    /// <summary>1: hits shake the view; 1 at first (guarded).</summary>
    public const string ScreenShake = "ScreenShake";
    /// <summary>The language of the translated labels as a two-letter code; "" follows the system.</summary>
    public const string Language = "Language";
    /// <summary>1: impostors and the player's ring are told apart by shape and pattern as well as colour.</summary>
    public const string ColourBlindLook = "ColourBlindLook";
    /// <summary>How far the gamepad's stick leans before it steers, in hundredths; 25 at first (guarded).</summary>
    public const string PadDeadZone = "PadDeadZone";
    /// <summary>How far a drag goes for full speed, in reference pixels; 80 at first (guarded).</summary>
    public const string StickRadius = "StickRadius";

    /// <summary>The keys and buttons of an action, by name, separated by commas; missing means the defaults.</summary>
    public static string Binding(Engine.InputAction action) => "Binding" + action;

    /// <summary>The window's place and size when it was last closed; a width of 0 means none kept yet.</summary>
    public const string WindowX = "WindowX";
    public const string WindowY = "WindowY";
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";
}
