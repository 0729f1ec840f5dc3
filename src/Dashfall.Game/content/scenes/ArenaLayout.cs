using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The ground plan of one arena: its size and palette, the blocks inside the outer walls, and the
/// invisible points the match uses (spawn points, bot waypoints, drop areas), all on the x/z plane.
/// </summary>
internal sealed class ArenaLayout
{
    public const float OuterThickness = 1.5f;
    public const float OuterHeight = 1.7f;

    public required string Scene { get; init; }
    /// <summary>Inner size between the outer walls.</summary>
    public required float Width { get; init; }
    public required float Depth { get; init; }
    public required Color FloorA { get; init; }
    public required Color FloorB { get; init; }
    public required Color Border { get; init; }
    public required Color WallColor { get; init; }
    /// <summary>One line about the arena for the stage panel.</summary>
    public string Description { get; init; } = "";
    public List<Block> Blocks { get; } = [];
    public List<Vector2> Spawns { get; } = [];
    public List<Vector2> Pivots { get; } = [];
    public List<DropArea> Drops { get; } = [];

    /// <summary>The four outer walls, overlapping at the corners so the ring is closed.</summary>
    public IEnumerable<Block> OuterWalls()
    {
        float t = OuterThickness, hw = Width / 2, hd = Depth / 2;
        yield return new Block(0, hd + t / 2, Width + 2 * t, t, OuterHeight, BlockKind.Wall);
        yield return new Block(0, -hd - t / 2, Width + 2 * t, t, OuterHeight, BlockKind.Wall);
        yield return new Block(hw + t / 2, 0, t, Depth, OuterHeight, BlockKind.Wall);
        yield return new Block(-hw - t / 2, 0, t, Depth, OuterHeight, BlockKind.Wall);
    }

    public ArenaLayout Add(BlockKind kind, float x, float z, float w, float d, float h)
    {
        Blocks.Add(new Block(x, z, w, d, h, kind));
        return this;
    }

    /// <summary>Adds a block at (x, z) and at its mirror images across both axes.</summary>
    public ArenaLayout AddMirrored(BlockKind kind, float x, float z, float w, float d, float h)
    {
        foreach (var (sx, sz) in Mirrors(x, z)) Add(kind, sx, sz, w, d, h);
        return this;
    }

    public ArenaLayout Spawn(params float[] xz) => AddPoints(Spawns, xz, false);
    public ArenaLayout SpawnMirrored(params float[] xz) => AddPoints(Spawns, xz, true);
    public ArenaLayout Pivot(params float[] xz) => AddPoints(Pivots, xz, false);
    public ArenaLayout PivotMirrored(params float[] xz) => AddPoints(Pivots, xz, true);

    public ArenaLayout Drop(float x, float z, float w, float d)
    {
        Drops.Add(new DropArea(x, z, w, d));
        return this;
    }

    private ArenaLayout AddPoints(List<Vector2> into, float[] xz, bool mirrored)
    {
        for (int i = 0; i + 1 < xz.Length; i += 2)
        {
            if (!mirrored) into.Add(new Vector2(xz[i], xz[i + 1]));
            else foreach (var (x, z) in Mirrors(xz[i], xz[i + 1])) into.Add(new Vector2(x, z));
        }
        return this;
    }

    /// <summary>The distinct mirror images of a point: one, two or four of them.</summary>
    private static IEnumerable<(float x, float z)> Mirrors(float x, float z)
    {
        var seen = new HashSet<(float, float)>();
        foreach (var sx in new[] { 1f, -1f })
            foreach (var sz in new[] { 1f, -1f })
                if (seen.Add((x * sx + 0f, z * sz + 0f))) yield return (x * sx + 0f, z * sz + 0f);
    }
}
