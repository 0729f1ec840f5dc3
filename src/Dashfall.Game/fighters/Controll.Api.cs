using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

public sealed partial class Controll
{
    private const float RadToDeg = 57.29578f;

    /// <summary>Sets the body's horizontal velocity from a wanted movement (x, z) and turns the fighter towards it.</summary>
    public void MovePlayer(Vector2 move)
    {
        float x = move.X, z = move.Y;
        // Box scaling: the bigger axis is brought back to 1, so a stick pushed far runs at full speed.
        if (x > 1 || x < -1)
        {
            float f = MathF.Abs(1 / x);
            x *= f;
            z *= f;
        }
        if (z > 1 || z < -1)
        {
            float f = MathF.Abs(1 / z);
            x *= f;
            z *= f;
        }

        float step = World!.Time.fixedDeltaTime;
        float k = speed * step * 10 * speedBonus * invers;
        var v = rb.velocity;
        rb.velocity = new Vector3(x * k, v.Y, z * k);

        float targetYaw = MathF.Atan2(x * invers, z * invers) * RadToDeg;
        float yaw = EulerAngles.Wrap(EulerAngles.LerpAngle(CurrentYaw(), targetYaw, step * 10));
        transform.rotation = EulerAngles.Yaw(yaw);
        _yaw = yaw;
        _yawTurn = transform.rotation;
    }

    /// <summary>The fighter's yaw in degrees: the one it gave itself, unless something else has turned it since.</summary>
    private float CurrentYaw()
    {
        var turn = transform.rotation;
        if (turn != _yawTurn)
        {
            _yaw = transform.eulerAngles.Y;
            _yawTurn = turn;
        }
        return _yaw;
    }

    /// <summary>Freezes the body's pose by switching the skin's animator off.</summary>
    public void StopAnimator() => animator.enabled = false;
}
