using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Desktop;

/// <summary>
/// Carries the player's settings to the window and the sound as soon as the store holds new
/// values, whoever wrote them: the settings screen, the M and F11 keys, a start with --fullscreen.
/// </summary>
public sealed class SettingsApplier
{
    private bool? _fullScreen;
    private float _gain = -1;

    public void Apply(World world, SoundBank sounds)
    {
        var settings = PlayerSettings.Of(world);
        bool full = settings.FullScreen;
        if (full != _fullScreen)
        {
            _fullScreen = full;
            WindowPlacement.SetFullScreen(full);
        }
        float gain = Gain(settings);
        if (gain != _gain)
        {
            _gain = gain;
            sounds.SetGain(gain);
        }
    }

    /// <summary>The sliders on a square law, so half-way sounds about half as loud.</summary>
    public static float Gain(PlayerSettings settings)
    {
        if (settings.Muted) return 0f;
        float master = settings.MasterVolume / (float)PlayerSettings.FullVolume;
        float effects = settings.EffectsVolume / (float)PlayerSettings.FullVolume;
        return master * master * effects * effects;
    }
}
