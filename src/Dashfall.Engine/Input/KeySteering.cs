using System.Numerics;

namespace Dashfall.Engine;

/// <summary>
/// Turns the held steering keys into the stick the game reads. Two things make keys feel like the
/// stick: a key tapped and let go between two frames still steers for a frame, and so lets go in
/// the next (its press was counted, though it is no longer held); and letting go of a diagonal
/// keeps the diagonal for a moment, since two fingers never leave their keys in the same frame:
/// without that the fighter turned to one side just before it dashed.
/// </summary>
public sealed class KeySteering
{
    /// <summary>How long a diagonal outlives one of its two keys, waiting for the other to go.</summary>
    public const float DiagonalGrace = 0.09f;

    private Vector2 _last;
    private float _graceLeft;
    private bool _wasSteering;

    /// <summary>
    /// This frame's steering by keys. <paramref name="held"/> is the sum of the directions of the
    /// keys held now, <paramref name="anyHeld"/> whether any is; <paramref name="tapped"/> the sum
    /// of the directions pressed this frame, <paramref name="anyTapped"/> whether one was.
    /// </summary>
    public KeySteer Step(Vector2 held, bool anyHeld, Vector2 tapped, bool anyTapped, float dt)
    {
        if (!anyHeld)
        {
            // A tap steers its frame only when the keys were not steering already.
            bool tap = anyTapped && !_wasSteering;
            _last = Vector2.Zero;
            _graceLeft = 0;
            _wasSteering = tap;
            return tap ? new KeySteer(true, Unit(tapped)) : default;
        }
        var axes = Unit(held);
        _wasSteering = true;
        if (IsDiagonal(_last) && !IsDiagonal(axes) && PartOf(axes, _last))
        {
            // One key of a diagonal went up: hold the diagonal a little while for the other.
            _graceLeft = _graceLeft > 0 ? _graceLeft - dt : DiagonalGrace;
            if (_graceLeft > 0) return new KeySteer(true, _last);
        }
        _graceLeft = 0;
        _last = axes;
        return new KeySteer(true, axes);
    }

    private static Vector2 Unit(Vector2 v) => v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;

    private static bool IsDiagonal(Vector2 v) => v.X != 0 && v.Y != 0;

    /// <summary>Whether a straight direction is one of the two halves of a diagonal.</summary>
    private static bool PartOf(Vector2 straight, Vector2 diagonal) =>
        straight != Vector2.Zero && (straight.X == 0 || MathF.Sign(straight.X) == MathF.Sign(diagonal.X)) &&
        (straight.Y == 0 || MathF.Sign(straight.Y) == MathF.Sign(diagonal.Y));
}
