using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The controls page of the settings: every action with its keys and buttons. Pressing a row waits
/// for the next key or button and binds it (Esc gives up); the change is stored and in force at
/// once. Also the gamepad stick's dead zone and how far a mouse drag goes for full speed. The page
/// puts the stored bindings in force when its scene starts.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    private static readonly Vector3 Hidden = new(9999, 0, 0);

    /// <summary>One label per bindable action, in the order of <see cref="StoredBindings.Actions"/>.</summary>
    public List<Text> keys = [];
    public Slider deadZone = null!;
    public Slider stickRadius = null!;
    public Text deadZoneValue = null!;
    public Text stickRadiusValue = null!;

    private readonly List<InputKey> _scratch = [];
    private int _waitingRow = -1;
    private bool _stale = true;
    private string? _shownLanguage;
    private string _pressAKey = "";

    public bool IsOpen => transform.localPosition == Vector3.Zero;

    public override void Awake()
    {
        transform.localPosition = Hidden;
        StoredBindings.Load(World!);
    }

    public void Open()
    {
        transform.localPosition = Vector3.Zero;
        _stale = true;
        Show();
    }

    public void Close()
    {
        StopWaiting();
        transform.localPosition = Hidden;
    }

    /// <summary>A row's button: the next key or button pressed goes to that row's action.</summary>
    public void StartBinding(int row)
    {
        if (row < 0 || row >= StoredBindings.Actions.Length) return;
        _waitingRow = row;
        _stale = true;
        World!.Input.CaptureNextKey();
    }

    public void ResetToDefaults()
    {
        StopWaiting();
        using var reset = World!.Store.BeginBatch();
        StoredBindings.ResetToDefaults(World!);
        var settings = PlayerSettings.Of(World!);
        settings.PadDeadZone = PlayerSettings.DefaultDeadZone;
        settings.StickRadius = PlayerSettings.DefaultStickRadius;
        StoredBindings.Load(World!);
        _stale = true;
    }

    public void DeadZoneChanged()
    {
        var settings = PlayerSettings.Of(World!);
        settings.PadDeadZone = (int)deadZone.value;
        World!.Input.padDeadZone = settings.PadDeadZone / 100f;
        _stale = true;
    }

    public void StickRadiusChanged()
    {
        var settings = PlayerSettings.Of(World!);
        settings.StickRadius = (int)stickRadius.value;
        World!.Input.stickRadius = settings.StickRadius;
        _stale = true;
    }

    public override void Update() => Step();

    public override void PausedUpdate() => Step();

    private void Step()
    {
        if (_waitingRow >= 0 && World!.Input.TakeCapturedKey(out var key))
        {
            // Esc or Start gives up, so they always stay the way out of any screen.
            if (!StoredBindings.IsReserved(key))
            {
                StoredBindings.Rebind(World.Input.Bindings, StoredBindings.Actions[_waitingRow], key);
                StoredBindings.Save(World);
            }
            _waitingRow = -1;
            _stale = true;
        }
        if (IsOpen) Show();
    }

    private void StopWaiting()
    {
        if (_waitingRow < 0) return;
        _waitingRow = -1;
        World!.Input.StopCapture();
        _stale = true;
    }

    /// <summary>Rewrites the rows only when something changed, so an open page allocates nothing per frame.</summary>
    private void Show()
    {
        string language = Languages.Shown(World!);
        if (language != _shownLanguage)
        {
            _shownLanguage = language;
            _pressAKey = ControlsTexts.PressAKey.In(language);
            _stale = true;
        }
        if (!_stale) return;
        _stale = false;
        var bindings = World!.Input.Bindings;
        for (int i = 0; i < keys.Count && i < StoredBindings.Actions.Length; i++)
            keys[i].text = i == _waitingRow ? _pressAKey : KeyNames.List(bindings, StoredBindings.Actions[i], _scratch);
        var settings = PlayerSettings.Of(World!);
        if (!deadZone.isDragged) deadZone.value = settings.PadDeadZone;
        if (!stickRadius.isDragged) stickRadius.value = settings.StickRadius;
        deadZoneValue.text = settings.PadDeadZone.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        stickRadiusValue.text = settings.StickRadius.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
