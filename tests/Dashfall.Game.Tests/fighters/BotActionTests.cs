using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests;

/// <summary>Bots left to their own timers and choices: when they strike and whom they run from.</summary>
public class BotActionTests
{
    [Theory]
    [MemberData(nameof(GameWorld.FrameTimes), MemberType = typeof(GameWorld))]
    public void A_bot_next_to_a_fighter_dashes_into_it_on_its_own(float frameTime)
    {
        // The arena's one waypoint is where the player stands, so the bot keeps running at it.
        var spot = new Vector3(0, 0, 0);
        var arena = Arena.Field(pivots: [spot], frameTime: frameTime);
        var player = arena.SpawnPlayer(spot);
        var bot = arena.SpawnBot(spot + new Vector3(3, 0, 0));
        arena.StartMatch();

        // Its first strike comes at the latest 13 s into the match, then the cooldown and the dash.
        Assert.True(arena.Game.RunUntil(() => player.stunTimer > 0, 15), "the bot never pushed the player");
        // The push came from the bot's dash: it struck no longer ago than a dash lasts.
        Assert.InRange(bot.ad_temp, 0, MatchTuning.AttackMoveMax + 2 * frameTime);
        Assert.True(player.animator.GetBool(AnimFlags.Stun));
        Assert.Equal(1, arena.Sound(Sounds.KickHit).playCount);
        Assert.Empty(arena.Log.Errors);
    }

    [Fact]
    public void A_roaming_bot_strikes_every_half_second_to_ten_seconds_at_random()
    {
        var arena = Arena.Field(seed: 3);
        var bot = arena.SpawnBot(Vector3.Zero);
        arena.StartMatch();
        var trail = bot.effectSlash!.Require<TrailRenderer>();

        var strikes = new List<float>();
        bool was = false;
        for (int frame = 0; frame < arena.Game.FramesFor(240); frame++)
        {
            arena.World.RunFrames(1);
            if (trail.emitting && !was) strikes.Add(arena.World.Time.time);
            was = trail.emitting;
        }

        var gaps = strikes.Zip(strikes.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.Count >= 30, $"only {strikes.Count} strikes in four minutes");
        // A request within the cooldown is lost and the next one waits for a fresh draw.
        Assert.All(gaps, g => Assert.InRange(g, MatchTuning.AttackDelay, 10 + MatchTuning.AttackDelay + 0.05f));
        // Draws spread evenly over 0.5 to 10 s, about 5 s apart on average.
        Assert.InRange(gaps.Average(), 4.3f, 6.5f);
        Assert.Empty(arena.Log.Errors);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(7f, true)]
    [InlineData(8f, false)]
    [InlineData(20f, false)]
    public void A_bot_runs_only_from_an_impostor_within_its_reach(float distance, bool flees)
    {
        // The impostor stands on the one waypoint: a bot that does not flee heads straight for it.
        var impostorAt = new Vector3(0, 0, distance);
        var arena = Arena.Field(pivots: [impostorAt]);
        var bot = arena.SpawnBot(Vector3.Zero);
        var impostor = arena.SpawnBot(impostorAt);
        arena.StartMatch();
        bot.slashTimer = 999; // a dash would carry it off its course
        arena.SpawnItem(ItemNames.Knife, impostorAt);
        arena.World.RunFrames(1);
        Assert.Equal(Tags.Enemy, impostor.gameObject.tag);

        bot.transform.position = Vector3.Zero;
        bot.timerHoldTarget = -1; // its next decision, now rather than within the next second
        arena.World.RunFrames(1);
        var from = bot.transform.position;
        arena.Game.RunSeconds(0.3f);
        var moved = bot.transform.position - from;
        var towardsImpostor = Vector3.Normalize(impostor.transform.position - from);

        Assert.True(moved.Length() > 1, "the bot did not move");
        float heading = Vector3.Dot(Vector3.Normalize(moved), towardsImpostor);
        if (flees) Assert.True(heading < -0.8f, $"the bot did not run away (heading {heading})");
        else Assert.True(heading > 0.8f, $"the bot ran away from an impostor {distance} off (heading {heading})");
        Assert.Empty(arena.Log.Errors);
    }
}
