/*
 * Sends a mesh renderer to one of two lists of the frame: a checkered plane becomes a floor item,
 * anything else a shape item. Both take their matrix from the placement and share the
 * emission-brightened, tinted colour.
 */
using Dashfall.Engine;

namespace Dashfall.Desktop;

/// <summary>Lit primitives, glowing by their emission (and their tint: a flash reads white on any colour), with a dark hull when outlined.</summary>
public sealed class MeshDrawer : WorldDrawer<MeshRenderer>
{
    public override WorldPass Pass => WorldPass.Shapes;

    protected override void Draw(MeshRenderer m, ref Placement at, WorldFrame frame)
    {
        var e = m.emission;
        var tint = at.Tint;
        var lit = tint.Apply(new Engine.Color(m.color.r + e.r, m.color.g + e.g, m.color.b + e.b, m.color.a));
        // The tile size must be positive because it divides below; a plane without one is drawn as
        // an ordinary shape.
        if (m.checkerTile > 0 && m.primitive == PrimitiveKind.Plane)
        {
            // Plane primitives are 10 units across before scaling.
            var extent = m.transform.lossyScale * 10f;
            // A plane scaled by 2 is 20 units across, so a tile of 4 gives 5 squares. Glow,
            // outline and sorting order are not passed on for floors.
            frame.AddFloor(new FloorItem
            {
                World = at.ToScreen(m.transform),
                Main = WorldView.ToRaylib(lit),
                Checker = WorldView.ToRaylib(m.checkerColor),
                Squares = new System.Numerics.Vector2(MathF.Abs(extent.X), MathF.Abs(extent.Z)) / m.checkerTile,
            });
            return;
        }
        var scale = m.transform.lossyScale;
        // Uses the longest axis whatever its sign: a scale of (1, -3, 2) gives 3.
        float size = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        frame.AddShape(new DrawItem
        {
            Mesh = frame.Meshes.Primitive(m.primitive, size),
            World = at.ToScreen(m.transform),
            Color = WorldView.ToRaylib(lit),
            Glow = Math.Clamp(Math.Max(Math.Max(e.r, Math.Max(e.g, e.b)), tint.Amount), 0f, 1f),
            Outline = m.outline ? frame.Meshes.Outline(m.primitive) : null,
            Order = m.sortingOrder,
        });
    }
}
