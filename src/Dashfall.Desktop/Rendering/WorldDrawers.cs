using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>Every drawer of the world's picture: a new kind of visual is one drawer and one line here.</summary>
public static class WorldDrawers
{
    public static DrawerRegistry<IWorldDrawer> Create(ILog log) => new(typeof(Renderer), log,
    [
        new AnimatorPoseDrawer(),
        new ClipPoseDrawer(),
        new MeshDrawer(),
        new SpriteDrawer(),
        new TextMeshDrawer(),
        new TrailDrawer(),
        new ParticleBurstDrawer(),
    ]);
}
