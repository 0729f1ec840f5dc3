using Dashfall.Engine;

namespace Dashfall.Game.Tests.Content;

public class SurroundingsTests
{
    /// <summary>The footprints of the flat ground pieces of a scene (10 by 10 planes, scaled), each with its height.</summary>
    private static List<(float x0, float x1, float z0, float z1, float y)> Ground(GameWorld cw) =>
    [
        .. cw.Objects()
            .Where(o => o.activeInHierarchy && o.GetComponent<MeshRenderer>() is { primitive: PrimitiveKind.Plane })
            .Select(o =>
            {
                var p = o.transform.position;
                var s = o.transform.lossyScale * 5;
                return (p.X - s.X, p.X + s.X, p.Z - s.Z, p.Z + s.Z, p.Y);
            }),
    ];

    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("3")]
    [InlineData("4")]
    [InlineData("tutorial")]
    public void The_land_round_an_arena_leaves_no_gap_as_far_as_the_widest_view_reaches(string scene)
    {
        var cw = GameWorld.Loaded(scene);
        var ground = Ground(cw);
        var walls = ArenaLayoutTests.WallFootprints(cw.World);
        float hw = walls.Max(b => b.X + b.HalfW), hd = walls.Max(b => b.Z + b.HalfD);
        // A fighter against a wall at the end zoom (size 19) in a 21:9 window sees 45 units to the side
        // and 25 up or down the field; the follow's lag and the shake add a little.
        const float side = 52, along = 32;
        for (float x = -hw - side; x <= hw + side; x += 0.5f)
            for (float z = -hd - along; z <= hd + along; z += 0.5f)
            {
                int covers = ground.Count(g => x >= g.x0 - 1e-3f && x <= g.x1 + 1e-3f && z >= g.z0 - 1e-3f && z <= g.z1 + 1e-3f);
                Assert.True(covers > 0, $"bare ground at ({x}, {z}) in scene {scene}");
            }
    }

    [Theory]
    [InlineData("1")]
    [InlineData("4")]
    public void The_land_outside_lies_under_the_floor_and_nothing_outside_is_drawn_twice(string scene)
    {
        var ground = Ground(GameWorld.Loaded(scene)).Where(g => g.y < -0.03f).ToList();
        Assert.NotEmpty(ground);
        for (int i = 0; i < ground.Count; i++)
            for (int j = i + 1; j < ground.Count; j++)
            {
                var (a, b) = (ground[i], ground[j]);
                float ox = MathF.Min(a.x1, b.x1) - MathF.Max(a.x0, b.x0), oz = MathF.Min(a.z1, b.z1) - MathF.Max(a.z0, b.z0);
                Assert.False(ox > 0.01f && oz > 0.01f, $"two pieces of land overlap in scene {scene}");
            }
    }
}
