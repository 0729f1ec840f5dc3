using System.Numerics;

namespace Dashfall.Game.Tests;

/// <summary>The stick through the input path: where the player's fighter goes, and when it does not answer.</summary>
public class SteeringTests
{
    private static (Arena arena, Controll player) Started(float frameTime = GameWorld.Step)
    {
        var arena = Arena.Field(frameTime: frameTime);
        var player = arena.SpawnPlayer(Vector3.Zero);
        arena.StartMatch();
        arena.World.RunFrames(2);
        return (arena, player);
    }

    /// <summary>Holds the stick for a fifth of a second; how far the fighter went on the ground.</summary>
    private static Vector2 Steer(Arena arena, float h, float v)
    {
        var from = arena.Player.transform.position;
        arena.World.Input.Hold(h, v);
        arena.Game.RunSeconds(0.2f);
        var d = arena.Player.transform.position - from;
        return new Vector2(d.X, d.Z);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(-1f, 0f, -1f, 0f)]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(-1f, -1f, -1f, -1f)]
    [InlineData(0.5f, -1f, 0.5f, -1f)]
    [InlineData(-1f, 0.25f, -1f, 0.25f)]
    // Any deflection runs at full speed along its larger axis: the box scaling keeps the direction.
    [InlineData(0.3f, 0.6f, 0.5f, 1f)]
    [InlineData(-0.2f, 0.05f, -1f, 0.25f)]
    public void The_stick_moves_the_fighter_its_way_at_most_at_full_speed_on_each_axis(float h, float v, float shareX, float shareZ)
    {
        var (reference, _) = Started();
        float full = Steer(reference, 1, 0).X;
        // The game's pace: speed 30 runs at 6 units a second.
        Assert.InRange(full, 0.2f * 6 * 0.85f, 0.2f * 6 * 1.15f);

        var (arena, _) = Started();
        var moved = Steer(arena, h, v);
        Assert.Equal(shareX, moved.X / full, 2);
        Assert.Equal(shareZ, moved.Y / full, 2);
        Assert.Empty(arena.Log.Errors);
    }

    public static TheoryData<string, float> BusyStates() => GameWorld.AtEveryFrameTime("stunned", "dashing");

    [Theory]
    [MemberData(nameof(BusyStates))]
    public void A_stunned_or_dashing_fighter_does_not_answer_the_stick_until_it_is_free(string state, float frameTime)
    {
        var (arena, player) = Started(frameTime);
        arena.Game.RunSeconds(0.6f); // past the push guard after the start
        float busyFor;
        if (state == "stunned")
        {
            // Pushed from straight ahead: the knock-back runs along z only.
            var pusher = arena.World.CreateObject("pusher");
            pusher.transform.position = player.transform.position + new Vector3(0, 0, 3);
            player.TakePush(pusher);
            busyFor = 1.4f;
        }
        else
        {
            // A short push of the stick forward, then the release: the dash runs along z.
            arena.Game.LetGo(0, 1);
            Assert.True(player.animator.GetBool(AnimFlags.Attack));
            busyFor = MatchTuning.AttackMoveMax - 0.06f;
        }

        var from = player.transform.position;
        arena.World.Input.Hold(1, 0);
        arena.Game.RunSeconds(busyFor);
        Assert.Equal(from.X, player.transform.position.X, 2);

        Assert.True(arena.Game.RunUntil(() => player.transform.position.X > from.X + 0.5f, 0.5f),
            $"the {state} fighter did not answer the stick once free");
        Assert.Empty(arena.Log.Errors);
    }
}
