using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>A popping label or panel grows and settles back, like the clips of the field.</summary>
public sealed class ClipSqueeze : UiDrawer<OneShotAnimation>
{
    public override UiPass Pass => UiPass.Squeeze;

    protected override void Draw(OneShotAnimation clip, ref UiPlacement at, UiFrame frame)
    {
        if (clip.isPlaying && clip.kind != OneShotKind.Swing) at.Squeeze(1f + 0.3f * MathF.Sin(MathF.PI * clip.progress));
    }
}
