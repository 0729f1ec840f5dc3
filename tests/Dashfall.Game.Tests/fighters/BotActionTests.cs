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

    [Theory]
    // Draws over 0.5 to 10 s: about 5 s apart on average.
    [InlineData(false, 10f, 4.3f, 6.5f)]
    // An impostor draws over 0.5 to 5 s: about 3 s apart.
    [InlineData(true, 5f, 2.2f, 4f)]
    public void A_bot_strikes_at_random_on_its_own_timer(bool impostor, float longestDraw, float meanFrom, float meanTo)
    {
        var arena = Arena.Field(seed: 3);
        var bot = arena.SpawnBot(Vector3.Zero);
        arena.StartMatch();
        var trail = bot.effectSlash!.Require<TrailRenderer>();

        var gaps = new List<float>();
        float last = -1;
        bool was = false;
        for (int frame = 0; frame < arena.Game.FramesFor(240); frame++)
        {
            if (impostor && bot.gameObject.tag == Tags.Player)
            {
                // A fresh knife as soon as a period ends; the first strike of a period was drawn before it.
                arena.SpawnItem(ItemNames.Knife, bot.transform.position);
                last = -1;
            }
            arena.World.RunFrames(1);
            if (trail.emitting && !was)
            {
                float now = arena.World.Time.time;
                if (last >= 0) gaps.Add(now - last);
                last = now;
            }
            was = trail.emitting;
        }

        Assert.True(gaps.Count >= 30, $"only {gaps.Count} gaps between strikes in four minutes");
        // A request within the cooldown is lost and the next one waits for a fresh draw.
        Assert.All(gaps, g => Assert.InRange(g, MatchTuning.AttackDelay, longestDraw + MatchTuning.AttackDelay + 0.05f));
        Assert.InRange(gaps.Average(), meanFrom, meanTo);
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
