using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>Ribbons: the trail store remembers where each emitting trail has been.</summary>
public sealed class TrailDrawer : WorldDrawer<TrailRenderer>
{
    public override WorldPass Pass => WorldPass.Trails;

    protected override void Draw(TrailRenderer trail, ref Placement at, WorldFrame frame)
    {
        var time = frame.World.Time;
        frame.Trails.Track(trail, trail.transform.position, time.time, time.frameCount);
    }
}
