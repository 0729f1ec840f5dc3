using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The settings screen, in the menu and over the pause menu: every control writes its setting to
/// the store at once, and while the screen is open it shows what the store holds, so a setting
/// changed by a key (M, F11) shows here too.
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    private static readonly Vector3 Hidden = new(9999, 0, 0);

    public Slider master = null!;
    public Slider effects = null!;
    public Slider music = null!;
    public Slider language = null!;
    public Text languageName = null!;
    public Text masterValue = null!;
    public Text effectsValue = null!;
    public Text musicValue = null!;
    public Text mute = null!;
    public Text fullScreen = null!;
    public Text screenShake = null!;
    public Text colourBlindLook = null!;
    /// <summary>The controls page, which opens over this screen.</summary>
    public ControlsPage controls = null!;

    private PlayerSettings _settings;
    private string? _shownLanguage;
    private string _on = "", _off = "", _system = "";

    public bool IsOpen => transform.localPosition == Vector3.Zero;

    public override void Awake()
    {
        _settings = PlayerSettings.Of(World!);
        transform.localPosition = Hidden;
    }

    public void Open()
    {
        transform.localPosition = Vector3.Zero;
        Show();
    }

    public void Close()
    {
        controls.Close();
        transform.localPosition = Hidden;
    }

    /// <summary>One step back: from the controls page to this screen, or from this screen to what lies under it.</summary>
    public void Back()
    {
        if (controls.IsOpen) controls.Close();
        else Close();
    }

    public void OpenControls() => controls.Open();

    public void MasterVolumeChanged() => _settings.MasterVolume = (int)master.value;

    public void EffectsVolumeChanged() => _settings.EffectsVolume = (int)effects.value;

    public void MusicVolumeChanged() => _settings.MusicVolume = (int)music.value;

    public void LanguageChanged()
    {
        int at = Math.Clamp((int)language.value, 0, Languages.Choices.Length - 1);
        _settings.Language = Languages.Choices[at].code;
    }

    public void ToggleMute() => _settings.Muted = !_settings.Muted;

    public void ToggleFullScreen() => _settings.FullScreen = !_settings.FullScreen;

    public void ToggleScreenShake() => _settings.ScreenShake = !_settings.ScreenShake;

    public void ToggleColourBlindLook() => _settings.ColourBlindLook = !_settings.ColourBlindLook;

    public override void Update()
    {
        if (IsOpen) Show();
    }

    public override void PausedUpdate()
    {
        if (IsOpen) Show();
    }


    /// <summary>Puts what the store holds on the controls; a label is only rewritten when its text changes.</summary>
    private void Show()
    {
        var s = _settings;
        FollowLanguage();
        ShowVolume(master, masterValue, s.MasterVolume);
        ShowVolume(effects, effectsValue, s.EffectsVolume);
        ShowVolume(music, musicValue, s.MusicVolume);
        ShowSwitch(mute, s.Muted);
        ShowSwitch(fullScreen, s.FullScreen);
        ShowSwitch(screenShake, s.ScreenShake);
        ShowSwitch(colourBlindLook, s.ColourBlindLook);
        int at = Languages.IndexOf(s.Language);
        language.value = at;
        string name = at == 0 ? _system : Languages.Choices[at].name;
        if (languageName.text != name) languageName.text = name;
    }

    private void FollowLanguage()
    {
        string shown = Languages.Shown(World!);
        if (shown == _shownLanguage) return;
        _shownLanguage = shown;
        _on = SettingsTexts.On.In(shown);
        _off = SettingsTexts.Off.In(shown);
        _system = SettingsTexts.SystemLanguage.In(shown);
    }

    private static void ShowVolume(Slider slider, Text value, int volume)
    {
        if (!slider.isDragged) slider.value = volume;
        string text = VolumeText(volume);
        if (value.text != text) value.text = text;
    }

    private void ShowSwitch(Text label, bool on)
    {
        string text = on ? _on : _off;
        if (label.text != text) label.text = text;
        label.color = on ? Color.FromRgb(0x43C463) : Color.FromRgb(0xADB5BD);
    }

    // The hundred and one slider positions, written once, so showing a volume allocates nothing.
    private static string VolumeText(int volume) => VolumeTexts[Math.Clamp(volume, 0, PlayerSettings.FullVolume)];

    private static readonly System.Collections.Immutable.ImmutableArray<string> VolumeTexts =
        [.. Enumerable.Range(0, PlayerSettings.FullVolume + 1).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))];
}
