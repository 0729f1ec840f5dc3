using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The keys that change a setting anywhere, paused or not: mute (M), which says so on screen for
/// a moment, and full screen (F11). Every press counts, so two in one frame undo each other.
/// </summary>
public sealed class QuickSettings : Behaviour
{
    private const float NoteFor = 1.6f;
    private static readonly Vector3 Hidden = new(9999, 0, 0);

    /// <summary>The note's panel, shown where the scene put it and hidden far off otherwise.</summary>
    public GameObject note = null!;
    public Text noteText = null!;

    private Vector3 _notePlace;
    private float _noteLeft;

    public override void Awake()
    {
        _notePlace = note.transform.localPosition;
        note.transform.localPosition = Hidden;
    }

    public override void Update() => Step(World!.Time.unscaledDeltaTime);

    public override void PausedUpdate() => Step(World!.Time.unscaledDeltaTime);

    private void Step(float dt)
    {
        var world = World!;
        var settings = PlayerSettings.Of(world);
        // Every press counts: two in one frame leave a switch as it was.
        int mutes = world.Input.TakePresses(InputAction.Mute);
        if (mutes > 0)
        {
            if (mutes % 2 == 1) settings.Muted = !settings.Muted;
            string language = Languages.Shown(world);
            noteText.text = settings.Muted ? SettingsTexts.SoundOff.In(language) : SettingsTexts.SoundOn.In(language);
            note.transform.localPosition = _notePlace;
            _noteLeft = NoteFor;
        }
        if (world.Input.TakePresses(InputAction.FullScreen) % 2 == 1) settings.FullScreen = !settings.FullScreen;
        if (_noteLeft <= 0) return;
        _noteLeft -= dt;
        if (_noteLeft <= 0) note.transform.localPosition = Hidden;
    }
}
