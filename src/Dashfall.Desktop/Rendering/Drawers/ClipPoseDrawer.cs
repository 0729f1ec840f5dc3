/*
 * Bends a component's placement about its own position while its one-shot clip plays, working only
 * from the clip's kind and progress.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>One-shot clips while they play: a pop grows, a squash flattens, a swing turns back and forth.</summary>
public sealed class ClipPoseDrawer : WorldDrawer<OneShotAnimation>
{
    public override WorldPass Pass => WorldPass.Pose;

    protected override void Draw(OneShotAnimation clip, ref Placement at, WorldFrame frame)
    {
        if (!clip.isPlaying) return;
        // Climbs from 0 to 1 at half progress and falls back to 0, so a pop peaks at 1.35 times
        // its size and ends unscaled.
        float k = MathF.Sin(MathF.PI * clip.progress);
        var p = clip.transform.position;
        var shape = clip.kind switch
        {
            OneShotKind.Pop => Matrix4x4.CreateScale(1f + 0.35f * k),
            OneShotKind.Squash => Matrix4x4.CreateScale(1f + 0.25f * k, 1f - 0.3f * k, 1f + 0.25f * k),
            _ => Matrix4x4.CreateRotationY(MathF.Sin(MathF.Tau * clip.progress) * 0.9f * (1f - clip.progress)),
        };
        // Moves the position to the origin and back, so the shape turns and scales about it.
        at.Bend(Matrix4x4.CreateTranslation(-p) * shape * Matrix4x4.CreateTranslation(p));
    }
}
