using System.Numerics;

namespace Dashfall.Engine;

/// <summary>
/// Turns held menu directions into repeated moves, and the gamepad's stick into menu moves: a
/// lean past <see cref="InputState.MenuStickLean"/> moves once, and keeps moving while held, like a key.
/// </summary>
internal sealed class MenuRepeat
{
    // The four menu directions follow one another, up, down, left, right.
    private const int Count = 4;

    private readonly float[] _heldFor = new float[Count];
    private int _stickDirection = -1;

    public void Advance(float dt, bool[] held, Vector2 stick, int[] presses)
    {
        int lean = StickDirection(stick);
        if (lean != _stickDirection && lean >= 0) presses[(int)InputAction.MenuUp + lean]++;
        _stickDirection = lean;

        for (int i = 0; i < Count; i++)
        {
            int action = (int)InputAction.MenuUp + i;
            if (!held[action] && lean != i)
            {
                _heldFor[i] = 0;
                continue;
            }
            float before = _heldFor[i];
            _heldFor[i] += dt;
            if (_heldFor[i] < InputState.RepeatAfter) continue;
            if (before < InputState.RepeatAfter)
            {
                presses[action]++;
                _heldFor[i] = InputState.RepeatAfter;
            }
            else if (_heldFor[i] >= InputState.RepeatAfter + InputState.RepeatEvery)
            {
                presses[action]++;
                _heldFor[i] -= InputState.RepeatEvery;
            }
        }
    }

    /// <summary>The direction the stick leans in (0 up, 1 down, 2 left, 3 right), or -1.</summary>
    private static int StickDirection(Vector2 stick)
    {
        if (stick.Length() < InputState.MenuStickLean) return -1;
        if (MathF.Abs(stick.Y) >= MathF.Abs(stick.X)) return stick.Y > 0 ? 0 : 1;
        return stick.X < 0 ? 2 : 3;
    }
}
