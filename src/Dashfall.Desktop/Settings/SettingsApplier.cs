using Dashfall.Desktop.Audio;
using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Desktop;

/// <summary>
/// Carries the player's settings to the window and the mixer as soon as the store holds new
/// values, whoever wrote them: the settings screen, the M and F11 keys, a start with --fullscreen.
/// </summary>
public sealed class SettingsApplier(AudioVolumes volumes)
{
    private bool? _fullScreen;

    public void Apply(World world)
    {
        var settings = PlayerSettings.Of(world);
        bool full = settings.FullScreen;
        if (full != _fullScreen)
        {
            _fullScreen = full;
            WindowPlacement.SetFullScreen(full);
        }
        // The mixer takes each value on its own; writing an unchanged one costs nothing.
        volumes.Master = settings.MasterVolume / (float)PlayerSettings.FullVolume;
        volumes.Effects = settings.EffectsVolume / (float)PlayerSettings.FullVolume;
        volumes.Music = settings.MusicVolume / (float)PlayerSettings.FullVolume;
        volumes.Muted = settings.Muted;
    }
}
