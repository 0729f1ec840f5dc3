using System.Numerics;

namespace Dashfall.Engine;

/// <summary>
/// What the host fed the input between two frames, as the frame took it: the pointer, the
/// autopilot's stick, the gamepad's stick, the keys held and the presses of each, typed text and
/// backspaces. The input turns it into what the game reads (actions, the stick, menu repeats) the
/// same way in a replay, so this is all a recording needs to keep.
/// </summary>
internal sealed class RecordedInput
{
    public bool PointerHeld;
    public Vector2 Pointer;
    public bool SteeringHeld;
    public Vector2 Steering;
    public Vector2 PadStick;
    public readonly bool[] KeysHeld = new bool[InputKeys.Count];
    public readonly int[] KeyPresses = new int[InputKeys.Count];
    public string Typed = "";
    public int Backspaces;

    public void CopyFrom(RecordedInput other)
    {
        PointerHeld = other.PointerHeld;
        Pointer = other.Pointer;
        SteeringHeld = other.SteeringHeld;
        Steering = other.Steering;
        PadStick = other.PadStick;
        Array.Copy(other.KeysHeld, KeysHeld, KeysHeld.Length);
        Array.Copy(other.KeyPresses, KeyPresses, KeyPresses.Length);
        Typed = other.Typed;
        Backspaces = other.Backspaces;
    }

    /// <summary>Whether what stays from frame to frame (the pointer, the sticks, the keys held) is the same.</summary>
    public bool HeldAlike(RecordedInput other) =>
        PointerHeld == other.PointerHeld && SteeringHeld == other.SteeringHeld && Bits(Pointer, other.Pointer)
        && Bits(Steering, other.Steering) && Bits(PadStick, other.PadStick) && KeysHeld.AsSpan().SequenceEqual(other.KeysHeld);

    /// <summary>Whether anything came this frame only: a key press, text, a backspace.</summary>
    public bool HasPresses => Typed.Length > 0 || Backspaces != 0 || KeyPresses.AsSpan().IndexOfAnyExcept(0) >= 0;

    public static bool Bits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);
}
