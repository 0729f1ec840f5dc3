using Dashfall.Game;

namespace Dashfall.Desktop;

/// <summary>A fighter's body squashed, stretched and tinted as its feel asks, about its feet.</summary>
public sealed class FighterFeelDrawer : WorldDrawer<FighterFeel>
{
    public override WorldPass Pass => WorldPass.Pose;

    protected override void Draw(FighterFeel feel, ref Placement at, WorldFrame frame)
    {
        if (FeelLook.Bend(feel, out var pose)) at.Bend(pose);
        at.TintWith(FeelLook.TintOf(feel));
    }
}
