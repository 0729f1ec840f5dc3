using Dashfall.Engine;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// Walks the scene once a frame and hands every component to the drawer of its kind: an object's
/// poses first, then its other drawers, then its children under the same poses.
/// </summary>
public sealed class WorldCollector
{
    private readonly DrawerRegistry<IWorldDrawer> _drawers;

    public WorldCollector(DrawerRegistry<IWorldDrawer> drawers, WorldFrame frame)
    {
        _drawers = drawers;
        Frame = frame;
    }

    public WorldFrame Frame { get; }

    /// <summary>Fills <see cref="Frame"/> with what <paramref name="camera"/> sees of the world on a screen of the given size.</summary>
    public void Collect(World world, Camera3D camera, int screenWidth, int screenHeight)
    {
        Frame.Begin(world, ViewBox.For(camera, screenWidth, screenHeight));
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i].transform, default);
        Frame.Particles.Collect(Frame);
        Frame.Finish();
    }

    private void Visit(Engine.Transform t, Placement at)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || go.IsDestroyed) return;
        int n = go.ComponentCount;
        // Interface trees are drawn by the canvas pass.
        for (int i = 0; i < n; i++)
            if (go.GetComponentAt(i) is Canvas) return;

        // A switched-off animator freezes its pose where it stood; a switched-off renderer shows nothing.
        for (int i = 0; i < n; i++)
        {
            var c = go.GetComponentAt(i);
            if (!c.IsDestroyed && _drawers.For(c) is { Pass: WorldPass.Pose } pose) pose.Draw(c, ref at, Frame);
        }
        for (int i = 0; i < n; i++)
        {
            var c = go.GetComponentAt(i);
            if (c.IsDestroyed || c is Behaviour { enabled: false }) continue;
            if (_drawers.For(c) is { } drawer && drawer.Pass != WorldPass.Pose) drawer.Draw(c, ref at, Frame);
        }

        int children = t.childCount;
        for (int i = 0; i < children; i++) Visit(t.GetChild(i), at);
    }
}
