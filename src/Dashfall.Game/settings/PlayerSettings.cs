using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>The player's settings, read from and written to the store at once; nothing is kept here.</summary>
public readonly struct PlayerSettings(ISettingsStore store)
{
    public const int FullVolume = 100;
    public const int MinDeadZone = 5, MaxDeadZone = 60, MinStickRadius = 40, MaxStickRadius = 200;
    public const int DefaultDeadZone = (int)(InputState.DefaultPadDeadZone * 100), DefaultStickRadius = (int)InputState.DefaultStickRadius;

    public static PlayerSettings Of(World world) => new(world.Store);

    private bool Chosen => store.GetInt(SettingKeys.Chosen) != 0;

    public int MasterVolume { get => Guarded(SettingKeys.MasterVolume, FullVolume); set => SetGuarded(SettingKeys.MasterVolume, Volume(value)); }
    public int EffectsVolume { get => Guarded(SettingKeys.EffectsVolume, FullVolume); set => SetGuarded(SettingKeys.EffectsVolume, Volume(value)); }
    public int MusicVolume { get => Guarded(SettingKeys.MusicVolume, FullVolume); set => SetGuarded(SettingKeys.MusicVolume, Volume(value)); }
    public bool ScreenShake { get => Guarded(SettingKeys.ScreenShake, 1) != 0; set => SetGuarded(SettingKeys.ScreenShake, value ? 1 : 0); }
    /// <summary>Hundredths of a full lean, from 5 to 60.</summary>
    public int PadDeadZone { get => Positive(Guarded(SettingKeys.PadDeadZone, DefaultDeadZone), DefaultDeadZone); set => SetGuarded(SettingKeys.PadDeadZone, Math.Clamp(value, MinDeadZone, MaxDeadZone)); }
    /// <summary>Reference pixels, from 40 to 200.</summary>
    public int StickRadius { get => Positive(Guarded(SettingKeys.StickRadius, DefaultStickRadius), DefaultStickRadius); set => SetGuarded(SettingKeys.StickRadius, Math.Clamp(value, MinStickRadius, MaxStickRadius)); }

    public bool Muted { get => store.GetInt(SettingKeys.Muted) != 0; set => store.SetInt(SettingKeys.Muted, value ? 1 : 0); }
    public bool FullScreen { get => store.GetInt(SettingKeys.FullScreen) != 0; set => store.SetInt(SettingKeys.FullScreen, value ? 1 : 0); }
    public bool ColourBlindLook { get => store.GetInt(SettingKeys.ColourBlindLook) != 0; set => store.SetInt(SettingKeys.ColourBlindLook, value ? 1 : 0); }

    /// <summary>The chosen language's code, or "" for the system's.</summary>
    public string Language
    {
        get => store.GetString(SettingKeys.Language);
        set => store.SetString(SettingKeys.Language, Languages.IsKnown(value) ? value : "");
    }

    /// <summary>The window's place and size when it was last closed; null before any was kept.</summary>
    public (int x, int y, int width, int height)? Window
    {
        get
        {
            int w = store.GetInt(SettingKeys.WindowWidth), h = store.GetInt(SettingKeys.WindowHeight);
            if (w <= 0 || h <= 0) return null;
            return (store.GetInt(SettingKeys.WindowX), store.GetInt(SettingKeys.WindowY), w, h);
        }
        set
        {
            var (x, y, w, h) = value ?? (0, 0, 0, 0);
            // One write for the four, so closing the window costs one short wait at most.
            using var place = store.BeginBatch();
            store.SetInt(SettingKeys.WindowX, x);
            store.SetInt(SettingKeys.WindowY, y);
            store.SetInt(SettingKeys.WindowWidth, w);
            store.SetInt(SettingKeys.WindowHeight, h);
        }
    }

    private int Guarded(string key, int fallback) => Chosen ? store.GetInt(key) : fallback;

    /// <summary>The first change of a guarded setting writes the others' defaults with it, so they read the same afterwards.</summary>
    private void SetGuarded(string key, int value)
    {
        using var first = store.BeginBatch();
        if (!Chosen)
        {
            store.SetInt(SettingKeys.MasterVolume, FullVolume);
            store.SetInt(SettingKeys.EffectsVolume, FullVolume);
            store.SetInt(SettingKeys.MusicVolume, FullVolume);
            store.SetInt(SettingKeys.ScreenShake, 1);
            store.SetInt(SettingKeys.PadDeadZone, DefaultDeadZone);
            store.SetInt(SettingKeys.StickRadius, DefaultStickRadius);
            store.SetInt(SettingKeys.Chosen, 1);
        }
        store.SetInt(key, value);
    }

    // A save from before a setting existed holds nothing for it, which is no sensible value here.
    private static int Positive(int value, int fallback) => value > 0 ? value : fallback;

    private static int Volume(int value) => Math.Clamp(value, 0, FullVolume);
}
