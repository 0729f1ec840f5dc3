using System.Numerics;
using Dashfall.Game;

namespace Dashfall.Desktop;

/// <summary>Draws what a <see cref="FighterFeel"/> asks for: its body's squash and stretch about the feet, and its tint.</summary>
public static class FeelLook
{
    /// <summary>The scale of the figure along its own side, up and forward axes, as a world-space matrix about its feet; false when it is at rest.</summary>
    public static bool Bend(FighterFeel feel, out Matrix4x4 pose)
    {
        var s = feel.scale;
        pose = Matrix4x4.Identity;
        if (s == Vector3.One) return false;
        var t = feel.transform;
        var p = t.position;
        var f = t.forward;
        f.Y = 0;
        f = f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
        var side = new Vector3(f.Z, 0, -f.X);
        // Into the figure's own axes, scaled there, and back.
        var toLocal = new Matrix4x4(side.X, 0, f.X, 0, 0, 1, 0, 0, side.Z, 0, f.Z, 0, 0, 0, 0, 1);
        pose = Matrix4x4.CreateTranslation(-p) * toLocal * Matrix4x4.CreateScale(s.X, s.Y, s.Z) * Matrix4x4.Transpose(toLocal)
            * Matrix4x4.CreateTranslation(p);
        return true;
    }

    public static Tint TintOf(FighterFeel feel) => new(feel.tint, feel.tintAmount);
}
