/*
 * Checks how bots choose where to go: roaming between waypoints, turning to items, fleeing
 * impostors and, as impostors themselves, hunting. The tests steer a bot through its own timers. A
 * high hold time keeps the current plan, a negative one forces a new decision in the next frame,
 * and the sensing timer sets when the bot next looks around. They then read the chosen target, the
 * fresh hold time or the direction of travel. Strikes are usually put off with a large slash
 * timer, since a dash would interrupt the steering.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests;

public class BotTests
{
    /// <summary>
    /// Returns a bot in a running match that will not strike by itself. The slash timer is set
    /// last, once the match has started.
    /// </summary>
    private static (Arena arena, Controll bot) StartedBot(Vector3 at, Vector3[]? pivots = null, Action<World>? extra = null, ulong seed = 7,
        float frameTime = GameWorld.Step)
    {
        var arena = Arena.Field(seed, pivots, extra, frameTime);
        var bot = arena.SpawnBot(at);
        arena.StartMatch();
        bot.slashTimer = 999;
        return (arena, bot);
    }

    [Theory]
    [MemberData(nameof(GameWorld.FrameTimes), MemberType = typeof(GameWorld))]
    public void A_bot_roams_and_redecides_on_arrival(float frameTime)
    {
        var (arena, bot) = StartedBot(Vector3.Zero, frameTime: frameTime);
        arena.World.RunFrames(1);
        Assert.Equal(Tags.Pivot, bot.botTarget!.tag);

        for (int arrival = 0; arrival < 3; arrival++)
        {
            bot.timerHoldTarget = 100; // only an arrival can end this plan
            var target = bot.botTarget!;
            // Counting down from 100 for 12 seconds would still leave 88, so a value under 50 can
            // only be the hold time of a new plan.
            Assert.True(arena.RunUntil(() => bot.timerHoldTarget < 50, 12));
            // Measured against the old target, which was saved before the run because the bot has
            // already picked its next one.
            Assert.True(Vector3.Distance(bot.transform.position, target.transform.position) < 1.2f);
            Assert.InRange(bot.timerHoldTarget, 0.6f, 8f);
            Assert.Equal(Tags.Pivot, bot.botTarget!.tag);
        }
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(7f, false)]
    public void An_item_within_reach_becomes_the_target_at_the_next_sensing_tick(float distance, bool taken)
    {
        var (arena, bot) = StartedBot(Vector3.Zero);
        arena.World.RunFrames(1);
        // Keeps the current plan from running out, so a change of target has to come from sensing
        // the item.
        bot.timerHoldTarget = 100;
        var item = arena.SpawnItem("Speed", new Vector3(0, 0, distance) + bot.transform.position);
        // Four frames stop short of this 0.1 s and six go past it, so the target must change in
        // between, and only for the item 4 units away.
        bot.timerRaycast = 0.1f;
        arena.World.RunFrames(4);
        Assert.False(bot.botTarget == item);
        arena.World.RunFrames(2);
        Assert.Equal(taken, bot.botTarget == item);
    }

    [Fact]
    public void With_an_impostor_about_every_bot_redecides_within_about_one_and_a_half_seconds()
    {
        var arena = Arena.Field(pivots: [new(-8, 0, -8), new(8, 0, -8), new(8, 0, 8), new(-8, 0, 8)]);
        var bots = new List<Controll>();
        for (int i = 0; i < 4; i++) bots.Add(arena.SpawnBot(new Vector3(i * 2 - 3, 0, 0)));
        var impostor = arena.World.CreateObject("faraway impostor");
        impostor.tag = Tags.Enemy;
        // Too far away for a bot to flee from it, so what is tested is the effect of an impostor
        // merely being about.
        impostor.transform.position = new Vector3(0, 0, 30);
        arena.StartMatch();
        foreach (var b in bots) b.slashTimer = 999;

        var last = new float[bots.Count];
        var previous = new float[bots.Count];
        float longest = 0;
        for (int frame = 0; frame < 1000; frame++)
        {
            arena.World.RunFrames(1);
            float now = arena.World.Time.time;
            for (int i = 0; i < bots.Count; i++)
            {
                // Between decisions the hold time counts down, so a rise from one frame to the
                // next marks a new plan.
                if (bots[i].timerHoldTarget > previous[i]) // a fresh plan
                {
                    // A rise in the first frame has no earlier plan to measure from.
                    if (frame > 0) longest = MathF.Max(longest, now - last[i]);
                    last[i] = now;
                }
                previous[i] = bots[i].timerHoldTarget;
            }
        }
        // The lower bound matters too: bots that decided anew in every frame would never reach a
        // gap of 1 s.
        Assert.InRange(longest, 1f, 1.55f);
    }

    [Fact]
    public void An_impostor_bot_with_a_hunting_roll_of_one_goes_for_the_nearest_fighter()
    {
        var arena = Arena.Field();
        var hunter = arena.SpawnBot(Vector3.Zero);
        arena.StartMatch();
        var near = arena.SpawnBot(new Vector3(3, 0, 0));
        arena.SpawnBot(new Vector3(-5, 0, 0));
        hunter.slashTimer = 999;
        // Makes the bot an impostor directly, without a weapon to pick up.
        hunter.iAttack = 100;
        hunter.gameObject.tag = Tags.Enemy;

        int hunts = 0, roams = 0;
        for (int frame = 0; frame < 3000 && hunts < 3; frame++)
        {
            // Putting the hunter back in the middle and ending its plan gives a fresh roll from
            // the same spot each frame, until three hunts have been seen.
            hunter.transform.position = Vector3.Zero;
            hunter.timerHoldTarget = -1;
            arena.World.RunFrames(1);
            if (hunter.attackRandom == 1)
            {
                Assert.Equal(near.gameObject, hunter.botTarget);
                hunts++;
            }
            else
            {
                Assert.Equal(Tags.Pivot, hunter.botTarget!.tag);
                roams++;
            }
        }
        Assert.Equal(3, hunts);
        // A roll other than one has to come up as well, or the waypoint branch above would have
        // gone unchecked.
        Assert.True(roams > 0);
    }

    [Fact]
    public void An_impostor_bot_with_nobody_to_hunt_keeps_its_waypoint()
    {
        var arena = Arena.Field();
        var hunter = arena.SpawnBot(Vector3.Zero);
        arena.StartMatch();
        // Everybody else is an impostor too, and impostors are not hunted.
        foreach (var other in new[] { arena.FarBot!, arena.Match.PlayerCharacter!.GetComponent<Controll>()!, hunter })
        {
            other.iAttack = 100;
            other.gameObject.tag = Tags.Enemy;
        }
        for (int frame = 0; frame < 60; frame++)
        {
            // Forces 60 decisions in a row, so the waypoint has to hold whatever the hunting roll
            // gives.
            hunter.timerHoldTarget = -1;
            arena.World.RunFrames(1);
            Assert.Equal(Tags.Pivot, hunter.botTarget!.tag);
        }
    }

    [Fact]
    public void A_bot_boxed_in_on_every_side_still_takes_a_waypoint_and_holds_it_briefly()
    {
        Vector3[] pivots = [new(-8, 0, -8), new(8, 0, -8), new(8, 0, 8), new(-8, 0, 8), new(0, 0, 9), new(9, 0, 0)];
        var (arena, bot) = StartedBot(Vector3.Zero, pivots, w =>
        {
            // A closed pen: every ray from the middle meets a wall within 2 units.
            Arena.AddWall(w, new Vector3(0, 0, 1.4f), new Vector3(3, 1, 0.2f));
            // The inner faces lie 1.3 from the middle, so even a corner is only about 1.84 away,
            // and the walls overlap there to leave no gap.
            Arena.AddWall(w, new Vector3(0, 0, -1.4f), new Vector3(3, 1, 0.2f));
            Arena.AddWall(w, new Vector3(1.4f, 0, 0), new Vector3(0.2f, 1, 3));
            Arena.AddWall(w, new Vector3(-1.4f, 0, 0), new Vector3(0.2f, 1, 3));
        });
        arena.World.RunFrames(1);
        bot.timerHoldTarget = 100;
        // Sensing falls due in the very next frame, while the long hold rules out an ordinary new
        // plan.
        bot.timerRaycast = 0.001f;

        arena.World.RunFrames(1);

        // Every detour is blocked, so the last one picked stays, for a short hold.
        Assert.Contains(bot.botTarget, bot.pivots);
        // The new hold may already have lost one frame by the time it is read, hence the slightly
        // lower bound.
        Assert.InRange(bot.timerHoldTarget, 0.8f - arena.Game.FrameTime, 2f);
    }

    [Fact]
    public void A_dashing_bot_neither_retargets_nor_steers()
    {
        var (arena, bot) = StartedBot(Vector3.Zero);
        arena.World.RunFrames(30);
        // Starts the dash by hand; the frame after it lets the dash take effect before target and
        // velocity are recorded.
        bot.stopMove = true;
        arena.World.RunFrames(1);
        Assert.True(bot.am_temp > 0);

        var target = bot.botTarget;
        var velocity = bot.rb.velocity;
        // Both timers are overdue, so a bot free to act would choose a new target at once.
        bot.timerHoldTarget = -1;
        bot.timerRaycast = -1;
        arena.World.RunFrames(5);
        Assert.Equal(target, bot.botTarget);
        // The dash slows under the fighter's drag but keeps its heading: nothing steers it.
        Assert.Equal(1, Vector3.Dot(Vector3.Normalize(velocity), Vector3.Normalize(bot.rb.velocity)), 4);
        // The hold time went on counting down through all five frames and was not renewed, so no
        // decision was made.
        Assert.Equal(-1 - 5 * arena.World.HeadlessFrameTime, bot.timerHoldTarget, 4);
    }

    [Fact]
    public void A_stunned_bot_keeps_deciding_but_does_not_steer()
    {
        var (arena, bot) = StartedBot(Vector3.Zero);
        arena.World.RunFrames(30);
        var pusher = arena.World.CreateObject("pusher");
        pusher.transform.position = new Vector3(0, 0, -3);
        bot.TakePush(pusher);
        var velocity = bot.rb.velocity;
        // A decision and a strike are both due now: the stunned bot must make the first and leave
        // out the second.
        bot.timerHoldTarget = -1;
        bot.slashTimer = -1;
        arena.World.RunFrames(2);
        Assert.True(bot.timerHoldTarget > 0);
        Assert.False(bot.stopMove);
        // A dot product of 1 means the heading given by the push is unchanged, though the speed
        // may differ.
        Assert.Equal(1, Vector3.Dot(Vector3.Normalize(velocity), Vector3.Normalize(bot.rb.velocity)), 4);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(14f, false)]
    public void A_bot_runs_away_from_an_impostor_nearby(float x, bool flees)
    {
        var (arena, bot) = StartedBot(new Vector3(x, 0, 0));
        var impostor = arena.World.CreateObject("impostor");
        impostor.tag = Tags.Enemy;
        // The impostor is 4 units from the bot in both cases, so the outcome turns on where the
        // bot stands: it flees at x 0 and not at x 14.
        impostor.transform.position = new Vector3(x, 0, 4);
        bot.timerHoldTarget = -1;
        arena.World.RunFrames(1);

        // Fleeing uses the impostor itself as the target with the direction reversed, so both
        // values have to be checked together.
        Assert.Equal(flees ? -1 : 1, bot.invers);
        Assert.Equal(flees, bot.botTarget == impostor);
        if (!flees) return;
        arena.World.RunFrames(15);
        // The impostor is on the positive Z side, so running away leads to negative Z.
        Assert.True(bot.transform.position.Z < -0.5f);
        Assert.True(bot.transform.forward.Z < -0.5f); // it faces away as it runs
    }
}
