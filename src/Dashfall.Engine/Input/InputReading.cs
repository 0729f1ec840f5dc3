using System.Numerics;

namespace Dashfall.Engine;

/// <summary>
/// One frame of input as the game reads it, once the devices are latched: what a recording keeps
/// and a replay hands back. Buttons pressed without the pointer travel beside it.
/// </summary>
public struct InputReading : IEquatable<InputReading>
{
    public bool pointerHeld;
    public bool pointerPressed;
    public bool pointerReleased;
    public bool stickFromPointer;
    public bool submit;
    public Vector2 pointerPosition;
    public Vector2 stickOrigin;
    public Vector2 stick;
    public string typed;
    public int backspaces;

    public static InputReading Idle => new() { typed = "" };

    public readonly bool Equals(InputReading other) =>
        pointerHeld == other.pointerHeld && pointerPressed == other.pointerPressed && pointerReleased == other.pointerReleased
        && stickFromPointer == other.stickFromPointer && submit == other.submit && pointerPosition.Equals(other.pointerPosition)
        && stickOrigin.Equals(other.stickOrigin) && stick.Equals(other.stick) && string.Equals(typed, other.typed, StringComparison.Ordinal)
        && backspaces == other.backspaces;

    public override readonly bool Equals(object? obj) => obj is InputReading other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(pointerHeld, pointerPosition, stick, typed, backspaces);

    public static bool operator ==(InputReading a, InputReading b) => a.Equals(b);
    public static bool operator !=(InputReading a, InputReading b) => !a.Equals(b);
}
