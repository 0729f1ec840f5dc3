using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>
/// Effect bursts: thrown once, when the burst first shows; the
/// particle system then moves them and adds them to the shapes every frame.
/// </summary>
public sealed class ParticleBurstDrawer : WorldDrawer<ParticleBurst>
{
    public override WorldPass Pass => WorldPass.Shapes;

    protected override void Draw(ParticleBurst burst, ref Placement at, WorldFrame frame) =>
        frame.Particles.Notice(burst);
}
