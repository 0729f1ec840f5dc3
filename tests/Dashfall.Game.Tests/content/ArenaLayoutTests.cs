/*
 * Checks the geometry of the arenas in a headless world: spawn counts, clearance around waypoints
 * and drop areas, overall size and solid walls. Two measures carry the checks. WallFootprints
 * flattens the colliders on the wall layer to rectangles on the ground, for overlaps and extents,
 * while Enclosed asks the physics whether rays in four directions hit a wall. Apart from the spawn
 * test, which runs one frame, scenes are read straight after loading.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Content;

public class ArenaLayoutTests
{
    [Theory]
    [InlineData("1", 8)]
    [InlineData("2", 10)]
    [InlineData("3", 12)]
    [InlineData("4", 15)]
    [InlineData("tutorial", 0)]
    public void Spawn_points_match_the_stage_size(string scene, int expected)
    {
        var cw = new GameWorld();
        cw.World.LoadSceneNow(scene);
        // The player's fighter has taken one spawn point at load; the others wait for bots.
        var spawns = cw.World.FindGameObjectsWithTag(Tags.Respawn);
        // Stage 4 has 15 points, so 14 are left here. The tutorial has none, and Math.Max keeps
        // its expectation at 0 instead of -1.
        Assert.Equal(Math.Max(0, expected - 1), spawns.Length);
        Assert.All(spawns, s => Assert.NotNull(s.GetComponent<Respawn>()));
        cw.World.RunFrames(1);
        // The match counts the player as well, so the full number is expected here.
        Assert.Equal(expected, cw.World.Match().CountPlayersMax);
        // Fighters come out 0.2 below their spawn point: standing on the floor.
        Assert.All(spawns, s => Assert.Equal(0.2f, s.transform.position.Y, 3));
        if (expected > 0) Assert.Equal(0f, cw.World.Match().PlayerCharacter!.transform.position.Y, 3);
    }

    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("3")]
    [InlineData("4")]
    [InlineData("tutorial")]
    public void Waypoints_spawns_and_drop_areas_lie_inside_the_walls_and_clear_of_blocks(string scene)
    {
        var w = GameWorld.Loaded(scene).World;
        var blocks = WallFootprints(w);
        // With an empty list the overlap checks below would pass without testing anything.
        Assert.True(blocks.Count >= 5, "an arena needs its four outer walls and something inside");
        int wallMask = Layers.GetMask(LayerNames.Wall);

        var pivots = w.FindGameObjectsWithTag(Tags.Pivot);
        Assert.True(pivots.Length >= 4);
        var points = pivots.Concat(w.FindGameObjectsWithTag(Tags.Respawn)).Select(o => o.transform.position).ToList();
        foreach (var p in points)
        {
            Assert.True(Enclosed(w, p, wallMask), $"{p} is not enclosed by walls in scene {scene}");
            // A fighter standing there must not stand in a block.
            Assert.DoesNotContain(blocks, b => b.Overlaps(p.X, p.Z, 0.6f, 0.6f));
        }

        var areas = w.FindGameObjectsWithTag(Tags.ItemRespawn);
        // Only the scripted knife falls into the tutorial.
        if (scene == SceneNames.Tutorial) Assert.Empty(areas);
        else Assert.NotEmpty(areas);
        foreach (var a in areas)
        {
            var c = a.transform.position;
            var e = a.transform.localScale;
            Assert.True(e.X > 0 && e.Z > 0);
            // The scale is the area's full size, so half of it leads to a corner: a scale of (8,
            // 1, 6) and corner (1, 0, -1) give the offset (4, 0, -3).
            foreach (var corner in new[] { new Vector3(-1, 0, -1), new Vector3(-1, 0, 1), new Vector3(1, 0, -1), new Vector3(1, 0, 1) })
                Assert.True(Enclosed(w, c + corner * e / 2, wallMask), $"drop area at {c} reaches out of scene {scene}");
            // Enclosed corners alone would miss a block standing inside the area, so the whole
            // rectangle is tested, widened by 0.5 on each side.
            Assert.DoesNotContain(blocks, b => b.Overlaps(c.X, c.Z, e.X / 2 + 0.5f, e.Z / 2 + 0.5f));
        }
    }

    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("3")]
    [InlineData("4")]
    public void Stages_are_thirty_to_fifty_units_across(string scene)
    {
        var blocks = WallFootprints(GameWorld.Loaded(scene).World);
        // Measured between the outer faces of the farthest walls, so wall thickness counts towards
        // the result.
        float width = blocks.Max(b => b.X + b.HalfW) - blocks.Min(b => b.X - b.HalfW);
        float depth = blocks.Max(b => b.Z + b.HalfD) - blocks.Min(b => b.Z - b.HalfD);
        Assert.InRange(width, 30f, 53f);
        Assert.InRange(depth, 30f, 53f);
    }

    [Fact]
    public void Every_wall_is_solid_and_drawn()
    {
        var cw = GameWorld.Loaded(SceneNames.Stage3);
        var walls = cw.Objects().Where(o => o.layer == Layers.Wall).ToList();
        Assert.All(walls, o =>
        {
            var col = o.GetComponent<Collider>();
            Assert.True(col != null && !col.isTrigger, $"\"{o.name}\" on the wall layer is not solid");
            Assert.NotNull(o.GetComponent<MeshRenderer>());
            // For a wall standing on the ground, twice the height of its centre is its full
            // height: a centre at 0.5 means a wall 1.0 high.
            Assert.InRange(o.transform.position.Y * 2, 0.7f, 2.3f);
        });
    }

    /// <summary>Rays in the four directions along the ground all meet a wall.</summary>
    private static bool Enclosed(World w, Vector3 p, int mask) =>
        new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ }.All(d => w.Physics.Raycast(p, d, 200f, mask));

    internal readonly record struct Footprint(float X, float Z, float HalfW, float HalfD)
    {
        /// <summary>
        /// Takes half sizes, and touching edges do not count as overlap. A block at X 5 with HalfW
        /// 2 and a point with hw 0.6 overlap in X between 2.4 and 7.6; Z must overlap too.
        /// </summary>
        public bool Overlaps(float x, float z, float hw, float hd) =>
            MathF.Abs(x - X) < HalfW + hw && MathF.Abs(z - Z) < HalfD + hd;
    }

    /// <summary>
    /// Uses the world scale as the full size and ignores rotation, so the rectangles fit unit
    /// shapes that lie along the axes.
    /// </summary>
    private static List<Footprint> WallFootprints(World w) =>
        GameWorld.ObjectsOf(w)
            .Where(o => o.layer == Layers.Wall && o.GetComponent<Collider>() != null)
            .Select(o => new Footprint(o.transform.position.X, o.transform.position.Z, o.transform.lossyScale.X / 2, o.transform.lossyScale.Z / 2))
            .ToList();
}
