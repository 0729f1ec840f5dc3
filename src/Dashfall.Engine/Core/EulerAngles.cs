using System.Numerics;

namespace Dashfall.Engine;

/// <summary>
/// Degrees about x, y and z, applied z first, then x, then y (so a yaw of 90 turns +z towards +x).
/// </summary>
public static class EulerAngles
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    public static Quaternion ToQuaternion(Vector3 euler)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, euler.X * Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, euler.Y * Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, euler.Z * Rad);
        return qy * qx * qz;
    }

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Rad);

    /// <summary>Angles in [0, 360) like the ones the game reads back.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        var u = Vector3.Transform(Vector3.UnitY, q);
        var r = Vector3.Transform(Vector3.UnitX, q);
        float x = MathF.Asin(Math.Clamp(-f.Y, -1f, 1f));
        float y, z;
        if (MathF.Abs(f.Y) < 0.9999f)
        {
            y = MathF.Atan2(f.X, f.Z);
            z = MathF.Atan2(r.Y, u.Y);
        }
        else
        {
            // Looking straight up or down: put all the turn into yaw.
            y = MathF.Atan2(-r.Z, r.X);
            z = 0;
        }
        return new Vector3(Wrap(x * Deg), Wrap(y * Deg), Wrap(z * Deg));
    }

    public static float Wrap(float degrees)
    {
        degrees = Remainder360(degrees);
        if (degrees < 0) degrees += 360f;
        return degrees >= 360f ? 0 : degrees;
    }

    /// <summary>
    /// <paramref name="x"/> % 360, bit for bit (a zero keeps the sign of <paramref name="x"/>), without
    /// the library call for the angles a frame meets, under two turns either way: there the
    /// remainder is the angle itself or one turn less, and that subtraction is exact.
    /// </summary>
    internal static float Remainder360(float x)
    {
        float size = MathF.Abs(x);
        if (size < 360f) return x;
        if (!(size < 720f)) return x % 360f;
        float less = x - MathF.CopySign(360f, x);
        return less == 0 ? MathF.CopySign(0f, x) : less;
    }

    /// <summary>Moves from <paramref name="from"/> towards <paramref name="to"/> along the shorter way by the fraction t (clamped to [0, 1]).</summary>
    public static float LerpAngle(float from, float to, float t)
    {
        float delta = Remainder360(Remainder360(to - from) + 540f) - 180f;
        return from + delta * Math.Clamp(t, 0f, 1f);
    }
}
