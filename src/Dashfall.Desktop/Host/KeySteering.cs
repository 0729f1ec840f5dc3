using System.Numerics;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// Turns the steering keys into the stick the game reads. Two things make keys feel like the
/// stick: a key tapped and let go between two frames still steers for a frame and lets go in the
/// next (the key queue sees it though the key state does not), and letting go of a diagonal
/// keeps the diagonal for a moment, since two fingers never leave their keys in the same frame;
/// without that the fighter turned to one side just before it dashed.
/// </summary>
public sealed class KeySteering
{
    /// <summary>How long a diagonal outlives one of its two keys, waiting for the other to go.</summary>
    public const float DiagonalGrace = 0.09f;

    private Vector2 _last;
    private float _graceLeft;

    /// <summary>The direction a steering key pushes (arrows always; WASD unless typing), or zero for any other key.</summary>
    public static Vector2 DirectionOf(KeyboardKey key, bool typing) => key switch
    {
        KeyboardKey.Right => new Vector2(1, 0),
        KeyboardKey.Left => new Vector2(-1, 0),
        KeyboardKey.Up => new Vector2(0, 1),
        KeyboardKey.Down => new Vector2(0, -1),
        KeyboardKey.D when !typing => new Vector2(1, 0),
        KeyboardKey.A when !typing => new Vector2(-1, 0),
        KeyboardKey.W when !typing => new Vector2(0, 1),
        KeyboardKey.S when !typing => new Vector2(0, -1),
        _ => Vector2.Zero,
    };

    /// <summary>
    /// This frame's steering. <paramref name="down"/> is the sum of the directions of the keys
    /// held now, <paramref name="anyDown"/> whether any is; <paramref name="tapped"/> the sum of
    /// those pressed and already let go since the last frame, <paramref name="anyTapped"/> whether
    /// there was one.
    /// </summary>
    public KeySteer Step(Vector2 down, bool anyDown, Vector2 tapped, bool anyTapped, float dt)
    {
        bool tap = anyTapped && !anyDown && _last == Vector2.Zero;
        var tapAxes = tap ? Unit(tapped) : Vector2.Zero;

        var axes = Unit(down);
        if (anyDown && IsDiagonal(_last) && !IsDiagonal(axes) && PartOf(axes, _last))
        {
            // One key of a diagonal went up: hold the diagonal a little while for the other.
            _graceLeft = _graceLeft > 0 ? _graceLeft - dt : DiagonalGrace;
            if (_graceLeft > 0) return new KeySteer(tap, tapAxes, true, _last);
        }
        _graceLeft = 0;
        _last = anyDown ? axes : Vector2.Zero;
        return new KeySteer(tap, tapAxes, anyDown, axes);
    }

    private static Vector2 Unit(Vector2 v) => v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;

    private static bool IsDiagonal(Vector2 v) => v.X != 0 && v.Y != 0;

    /// <summary>Whether a straight direction is one of the two halves of a diagonal.</summary>
    private static bool PartOf(Vector2 straight, Vector2 diagonal) =>
        straight != Vector2.Zero && (straight.X == 0 || MathF.Sign(straight.X) == MathF.Sign(diagonal.X)) &&
        (straight.Y == 0 || MathF.Sign(straight.Y) == MathF.Sign(diagonal.Y));
}
