using System.Numerics;
using System.Text;

namespace Dashfall.Engine;

/// <summary>
/// One frame of input. The host (or a test, or the autopilot) feeds the raw state; the world
/// latches it at the start of each frame. Pointer positions are canvas reference pixels with the
/// origin at the centre and y up. A steering source (keys, a gamepad, the autopilot) counts as a
/// held touch; letting it go is the release. The host feeds device events in the order they came:
/// when one source goes down and up (a fast click, a tap of a key), or up and down, between two
/// frames, the states in between are queued and handed to the game one per frame, so a tap is a
/// touch in one frame and its release in the next and is never lost.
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
    private readonly Queue<Snapshot> _queued = new();
    private Snapshot _lastQueued;
    // What each source did since the last frame: a second change of the same source is queued.
    private bool _pointerWentDown, _pointerWentUp, _steeringWentDown, _steeringWentUp;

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
        bool second = held != _rawPointer && (held ? _pointerWentUp : _pointerWentDown);
        if (second) Queue(Current());
        if (held != _rawPointer)
        {
            if (held) _pointerWentDown = true;
            else _pointerWentUp = true;
        }
        _rawPointer = held;
        _rawPointerPosition = position;
        if (second && !held) Queue(Current());
    }

    /// <summary>Keys, a gamepad stick or the autopilot: axes in [-1, 1]; held while any direction is held.</summary>
    public void SetSteering(bool held, Vector2 axes)
    {
        // A second change of one source since the last frame: the state it leaves gets a frame of
        // its own, and so does the release that ends a tap, before whatever the source does next.
        bool second = held != _rawSteering && (held ? _steeringWentUp : _steeringWentDown);
        if (second) Queue(Current());
        if (held != _rawSteering)
        {
            if (held) _steeringWentDown = true;
            else _steeringWentUp = true;
        }
        _rawSteering = held;
        _rawSteeringAxes = held ? Vector2.Clamp(axes, new Vector2(-1), new Vector2(1)) : Vector2.Zero;
        if (second && !held) Queue(Current());
    }

    /// <summary>Queues a state unless the one queued last already holds the same touch.</summary>
    private void Queue(in Snapshot s)
    {
        if (_queued.Count > 0 && _lastQueued.Held == s.Held && _lastQueued.Pointer == s.Pointer && _lastQueued.Steering == s.Steering) return;
        _queued.Enqueue(s);
        _lastQueued = s;
    }

    private Snapshot Current() =>
        new(_rawPointer || _rawSteering, _rawPointer, _rawSteering, _rawPointerPosition, _rawSteeringAxes);

    /// <summary>Holds the stick towards world (x, z), as a player pressing keys would.</summary>
    public void Hold(float x, float z) => SetSteering(true, new Vector2(x, z));

    /// <summary>Lets the stick and the pointer go.</summary>
    public void Release()
    {
        SetSteering(false, Vector2.Zero);
        SetPointer(false, _rawPointerPosition);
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
        _pointerWentDown = _pointerWentUp = _steeringWentDown = _steeringWentUp = false;
        Latch(_queued.TryDequeue(out var queued) ? queued : Current());

        // Emptied first: a frame must never leave typing behind to fail again on the next.
        string pending = _typedPending.Length == 0 ? "" : _typedPending.ToString();
        _typedPending.Clear();
        typed = pending.Length == 0 ? "" : SafeText.Clean(pending);
        backspaces = _backspacesPending;
        _backspacesPending = 0;
        submit = _submitPending;
        _submitPending = false;
    }

    private void Latch(in Snapshot s)
    {
        pointerPressed = s.Held && !_wasHeld;
        pointerReleased = !s.Held && _wasHeld;
        pointerHeld = s.Held;
        _wasHeld = s.Held;
        pointerPosition = s.Position;

        if (s.Pointer && pointerPressed) stickOrigin = s.Position;
        if (s.Steering)
        {
            stick = s.Axes;
            stickFromPointer = false;
        }
        else if (s.Pointer)
        {
            var d = (s.Position - stickOrigin) / StickRadius;
            float len = d.Length();
            stick = len > 1f ? d / len : d;
            stickFromPointer = true;
        }
        else
        {
            stick = Vector2.Zero;
            stickFromPointer = false;
        }
    }

    /// <summary>The state of both sources at one moment.</summary>
    private readonly record struct Snapshot(bool Held, bool Pointer, bool Steering, Vector2 Position, Vector2 Axes);

    internal void EndFrame()
    {
        typed = "";
        backspaces = 0;
        submit = false;
    }
}
