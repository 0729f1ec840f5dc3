using System.Numerics;
using Dashfall.Engine;
using static Dashfall.Game.Prim;

namespace Dashfall.Game;

/// <summary>The visible and solid parts of an arena: checkered floor, border, walls and obstacles on the layer "Wall".</summary>
internal static class ArenaGround
{
    public const float Tile = 4f;
    /// <summary>How much of each block corner the physics cuts off; too little to see beside the drawn block.</summary>
    public const float CornerCut = 0.35f;

    public static GameObject Build(ArenaLayout layout)
    {
        var root = Node("arena");
        Floor(root, layout);
        var walls = Node("walls", root);
        foreach (var b in layout.OuterWalls()) Solid(walls, "outerWall", b, layout.WallColor);
        int n = 0;
        foreach (var b in layout.Blocks) Solid(walls, b.Kind.ToString().ToLowerInvariant() + n++, b, ColorOf(b.Kind, layout));
        return root;
    }

    private static void Floor(GameObject root, ArenaLayout layout)
    {
        float t = ArenaLayout.OuterThickness;
        // Plane primitives are 10 by 10 units.
        Mesh(root, "border", PrimitiveKind.Plane, V(0, -0.02f, 0), V((layout.Width + 2 * t + 6) / 10, 1, (layout.Depth + 2 * t + 6) / 10), layout.Border);
        var floor = Mesh(root, "floor", PrimitiveKind.Plane, V(0, 0, 0), V(layout.Width / 10, 1, layout.Depth / 10), layout.FloorA)
            .GetComponent<MeshRenderer>()!;
        // One checkered shape rather than a plane of squares over another: the floor is drawn once.
        floor.checkerColor = layout.FloorB;
        floor.checkerTile = Tile;
    }

    /// <summary>A block with a lighter top, so the layout reads from above.</summary>
    private static void Solid(GameObject parent, string name, Block b, Color color)
    {
        var kind = b.Kind == BlockKind.Pillar ? PrimitiveKind.Cylinder : PrimitiveKind.Cube;
        // Cylinders are 2 tall at scale 1.
        float yScale = kind == PrimitiveKind.Cylinder ? b.H / 2 : b.H;
        var go = Mesh(parent, name, kind, V(b.X, b.H / 2, b.Z), V(b.W, yScale, b.D), color, true);
        go.layer = Layers.Wall;
        if (kind == PrimitiveKind.Cylinder) go.AddComponent<SphereCollider>().radius = 0.5f;
        else
        {
            var box = go.AddComponent<BoxCollider>();
            box.size = Vector3.One;
            // Fighters glance off a cut corner and run on round it instead of sticking to its point.
            box.cornerCut = CornerCut;
        }
        float topY = kind == PrimitiveKind.Cylinder ? 1f : 0.5f;
        Mesh(go, "top", kind, V(0, topY, 0), V(0.96f, kind == PrimitiveKind.Cylinder ? 0.03f : 0.06f, 0.96f), color.Scaled(1.25f));
        if (b.Kind == BlockKind.Crate)
        {
            Mesh(go, "slatX", PrimitiveKind.Cube, V(0, 0, 0), V(1.02f, 0.18f, 1.02f), color.Scaled(0.75f));
            Mesh(go, "slatZ", PrimitiveKind.Cube, V(0, 0, 0), V(0.18f, 1.02f, 1.02f), color.Scaled(0.75f));
        }
    }

    private static Color ColorOf(BlockKind kind, ArenaLayout layout) => kind switch
    {
        BlockKind.Crate => Rgb(0xB07D4F),
        BlockKind.Pillar => layout.WallColor.Scaled(1.15f),
        BlockKind.Low => layout.WallColor.Scaled(0.85f),
        _ => layout.WallColor,
    };
}
