using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>Lit primitives, glowing by their emission, with a dark hull when outlined.</summary>
public sealed class MeshDrawer : WorldDrawer<MeshRenderer>
{
    public override WorldPass Pass => WorldPass.Shapes;

    protected override void Draw(MeshRenderer m, ref Placement at, WorldFrame frame)
    {
        var e = m.emission;
        var lit = new Engine.Color(m.color.r + e.r, m.color.g + e.g, m.color.b + e.b, m.color.a);
        frame.AddShape(new DrawItem
        {
            Mesh = frame.Meshes.Primitive(m.primitive),
            World = at.ToScreen(m.transform),
            Color = WorldView.ToRaylib(lit),
            Glow = Math.Clamp(Math.Max(e.r, Math.Max(e.g, e.b)), 0f, 1f),
            Outline = m.outline ? frame.Meshes.Outline(m.primitive) : null,
            Order = m.sortingOrder,
        });
    }
}
