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

    private bool _rawPointer;
    private Vector2 _rawPointerPosition;
    private bool _rawSteering;
    private Vector2 _rawSteeringAxes;
    private bool _wasHeld;
    private readonly StringBuilder _typedPending = new();
    private int _backspacesPending;
    private bool _submitPending;

    public bool pointerHeld { get; private set; }
    public bool pointerPressed { get; private set; }
    public bool pointerReleased { get; private set; }
    public Vector2 pointerPosition { get; private set; }
    /// <summary>Where the on-screen stick is centred: where the pointer went down.</summary>
    public Vector2 stickOrigin { get; private set; }
    /// <summary>True while the stick comes from the pointer (so the host draws it).</summary>
    public bool stickFromPointer { get; private set; }
    public Vector2 stick { get; private set; }
    /// <summary>Text typed this frame, through <see cref="SafeText"/>, for the focused input field.</summary>
    public string typed { get; private set; } = "";
    public int backspaces { get; private set; }
    public bool submit { get; private set; }

    // ---- feeding ----

    public void SetPointer(bool held, Vector2 position)
    {
        _rawPointer = held;
        _rawPointerPosition = position;
    }

    /// <summary>Keys, a gamepad stick or the autopilot: axes in [-1, 1]; held while any direction is held.</summary>
    public void SetSteering(bool held, Vector2 axes)
    {
        _rawSteering = held;
        _rawSteeringAxes = held ? Vector2.Clamp(axes, new Vector2(-1), new Vector2(1)) : Vector2.Zero;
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
            var d = (_rawPointerPosition - stickOrigin) / StickRadius;
            float len = d.Length();
            stick = len > 1f ? d / len : d;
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
    }

    internal void EndFrame()
    {
        typed = "";
        backspaces = 0;
        submit = false;
    }
}
