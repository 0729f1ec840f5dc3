using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests;

/// <summary>
/// Fighters run on along the arenas' walls and round their corners, built the way the stages
/// build them, instead of snagging on them.
/// </summary>
public class WallSlideTests
{
    // A wall 8 long across the way north, its faces at z 4.4 and 5.6 and its ends at x -4 and 4.
    private static readonly Block Wall = new(0, 5, 8, 1.2f, 1.5f, BlockKind.Wall);
    private const float Radius = MatchTuning.FighterRadius;

    private static (Arena arena, Controll player) Started(Vector3 at)
    {
        var layout = new ArenaLayout
        {
            Scene = "slide", Width = 60, Depth = 60,
            FloorA = Color.White, FloorB = Color.White, Border = Color.White, WallColor = Color.White,
        };
        layout.Blocks.Add(Wall);
        var arena = Arena.Field(extra: w => w.Add(ArenaGround.Build(layout)));
        var player = arena.SpawnPlayer(at);
        arena.StartMatch();
        arena.World.RunFrames(2);
        player.transform.position = at;
        return (arena, player);
    }

    /// <summary>The smallest distance covered in any 0.1 s while the stick is held, and where the fighter ends.</summary>
    private static (float slowest, Vector3 end) Run(Arena arena, Controll player, Vector2 stick, float seconds)
    {
        var world = arena.World;
        world.Input.Hold(stick.X, stick.Y);
        float slowest = float.MaxValue;
        int frames = (int)(seconds / world.HeadlessFrameTime);
        for (int i = 0; i < frames; i += 5)
        {
            var before = player.transform.position;
            world.RunFrames(5);
            slowest = MathF.Min(slowest, Vector3.Distance(before, player.transform.position));
        }
        return (slowest, player.transform.position);
    }

    private static float AxisSpeed => MatchTuning.PlayerSpeed * 0.02f * 10;

    [Fact]
    public void Running_slantwise_into_a_wall_slides_along_it_at_full_pace()
    {
        var (arena, player) = Started(new Vector3(-3.5f, 0, 3));
        // Short of the wall's far end at the game's pace.
        var (slowest, end) = Run(arena, player, new Vector2(1, 1), 0.9f);

        // Held at the wall's face (the solver lets a body lean in a hair)...
        Assert.InRange(end.Z, 4.4f - Radius - 0.05f, 4.4f - Radius + 0.12f);
        // ...and running on along it as fast as the stick's sideways part asks.
        Assert.True(end.X > -3.5f + 0.9f * AxisSpeed * 0.9f, $"ended at x {end.X}");
        Assert.True(slowest > 0.9f * AxisSpeed * 0.1f, $"slowed to {slowest / 0.1f} units a second");
    }

    [Theory]
    [InlineData(-3.7f, -0.25f)] // under the wall's west end, steering a little west
    [InlineData(3.7f, 0.25f)]   // and the same at the east end
    public void Running_at_a_wall_end_rounds_the_corner_without_stopping(float x, float sideways)
    {
        var (arena, player) = Started(new Vector3(x, 0, 3));
        var (slowest, end) = Run(arena, player, new Vector2(sideways, 1), 2f);

        Assert.True(end.Z > Wall.Z + Wall.D / 2 + Radius, $"still below the wall at {end}");
        Assert.True(slowest > 0.5f * AxisSpeed * 0.1f, $"slowed to {slowest / 0.1f} units a second at the corner");
    }

    [Fact]
    public void A_dash_that_meets_a_wall_slantwise_slides_along_it()
    {
        var (arena, player) = Started(new Vector3(-3.5f, 0, 3.5f));
        var world = arena.World;
        // Face north-east, then let go: the dash starts at once.
        player.transform.rotation = EulerAngles.Yaw(45);
        world.Input.SetPointer(true, Vector2.Zero);
        world.RunFrames(1);
        world.Input.Release();
        world.RunFrames(1);
        Assert.True(player.am_temp > 0);

        float dashStep = MatchTuning.PlayerSpeed * 0.4f * 0.02f;
        var before = player.transform.position;
        world.RunFrames(10);
        var end = player.transform.position;
        Assert.True(end.Z <= 4.4f - Radius + 0.01f, $"went into the wall: {end}");
        // Along the wall the dash keeps the sideways share of its pace, however it came in.
        Assert.True(end.X - before.X > 10 * dashStep * 0.7f * 0.9f, $"dash stalled at {end}");
    }
}
