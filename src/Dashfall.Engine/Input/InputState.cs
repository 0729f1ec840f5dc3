using System.Numerics;
using System.Text;

namespace Dashfall.Engine;

/// <summary>
/// One frame of input. The host (or a test, or the autopilot) feeds the raw state; the world
/// latches it at the start of each frame. Pointer positions are canvas reference pixels with the
/// origin at the centre and y up. A steering source (keys, a gamepad, the autopilot) counts as a
/// held touch; letting it go is the release.
/// </summary>
public sealed class InputState
{
    /// <summary>How far the pointer must be dragged, in reference pixels, for a full stick deflection.</summary>
    public const float StickRadius = 80f;
    /// <summary>
    /// Pointer positions are kept to an eighth of a reference pixel: far finer than a hand, and
    /// coarse enough that a recording of them stays small. Steering that chooses its own precision
    /// (the autopilot) keeps to 1/4096 of a full deflection for the same reason.
    /// </summary>
    public const float PointerSteps = 8f, StickSteps = 4096f;

    private bool _rawPointer;
    private Vector2 _rawPointerPosition;
    private bool _rawSteering;
    private Vector2 _rawSteeringAxes;
    private bool _wasHeld;
    private readonly StringBuilder _typedPending = new();
    private int _backspacesPending;
    private bool _submitPending;

    // What the game reads this frame; a recording keeps exactly this, and a replay puts it back.
    private InputReading _now = InputReading.Idle;
    private readonly List<Button> _buttonsPending = [];
    private readonly List<Button> _buttonsPressed = [];

    public bool pointerHeld { get => _now.pointerHeld; private set => _now.pointerHeld = value; }
    public bool pointerPressed { get => _now.pointerPressed; private set => _now.pointerPressed = value; }
    public bool pointerReleased { get => _now.pointerReleased; private set => _now.pointerReleased = value; }
    public Vector2 pointerPosition { get => _now.pointerPosition; private set => _now.pointerPosition = value; }
    /// <summary>Where the on-screen stick is centred: where the pointer went down.</summary>
    public Vector2 stickOrigin { get => _now.stickOrigin; private set => _now.stickOrigin = value; }
    /// <summary>True while the stick comes from the pointer (so the host draws it).</summary>
    public bool stickFromPointer { get => _now.stickFromPointer; private set => _now.stickFromPointer = value; }
    public Vector2 stick { get => _now.stick; private set => _now.stick = value; }
    /// <summary>Text typed this frame, through <see cref="SafeText"/>, for the focused input field.</summary>
    public string typed { get => _now.typed; private set => _now.typed = value; }
    public int backspaces { get => _now.backspaces; private set => _now.backspaces = value; }
    public bool submit { get => _now.submit; private set => _now.submit = value; }
    /// <summary>Buttons pressed this frame other than by the pointer (the autopilot, keys), clicked by the interface.</summary>
    public IReadOnlyList<Button> pressedButtons => _buttonsPressed;

    // ---- feeding ----

    public void SetPointer(bool held, Vector2 position)
    {
        _rawPointer = held;
        _rawPointerPosition = Snap(position, PointerSteps);
    }

    /// <summary>Keys, a gamepad stick or the autopilot: axes in [-1, 1]; held while any direction is held.</summary>
    public void SetSteering(bool held, Vector2 axes)
    {
        _rawSteering = held;
        _rawSteeringAxes = held ? Vector2.Clamp(axes, new Vector2(-1), new Vector2(1)) : Vector2.Zero;
    }

    /// <summary>Puts a value on the grid a recording writes in short, as steering sources that may choose their precision do.</summary>
    public static Vector2 Snap(Vector2 v, float steps) => new(MathF.Round(v.X * steps) / steps, MathF.Round(v.Y * steps) / steps);

    /// <summary>The stick a pointer held at <paramref name="position"/> gives, for a drag that began at <paramref name="origin"/>.</summary>
    public static Vector2 PointerStick(Vector2 position, Vector2 origin)
    {
        var d = (position - origin) / StickRadius;
        float len = d.Length();
        return len > 1f ? d / len : d;
    }

    /// <summary>Holds the stick towards world (x, z), as a player pressing keys would.</summary>
    public void Hold(float x, float z) => SetSteering(true, new Vector2(x, z));

    /// <summary>Lets the stick and the pointer go.</summary>
    public void Release()
    {
        SetSteering(false, Vector2.Zero);
        _rawPointer = false;
    }

    public void Type(string text) => _typedPending.Append(text);
    public void PressBackspace() => _backspacesPending++;
    public void PressSubmit() => _submitPending = true;

    /// <summary>Presses a button as a player would without the pointer; it is clicked in the next frame.</summary>
    public void PressButton(Button button) => _buttonsPending.Add(button);

    // ---- reading ----

    public float GetAxis(string axis) => axis switch
    {
        "Horizontal" => stick.X,
        "Vertical" => stick.Y,
        _ => 0f,
    };

    internal void BeginFrame()
    {
        bool held = _rawPointer || _rawSteering;
        pointerPressed = held && !_wasHeld;
        pointerReleased = !held && _wasHeld;
        pointerHeld = held;
        _wasHeld = held;
        pointerPosition = _rawPointerPosition;

        if (_rawPointer && pointerPressed) stickOrigin = _rawPointerPosition;
        if (_rawSteering)
        {
            stick = _rawSteeringAxes;
            stickFromPointer = false;
        }
        else if (_rawPointer)
        {
            stick = PointerStick(_rawPointerPosition, stickOrigin);
            stickFromPointer = true;
        }
        else
        {
            stick = Vector2.Zero;
            stickFromPointer = false;
        }

        // Emptied first: a frame must never leave typing behind to fail again on the next.
        string pending = _typedPending.Length == 0 ? "" : _typedPending.ToString();
        _typedPending.Clear();
        typed = pending.Length == 0 ? "" : SafeText.Clean(pending);
        backspaces = _backspacesPending;
        _backspacesPending = 0;
        submit = _submitPending;
        _submitPending = false;
        _buttonsPressed.Clear();
        _buttonsPressed.AddRange(_buttonsPending);
        _buttonsPending.Clear();
    }

    /// <summary>
    /// A full-screen ad covers the game: what was typed or pressed meanwhile went to the ad, not to
    /// the game, so it is dropped rather than delivered once the ad has gone.
    /// </summary>
    internal void DropQueued()
    {
        _typedPending.Clear();
        _backspacesPending = 0;
        _submitPending = false;
        _buttonsPending.Clear();
    }

    /// <summary>This frame's reading, for a recording.</summary>
    internal InputReading Reading => _now;

    /// <summary>A replay's frame: the reading as it was recorded, in place of whatever the devices say.</summary>
    internal void Replay(in InputReading reading, List<Button> buttons)
    {
        _now = reading;
        _buttonsPressed.Clear();
        _buttonsPressed.AddRange(buttons);
    }

    internal void EndFrame()
    {
        typed = "";
        backspaces = 0;
        submit = false;
        _buttonsPressed.Clear();
    }
}
