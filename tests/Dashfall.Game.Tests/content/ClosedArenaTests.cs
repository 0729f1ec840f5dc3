using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Content;

public class ClosedArenaTests
{
    private const float Cell = 0.2f;
    private const int Feelers = 16;

    public static TheoryData<string> Arenas() => [SceneNames.Tutorial, SceneNames.Stage1, SceneNames.Stage2, SceneNames.Stage3, SceneNames.Stage4];

    private static ArenaLayout LayoutOf(string scene) =>
        scene == SceneNames.Tutorial ? StageLayouts.Tutorial() : StageLayouts.Stages().Single(l => l.Scene == scene);

    /// <summary>
    /// Walks the ground in small steps from every waypoint, as far as a fighter's body fits between
    /// the walls the physics knows, and fails if the walk gets out beyond the outer walls.
    /// </summary>
    [Theory]
    [MemberData(nameof(Arenas))]
    public void No_fighter_gets_out_between_the_walls(string scene)
    {
        var game = new GameWorld();
        game.Load(scene);
        var world = game.World;
        var layout = LayoutOf(scene);
        int wallMask = Layers.GetMask(LayerNames.Wall);
        const float r = MatchTuning.FighterRadius;

        // The ground searched: the arena, its outer walls and a margin all round.
        float halfW = layout.Width / 2 + ArenaLayout.OuterThickness + 2, halfD = layout.Depth / 2 + ArenaLayout.OuterThickness + 2;
        int nx = (int)(2 * halfW / Cell) + 1, nz = (int)(2 * halfD / Cell) + 1;
        Vector3 At(int i, int j) => new(-halfW + i * Cell, 0, -halfD + j * Cell);

        var feelers = Enumerable.Range(0, Feelers)
            .Select(k => new Vector3(MathF.Sin(k * MathF.Tau / Feelers), 0, MathF.Cos(k * MathF.Tau / Feelers))).ToArray();
        bool Fits(Vector3 p) => !feelers.Any(d => world.Physics.Raycast(p, d, r, wallMask));

        var seen = new bool[nx, nz];
        var open = new Queue<(int i, int j)>();
        foreach (var pivot in world.FindGameObjectsWithTag(Tags.Pivot))
        {
            var p = pivot.transform.position;
            int i = (int)MathF.Round((p.X + halfW) / Cell), j = (int)MathF.Round((p.Z + halfD) / Cell);
            Assert.True(Fits(At(i, j)), $"no fighter fits on the waypoint at {p} in scene {scene}");
            seen[i, j] = true;
            open.Enqueue((i, j));
        }
        Assert.NotEmpty(open);

        int reached = 0;
        while (open.Count > 0)
        {
            var (i, j) = open.Dequeue();
            reached++;
            bool onEdge = i == 0 || j == 0 || i == nx - 1 || j == nz - 1;
            Assert.False(onEdge, $"a fighter gets out of scene {scene} near {At(i, j)}");
            foreach (var (di, dj) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                int a = i + di, b = j + dj;
                if (seen[a, b]) continue;
                seen[a, b] = true;
                if (Fits(At(a, b))) open.Enqueue((a, b));
            }
        }
        // Most of the floor is reachable: the walk did not stall in a pocket.
        Assert.True(reached * Cell * Cell > 0.5f * layout.Width * layout.Depth, $"only {reached} cells reached in scene {scene}");
        Assert.Empty(game.Log.Errors);
    }
}
