using System.Numerics;
using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Desktop;

/// <summary>
/// Poses drawn from animator flags and one-shot clips. They bend only the drawing, as world-space
/// matrices about the object's position; the game's transforms are never touched.
/// </summary>
public static class Poses
{
    /// <summary>The pose of an animated object, or false when it stands as it is.</summary>
    public static bool ForAnimator(Animator a, out Matrix4x4 pose, out bool stunned)
    {
        bool run = a.GetBool(AnimFlags.Run) || a.GetBool(AnimFlags.Move);
        bool attack = a.GetBool(AnimFlags.Attack);
        stunned = a.GetBool(AnimFlags.Stun);
        pose = Matrix4x4.Identity;
        if (!run && !attack && !stunned) return false;

        var t = a.transform;
        var p = t.position;
        var f = t.forward;
        f.Y = 0;
        f = f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
        // Turning up about this axis by a positive angle leans the top towards f.
        var leanAxis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, f));
        float time = a.time;
        float lean = 0f, roll = 0f, bob = 0f;
        if (stunned)
        {
            roll = MathF.Sin(time * 16f) * 0.22f;
            lean = MathF.Cos(time * 11f) * 0.08f;
        }
        else if (attack) lean = 0.42f;
        else
        {
            bob = MathF.Abs(MathF.Sin(time * 13f)) * 0.14f;
            lean = 0.16f;
        }
        var rot = Matrix4x4.CreateFromAxisAngle(leanAxis, lean);
        if (roll != 0f) rot *= Matrix4x4.CreateFromAxisAngle(f, roll);
        pose = Matrix4x4.CreateTranslation(-p) * rot * Matrix4x4.CreateTranslation(p + new Vector3(0, bob * t.lossyScale.Y, 0));
        return true;
    }

    public static bool ForClip(OneShotAnimation clip, out Matrix4x4 pose)
    {
        pose = Matrix4x4.Identity;
        if (!clip.isPlaying) return false;
        float k = MathF.Sin(MathF.PI * clip.progress);
        var p = clip.transform.position;
        var shape = clip.kind switch
        {
            OneShotKind.Pop => Matrix4x4.CreateScale(1f + 0.35f * k),
            OneShotKind.Squash => Matrix4x4.CreateScale(1f + 0.25f * k, 1f - 0.3f * k, 1f + 0.25f * k),
            _ => Matrix4x4.CreateRotationY(MathF.Sin(MathF.Tau * clip.progress) * 0.9f * (1f - clip.progress)),
        };
        pose = Matrix4x4.CreateTranslation(-p) * shape * Matrix4x4.CreateTranslation(p);
        return true;
    }
}
