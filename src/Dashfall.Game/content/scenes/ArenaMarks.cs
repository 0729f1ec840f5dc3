using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>The invisible points of an arena: spawn points, bot waypoints and drop areas.</summary>
internal static class ArenaMarks
{
    /// <summary>Fighters appear 0.2 below their spawn point, so the points float that much above the floor.</summary>
    public const float SpawnHeight = 0.2f;

    public static GameObject Build(ArenaLayout layout)
    {
        var root = Prim.Node("marks");
        int n = 0;
        foreach (var s in layout.Spawns)
        {
            var spawn = Prim.Node("spawn" + ++n, root, new Vector3(s.X, SpawnHeight, s.Y));
            spawn.tag = Tags.Respawn;
            spawn.AddComponent<Respawn>();
        }
        n = 0;
        foreach (var p in layout.Pivots)
            Prim.Node("pivot" + ++n, root, new Vector3(p.X, 0, p.Y)).tag = Tags.Pivot;
        n = 0;
        foreach (var d in layout.Drops)
        {
            var area = Prim.Node("dropArea" + ++n, root, new Vector3(d.X, 0, d.Z));
            area.transform.localScale = new Vector3(d.W, 1, d.D);
            area.tag = Tags.ItemRespawn;
        }
        return root;
    }
}
