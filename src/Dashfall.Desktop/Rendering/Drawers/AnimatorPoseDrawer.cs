using System.Collections.Immutable;
using System.Numerics;
using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Desktop;

/// <summary>
/// Turns an animator's flags into a pose of its figure. The first pose in <see cref="Poses"/> whose
/// flag is on wins, so a stunned fighter wobbles even while it runs; a new pose is one more row.
/// </summary>
public sealed class AnimatorPoseDrawer : WorldDrawer<Animator>
{
    private const int StarCount = 3;
    /// <summary>Over the top of the head (2.4 above the feet) and under the name tag.</summary>
    private const float StarHeight = 2.95f;

    public static ImmutableArray<FlagPose> Poses { get; } =
    [
        new([AnimFlags.Stun], t => new Sway(MathF.Cos(t * 11f) * 0.08f, MathF.Sin(t * 16f) * 0.22f, 0f), AddStunStars),
        new([AnimFlags.Attack], _ => new Sway(0.42f, 0f, 0f)),
        new([AnimFlags.Run, AnimFlags.Move], t => new Sway(0.16f, 0f, MathF.Abs(MathF.Sin(t * 13f)) * 0.14f)),
    ];

    public override WorldPass Pass => WorldPass.Pose;

    protected override void Draw(Animator a, ref Placement at, WorldFrame frame)
    {
        foreach (var pose in Poses)
        {
            if (!pose.IsOn(a)) continue;
            at.Bend(Bend(a.transform, pose.Motion(a.time)));
            pose.Extra?.Invoke(a, frame);
            return;
        }
    }

    /// <summary>The sway as a world-space matrix about the figure's feet.</summary>
    public static Matrix4x4 Bend(Engine.Transform t, Sway sway)
    {
        var p = t.position;
        var f = t.forward;
        f.Y = 0;
        f = f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
        // Turning up about this axis by a positive angle leans the top towards f.
        var leanAxis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, f));
        var rot = Matrix4x4.CreateFromAxisAngle(leanAxis, sway.Lean);
        if (sway.Roll != 0f) rot *= Matrix4x4.CreateFromAxisAngle(f, sway.Roll);
        var lift = new Vector3(0, sway.Bob * t.lossyScale.Y, 0);
        return Matrix4x4.CreateTranslation(-p) * rot * Matrix4x4.CreateTranslation(p + lift);
    }

    /// <summary>Little stars circling over a stunned head.</summary>
    /// <summary>
    /// Little stars circling over a stunned head: above the head and under the name tag, so the
    /// head does not hide them, each on a dark star a size bigger so it reads on a yellow body too.
    /// </summary>
    private static void AddStunStars(Animator a, WorldFrame frame)
    {
        var t = a.transform;
        var top = t.position + new Vector3(0, StarHeight * MathF.Abs(t.lossyScale.Y), 0);
        var star = frame.Meshes.Flat(SpriteShape.Star);
        for (int k = 0; k < StarCount; k++)
        {
            float ang = a.time * 5f + k * MathF.Tau / StarCount;
            var p = top + new Vector3(MathF.Cos(ang) * 0.85f, 0.1f * MathF.Sin(ang * 2f), MathF.Sin(ang) * 0.85f);
            var turn = Matrix4x4.CreateRotationY(-ang * 1.5f) * Matrix4x4.CreateTranslation(p);
            Star(frame, star, Matrix4x4.CreateScale(0.95f) * turn, new Raylib_cs.Color(60, 30, 10, 220), 0f, 1000);
            Star(frame, star, Matrix4x4.CreateScale(0.72f) * turn, new Raylib_cs.Color(255, 225, 60, 255), 0.9f, 1001);
        }
    }

    private static void Star(WorldFrame frame, PrimitiveMesh mesh, in Matrix4x4 m, Raylib_cs.Color color, float glow, int order) =>
        frame.AddGround(new DrawItem { Mesh = mesh, World = WorldView.ToScreenSpace(m), Color = color, Glow = glow, Order = order });
}
