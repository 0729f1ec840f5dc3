using System.Numerics;
using Dashfall.Engine;
using static Dashfall.Game.Prim;

namespace Dashfall.Game;

/// <summary>
/// The world past an arena's walls, so no view of the arena shows bare background, at any window
/// shape and at the widest zoom: rings of ground, shore and water laid edge to edge (nothing
/// drawn twice, which a software renderer pays for), a soft shadow at the foot of every wall and
/// block, and low props. The props stand well clear of the walls, so none hides a fighter.
/// </summary>
internal static class ArenaSurroundings
{
    /// <summary>How far the land runs past the walls: more than half the widest view at the end zoom.</summary>
    public const float Reach = 90f;
    private const float NearBand = 7f, ShoreBand = 0.8f, WaterBand = 9f;
    private const float Lower = -0.04f;
    private const int NearProps = 34, FarProps = 44;

    public static GameObject Build(ArenaLayout layout)
    {
        var root = Node("surroundings");
        var s = layout.Around;
        // The outer edge of the border plane round the floor.
        float inner = ArenaLayout.OuterThickness + 3;
        float hw = layout.Width / 2 + inner, hd = layout.Depth / 2 + inner;
        float r0 = 0, r1 = NearBand, r2 = r1 + ShoreBand, r3 = r2 + WaterBand, r4 = r3 + ShoreBand * 0.6f;
        Ring(root, "near", hw, hd, r0, r1, s.Near);
        Ring(root, "shore", hw, hd, r1, r2, s.Shore);
        Ring(root, "water", hw, hd, r2, r3, s.Water);
        Ring(root, "farShore", hw, hd, r3, r4, s.Shore);
        Ring(root, "far", hw, hd, r4, Reach, s.Far);
        Shadows(root, layout);
        Props(root, layout, hw, hd, r1, r4);
        return root;
    }

    /// <summary>A frame of four flat strips from <paramref name="from"/> to <paramref name="to"/> units past the rectangle.</summary>
    private static void Ring(GameObject root, string name, float hw, float hd, float from, float to, Color color)
    {
        float w = to - from;
        // North and south run the whole width; east and west fill between them.
        Strip(root, name + "N", 0, hd + from + w / 2, 2 * (hw + to), w, color);
        Strip(root, name + "S", 0, -hd - from - w / 2, 2 * (hw + to), w, color);
        Strip(root, name + "E", hw + from + w / 2, 0, w, 2 * (hd + from), color);
        Strip(root, name + "W", -hw - from - w / 2, 0, w, 2 * (hd + from), color);
    }

    private static void Strip(GameObject root, string name, float x, float z, float w, float d, Color color) =>
        Mesh(root, name, PrimitiveKind.Plane, V(x, Lower, z), V(w / 10, 1, d / 10), color);

    /// <summary>Light falls from the upper left, so every wall and block lays a soft dark band at its lower right foot.</summary>
    private static void Shadows(GameObject root, ArenaLayout layout)
    {
        var shade = Color.Black.WithAlpha(0.22f);
        var holder = Node("wallShadows", root);
        foreach (var b in layout.OuterWalls()) Shadow(holder, b, shade);
        foreach (var b in layout.Blocks) Shadow(holder, b, shade);
    }

    private static void Shadow(GameObject holder, Block b, Color shade)
    {
        float spread = 0.35f + 0.25f * b.H;
        var shape = b.Kind == BlockKind.Pillar ? SpriteShape.Disc : SpriteShape.Quad;
        var go = Sprite(holder, "shadow", shape, V(b.X + spread * 0.5f, 0.015f, b.Z - spread * 0.5f), 1f, shade, -1);
        go.transform.localScale = V(b.W + spread, 1, b.D + spread);
    }

    /// <summary>Props on the near ground and on the far ground, spread round by a fixed scatter so every build is the same.</summary>
    private static void Props(GameObject root, ArenaLayout layout, float hw, float hd, float nearEdge, float farStart)
    {
        var s = layout.Around;
        var holder = Node("props", root);
        for (int i = 0; i < NearProps; i++)
            Prop(holder, i, OnRing(i, NearProps, hw, hd, 2.2f, nearEdge - 1.2f), i % 3 == 0 ? s.PropB : s.PropA, s);
        for (int i = 0; i < FarProps; i++)
            Prop(holder, i + NearProps, OnRing(i + 101, FarProps, hw, hd, farStart + 2f, farStart + 22f), i % 2 == 0 ? s.PropB : s.PropA, s);
    }

    /// <summary>A point between two distances past the rectangle, at the i-th of n steps round it, shaken a little.</summary>
    private static Vector2 OnRing(int i, int n, float hw, float hd, float from, float to)
    {
        float along = (i + 0.5f + (Scatter.Hash01(i, 1) - 0.5f) * 0.6f) / n;
        float out_ = from + (to - from) * Scatter.Hash01(i, 2);
        // Walk the perimeter of the rectangle grown by the distance out.
        float w = 2 * (hw + out_), d = 2 * (hd + out_);
        float p = along * 2 * (w + d);
        if (p < w) return new Vector2(-w / 2 + p, d / 2);
        p -= w;
        if (p < d) return new Vector2(w / 2, d / 2 - p);
        p -= d;
        if (p < w) return new Vector2(w / 2 - p, -d / 2);
        return new Vector2(-w / 2, -d / 2 + (p - w));
    }

    private static void Prop(GameObject holder, int i, Vector2 at, PropKind kind, Surroundings s)
    {
        float size = 1.5f + 1.1f * Scatter.Hash01(i, 3);
        var go = Node("prop" + i, holder, V(at.X, 0, at.Y));
        go.transform.localScale = S(size);
        go.transform.localEulerAngles = V(0, Scatter.Hash01(i, 4) * 360, 0);
        var main = s.PropMain.Scaled(0.9f + 0.2f * Scatter.Hash01(i, 5));
        switch (kind)
        {
            case PropKind.Rock:
                Mesh(go, "stone", PrimitiveKind.Sphere, V(0, 0.25f, 0), V(1.4f, 0.6f, 1.1f), s.PropAccent);
                Mesh(go, "pebble", PrimitiveKind.Sphere, V(0.7f, 0.12f, 0.4f), V(0.5f, 0.3f, 0.45f), s.PropAccent.Scaled(0.9f));
                break;
            case PropKind.Cactus:
                Mesh(go, "stem", PrimitiveKind.Capsule, V(0, 0.9f, 0), V(0.45f, 0.9f, 0.45f), main);
                Mesh(go, "arm", PrimitiveKind.Capsule, V(0.35f, 1.0f, 0), V(0.25f, 0.35f, 0.25f), main, false, V(0, 0, -60));
                break;
            case PropKind.Tree:
                Mesh(go, "trunk", PrimitiveKind.Cylinder, V(0, 0.5f, 0), V(0.3f, 0.5f, 0.3f), s.PropAccent);
                Mesh(go, "crown", PrimitiveKind.Sphere, V(0, 1.5f, 0), V(1.6f, 1.4f, 1.6f), main);
                break;
            case PropKind.Bush:
                Mesh(go, "bush", PrimitiveKind.Sphere, V(0, 0.35f, 0), V(1.3f, 0.8f, 1.1f), main);
                Mesh(go, "bush2", PrimitiveKind.Sphere, V(0.55f, 0.28f, 0.2f), V(0.8f, 0.6f, 0.8f), main.Scaled(1.1f));
                break;
            case PropKind.Crystal:
                Glow(go, "shard", PrimitiveKind.Cone, V(0, 0.6f, 0), V(0.5f, 1.2f, 0.5f), main);
                Glow(go, "shard2", PrimitiveKind.Cone, V(0.35f, 0.35f, 0.1f), V(0.3f, 0.7f, 0.3f), s.PropAccent, V(0, 0, -25));
                break;
            default:
                Mesh(go, "post", PrimitiveKind.Cylinder, V(0, 1f, 0), V(0.14f, 1f, 0.14f), s.PropAccent);
                Glow(go, "light", PrimitiveKind.Sphere, V(0, 2.1f, 0), S(0.4f), main);
                break;
        }
    }
}
