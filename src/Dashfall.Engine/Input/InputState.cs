using System.Numerics;
using System.Text;

namespace Dashfall.Engine;

/// <summary>
/// One frame of input. The host (or a test, or the autopilot) feeds the raw state: the pointer,
/// key and gamepad presses and holds, the gamepad's stick, typed text; the world latches it at
/// the start of each frame and turns keys into actions through <see cref="Bindings"/>. Pointer
/// positions are canvas reference pixels with the origin at the centre and y up. A steering
/// source (keys, a gamepad, the autopilot) counts as a held touch; letting it go is the release.
/// A pointer or stick that goes down and up (a fast click), or up and down, between two frames
/// is fed to the frames one state each, so a tap is a touch in one frame and its release in the
/// next and is never lost; a tapped steering key does the same through its counted press.
/// </summary>
public sealed class InputState
{
    /// <summary>How far the pointer is dragged, in reference pixels, for a full stick deflection, before anyone changes it.</summary>
    public const float DefaultStickRadius = 80f;
    public const float DefaultPadDeadZone = 0.25f;
    /// <summary>A menu direction held this long starts repeating, once per <see cref="RepeatEvery"/>.</summary>
    public const float RepeatAfter = 0.45f, RepeatEvery = 0.12f;
    /// <summary>How far the gamepad's stick must lean to move through a menu.</summary>
    public const float MenuStickLean = 0.6f;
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
    private Vector2 _rawPadStick;
    private bool _wasHeld;
    private readonly StringBuilder _typedPending = new();
    private int _backspacesPending;
    private readonly int[] _keyPressesPending = new int[InputKeys.Count];
    private readonly int[] _keyPresses = new int[InputKeys.Count];
    private bool _capturing;
    private InputKey _captured;
    private readonly bool[] _keysHeld = new bool[InputKeys.Count];
    private readonly int[] _actionPresses = new int[InputBindings.ActionCount];
    private readonly bool[] _actionsHeld = new bool[InputBindings.ActionCount];
    private readonly MenuRepeat _menuRepeat = new();
    private readonly List<Button> _buttonsPending = [];
    private readonly List<Button> _buttonsPressed = [];
    private readonly KeySteering _keySteering = new();
    // The pointer and the stick as the host left them last; the fields above are what a frame takes.
    private Snapshot _live;
    private readonly Queue<Snapshot> _queued = new();
    private Snapshot _lastQueued;
    // What the pointer and the stick did since the last frame: a second change of either is queued.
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
    /// <summary>Buttons pressed this frame by the autopilot or a test rather than by the pointer; the interface clicks them.</summary>
    public IReadOnlyList<Button> pressedButtons => _buttonsPressed;

    /// <summary>Which keys mean which action; the game may change them at any time.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>How far the gamepad's stick must lean before it steers, from 0 to 1.</summary>
    public float padDeadZone { get; set; } = DefaultPadDeadZone;

    /// <summary>How far the pointer is dragged, in reference pixels, for a full stick deflection.</summary>
    public float stickRadius { get; set; } = DefaultStickRadius;

    // ---- feeding ----

    public void SetPointer(bool held, Vector2 position)
    {
        // A second change since the last frame: the state it leaves gets a frame of its own, and
        // so does the release that ends a tap, before whatever comes next.
        bool second = held != _live.Pointer && (held ? _pointerWentUp : _pointerWentDown);
        if (second) Queue(_live);
        if (held != _live.Pointer)
        {
            if (held) _pointerWentDown = true;
            else _pointerWentUp = true;
        }
        _live = _live with { Pointer = held, Position = Snap(position, PointerSteps) };
        if (second && !held) Queue(_live);
    }

    /// <summary>The autopilot's or a test's stick: axes in [-1, 1]; held while any direction is held. It goes before keys and gamepad.</summary>
    public void SetSteering(bool held, Vector2 axes)
    {
        bool second = held != _live.Steering && (held ? _steeringWentUp : _steeringWentDown);
        if (second) Queue(_live);
        if (held != _live.Steering)
        {
            if (held) _steeringWentDown = true;
            else _steeringWentUp = true;
        }
        _live = _live with { Steering = held, Axes = held ? Vector2.Clamp(axes, new Vector2(-1), new Vector2(1)) : Vector2.Zero };
        if (second && !held) Queue(_live);
    }

    /// <summary>Queues a state unless the one queued last already holds the same touch.</summary>
    private void Queue(in Snapshot s)
    {
        if (_queued.Count > 0 && _lastQueued.Pointer == s.Pointer && _lastQueued.Steering == s.Steering) return;
        _queued.Enqueue(s);
        _lastQueued = s;
    }

    /// <summary>
    /// Picks what the pointer and the stick feed the coming frame: the oldest state still queued,
    /// else the live one. It goes before a recording takes the frame's input, so a recording
    /// holds every state a frame took and a replay needs no queue.
    /// </summary>
    internal void SettleFed()
    {
        _pointerWentDown = _pointerWentUp = _steeringWentDown = _steeringWentUp = false;
        var s = _queued.TryDequeue(out var queued) ? queued : _live;
        _rawPointer = s.Pointer;
        _rawPointerPosition = s.Position;
        _rawSteering = s.Steering;
        _rawSteeringAxes = s.Axes;
    }

    /// <summary>The pointer and the stick at one moment.</summary>
    private readonly record struct Snapshot(bool Pointer, Vector2 Position, bool Steering, Vector2 Axes);

    /// <summary>Holds the stick towards world (x, z), as a player pressing keys would.</summary>
    public void Hold(float x, float z) => SetSteering(true, new Vector2(x, z));

    /// <summary>Lets the stick and the pointer go.</summary>
    public void Release()
    {
        SetSteering(false, Vector2.Zero);
        SetPointer(false, _live.Position);
    }

    /// <summary>A key or button went down; every press counts, however short.</summary>
    public void PressKey(InputKey key) => _keyPressesPending[(int)key]++;

    /// <summary>Whether a key or button is down now; held direction keys steer and repeat menu moves.</summary>
    public void SetKeyHeld(InputKey key, bool held) => _keysHeld[(int)key] = held;

    /// <summary>The gamepad's left stick, y up, before any dead zone.</summary>
    public void SetPadStick(Vector2 axes) => _rawPadStick = axes;

    public void Type(string text) => _typedPending.Append(text);
    public void PressBackspace() => _backspacesPending++;

    /// <summary>Presses a button as a player would, without the pointer; it is clicked in the next frame if nothing covers it.</summary>
    public void PressButton(Button button) => _buttonsPending.Add(button);

    /// <summary>Puts a value on the grid a recording writes in short, as a steering source that chooses its precision does.</summary>
    public static Vector2 Snap(Vector2 v, float steps) => new(MathF.Round(v.X * steps) / steps, MathF.Round(v.Y * steps) / steps);

    // ---- reading ----

    public float GetAxis(string axis) => axis switch
    {
        "Horizontal" => stick.X,
        "Vertical" => stick.Y,
        _ => 0f,
    };

    /// <summary>How many times the action was pressed this frame, left as it is.</summary>
    public int Presses(InputAction action) => _actionPresses[(int)action];

    /// <summary>Takes this frame's presses of the action, so that only one handler answers them.</summary>
    public bool TakePress(InputAction action)
    {
        ref int n = ref _actionPresses[(int)action];
        if (n == 0) return false;
        n = 0;
        return true;
    }

    /// <summary>Takes this frame's presses of the action and says how many there were.</summary>
    public int TakePresses(InputAction action)
    {
        ref int n = ref _actionPresses[(int)action];
        int presses = n;
        n = 0;
        return presses;
    }

    public bool IsHeld(InputAction action) => _actionsHeld[(int)action];

    /// <summary>How many times a key itself was pressed this frame, whatever it is bound to.</summary>
    public int KeyPresses(InputKey key) => _keyPresses[(int)key];

    /// <summary>
    /// Hands the next key or button pressed to <see cref="TakeCapturedKey"/> instead of its actions,
    /// so a player can show which key they want for something.
    /// </summary>
    public void CaptureNextKey()
    {
        _capturing = true;
        _captured = InputKey.None;
    }

    public void StopCapture() => _capturing = false;

    public bool Capturing => _capturing;

    /// <summary>The key captured this frame, if one was.</summary>
    public bool TakeCapturedKey(out InputKey key)
    {
        key = _captured;
        _captured = InputKey.None;
        return key != InputKey.None;
    }

    /// <summary>
    /// Latches the frame. While <paramref name="typing"/>, keys that type give no action; while
    /// <paramref name="paused"/>, nothing steers (the pointer still works the interface).
    /// </summary>
    internal void BeginFrame(float dt, bool typing, bool paused)
    {
        LatchActions(typing);
        _menuRepeat.Advance(dt, _actionsHeld, _rawPadStick, _actionPresses);
        if (_capturing && Capture())
        {
            // The key is the capture's alone: it neither acts nor counts as itself.
            Array.Clear(_actionPresses);
            Array.Clear(_keyPresses);
        }
        var pad = PadStick();

        // The dash key lets go of the stick for this frame: it dashes the way a release does.
        bool dash = _actionPresses[(int)InputAction.Dash] > 0;
        bool pointer = _rawPointer && !dash;
        var keys = SteeringKeys(dt);
        // The autopilot's stick goes first, then keys, then the gamepad's stick.
        Vector2 axes = Vector2.Zero;
        bool steering = false;
        if (!paused && !dash)
        {
            if (_rawSteering) (steering, axes) = (true, _rawSteeringAxes);
            else if (keys.Steering) (steering, axes) = (true, keys.Axes);
            else if (pad != Vector2.Zero) (steering, axes) = (true, pad);
        }

        bool held = pointer || steering;
        pointerPressed = held && !_wasHeld;
        pointerReleased = !held && _wasHeld;
        pointerHeld = held;
        _wasHeld = held;
        pointerPosition = _rawPointerPosition;

        if (pointer && pointerPressed) stickOrigin = _rawPointerPosition;
        if (steering)
        {
            stick = axes;
            stickFromPointer = false;
        }
        else if (pointer)
        {
            var d = (_rawPointerPosition - stickOrigin) / MathF.Max(1f, stickRadius);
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
        _queued.Clear();
        _typedPending.Clear();
        _backspacesPending = 0;
        Array.Clear(_keyPressesPending);
        _buttonsPending.Clear();
    }

    /// <summary>What the host fed since the last frame, as <see cref="BeginFrame"/> is about to take it: for a recording.</summary>
    internal void CopyFedTo(RecordedInput into, List<Button> buttons)
    {
        into.PointerHeld = _rawPointer;
        into.Pointer = _rawPointerPosition;
        into.SteeringHeld = _rawSteering;
        into.Steering = _rawSteeringAxes;
        into.PadStick = _rawPadStick;
        Array.Copy(_keysHeld, into.KeysHeld, _keysHeld.Length);
        Array.Copy(_keyPressesPending, into.KeyPresses, _keyPressesPending.Length);
        into.Typed = _typedPending.Length == 0 ? "" : _typedPending.ToString();
        into.Backspaces = _backspacesPending;
        buttons.AddRange(_buttonsPending);
    }

    /// <summary>A replay's frame: what the host fed in the recorded run, in place of whatever reached this world.</summary>
    internal void ReplaceFed(RecordedInput from, List<Button> buttons)
    {
        _rawPointer = from.PointerHeld;
        _rawPointerPosition = from.Pointer;
        _rawSteering = from.SteeringHeld;
        _rawSteeringAxes = from.Steering;
        _rawPadStick = from.PadStick;
        Array.Copy(from.KeysHeld, _keysHeld, _keysHeld.Length);
        Array.Copy(from.KeyPresses, _keyPressesPending, _keyPressesPending.Length);
        _typedPending.Clear().Append(from.Typed);
        _backspacesPending = from.Backspaces;
        _buttonsPending.Clear();
        _buttonsPending.AddRange(buttons);
    }

    /// <summary>The first key pressed this frame, taken by a capture; true if one was.</summary>
    private bool Capture()
    {
        for (int k = 1; k < InputKeys.Count; k++)
        {
            // Shift+Tab brings a Shift with it; the Tab is the key meant.
            if (_keyPresses[k] == 0 || k is (int)InputKey.LeftShift or (int)InputKey.RightShift && AnyOtherPress(k)) continue;
            _captured = (InputKey)k;
            _capturing = false;
            return true;
        }
        return false;
    }

    private bool AnyOtherPress(int key)
    {
        for (int k = 1; k < InputKeys.Count; k++)
            if (k != key && _keyPresses[k] > 0) return true;
        return false;
    }

    private void LatchActions(bool typing)
    {
        Array.Clear(_actionPresses);
        Array.Clear(_actionsHeld);
        // Most frames no key is down or was pressed: one sweep over the keys says so.
        if (_keyPressesPending.AsSpan(1).IndexOfAnyExcept(0) < 0 && !_keysHeld.AsSpan(1).Contains(true))
        {
            _keyPresses.AsSpan(1).Clear();
            return;
        }
        for (int k = 1; k < InputKeys.Count; k++)
        {
            int presses = _keyPressesPending[k];
            _keyPressesPending[k] = 0;
            _keyPresses[k] = presses;
            bool held = _keysHeld[k];
            if (presses == 0 && !held) continue;
            if (typing && InputKeys.Types((InputKey)k)) continue;
            int actions = Bindings.ActionsOf((InputKey)k);
            for (int a = 0; actions != 0; a++, actions >>= 1)
            {
                if ((actions & 1) == 0) continue;
                _actionPresses[a] += presses;
                _actionsHeld[a] |= held;
            }
        }
    }

    /// <summary>The steering keys held, or tapped since the last frame; opposite keys together cancel but still count as a held touch.</summary>
    private KeySteer SteeringKeys(float dt)
    {
        bool anyHeld = IsHeld(InputAction.Up) || IsHeld(InputAction.Down) || IsHeld(InputAction.Left) || IsHeld(InputAction.Right);
        var held = new Vector2(
            (IsHeld(InputAction.Right) ? 1 : 0) - (IsHeld(InputAction.Left) ? 1 : 0),
            (IsHeld(InputAction.Up) ? 1 : 0) - (IsHeld(InputAction.Down) ? 1 : 0));
        bool anyTapped = Presses(InputAction.Up) + Presses(InputAction.Down) + Presses(InputAction.Left) + Presses(InputAction.Right) > 0;
        var tapped = new Vector2(
            (Presses(InputAction.Right) > 0 ? 1 : 0) - (Presses(InputAction.Left) > 0 ? 1 : 0),
            (Presses(InputAction.Up) > 0 ? 1 : 0) - (Presses(InputAction.Down) > 0 ? 1 : 0));
        return _keySteering.Step(held, anyHeld, tapped, anyTapped, dt);
    }

    /// <summary>The pad's stick past its dead zone, at most 1 long; zero inside it.</summary>
    private Vector2 PadStick()
    {
        var v = _rawPadStick;
        float len = v.Length();
        if (len < padDeadZone || len == 0) return Vector2.Zero;
        return len > 1f ? v / len : v;
    }

    internal void EndFrame()
    {
        typed = "";
        backspaces = 0;
        _buttonsPressed.Clear();
        Array.Clear(_actionPresses);
        Array.Clear(_keyPresses);
    }
}
