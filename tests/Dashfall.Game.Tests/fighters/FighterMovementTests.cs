/*
 * Covers how a fighter dashes, runs, takes its speed reward and is set up. Most tests begin with a
 * started player and drive it through the stick or LetGo, then read its timers, body, animator
 * flags and sounds. Here am_temp is above zero while a dash runs and below zero otherwise. The
 * set-up tests spawn fighters without starting the match, because they check the state that the
 * first frames leave behind.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests;

public class FighterMovementTests
{
    [Theory]
    [MemberData(nameof(GameWorld.FrameTimes), MemberType = typeof(GameWorld))]
    public void The_first_release_strikes_at_once(float frameTime)
    {
        var (arena, player) = Arena.StartedPlayer(frameTime);
        arena.Game.LetGo(0, 1);

        Assert.True(player.am_temp > 0);
        Assert.True(player.animator.GetBool(AnimFlags.Attack));
        // The dash raises the mass from 2 to 10, and its end must put it back, as checked below.
        Assert.Equal(10, player.rb.Mass);
        Assert.True(player.effectSlash!.GetComponent<TrailRenderer>()!.emitting);
        Assert.Equal(1, arena.Sound(Sounds.Slide).playCount);

        // The dash carries the fighter forward and then ends with its effects.
        float zBefore = player.transform.position.Z;
        // Longer than the dash, so its movement and its clean-up are both finished.
        arena.RunSeconds(0.4f);
        Assert.True(player.transform.position.Z > zBefore + 1);
        Assert.False(player.animator.GetBool(AnimFlags.Attack));
        Assert.Equal(2, player.rb.Mass);
        Assert.False(player.effectSlash!.GetComponent<TrailRenderer>()!.emitting);
    }

    [Fact]
    public void A_release_in_the_cooldown_is_lost()
    {
        var (arena, player) = Arena.StartedPlayer();
        arena.Game.LetGo(0, 1);
        arena.World.RunFrames(20); // the dash is over, the cooldown still runs
        arena.Game.LetGo(0, 1);
        // A negative am_temp shows that the second release started no dash.
        Assert.True(player.am_temp < 0);

        arena.World.RunFrames(60); // cooldown over: nothing was remembered
        Assert.True(player.am_temp < 0);
        // The single slide sound also rules out a late dash that began and ended within the 60
        // frames.
        Assert.Equal(1, arena.Sound(Sounds.Slide).playCount);
    }

    [Fact]
    public void A_release_during_a_stun_strikes_when_the_stun_ends()
    {
        var (arena, player) = Arena.StartedPlayer();
        arena.World.RunFrames(30); // past the guard time after the start
        // A bare object will do as the pusher; it stands ahead of the player, off to one side of
        // nothing else.
        var pusher = arena.World.CreateObject("pusher");
        pusher.transform.position = new Vector3(0, 0, 3);
        player.TakePush(pusher);
        arena.Game.LetGo(0, 1);
        // Unlike a release in the cooldown, this one is kept: nothing happens now, but the dash
        // follows without another release.
        Assert.True(player.am_temp < 0);
        Assert.True(player.stopMove);

        Assert.True(arena.World.RunUntil(() => player.am_temp > 0, 100));
        // The dash must not cut the stun short.
        Assert.True(player.stunTimer <= 0);
        Assert.Equal(1, arena.Sound(Sounds.Slide).playCount);
    }

    [Theory]
    [InlineData(0.005f, 0.5f)]
    [InlineData(0.009f, 0.9f)]
    [InlineData(0.011f, 1f)]
    [InlineData(0.6f, 1f)]
    public void Stick_deflection_below_a_hundredth_moves_slower(float deflection, float shareOfFullSpeed)
    {
        // Builds a fresh match for each reading, so both speeds are gained from a standstill in
        // one frame.
        float SpeedAfterOneStep(float stick, out Controll player)
        {
            (var arena, player) = Arena.StartedPlayer();
            arena.World.Input.Hold(stick, 0);
            arena.World.RunFrames(1);
            return player.rb.velocity.X;
        }

        float full = SpeedAfterOneStep(1, out _);
        // Checks the reference itself; if the player did not move at all, the comparison below
        // would pass as 0 = 0.
        Assert.True(full > 0.9f * MatchTuning.PlayerSpeed * GameWorld.Step * 10, $"full speed {full}");
        // The share is the deflection divided by 0.01 and capped at one: 0.005 gives half speed,
        // 0.009 gives 0.9, and 0.011 already gives full speed.
        Assert.Equal(full * shareOfFullSpeed, SpeedAfterOneStep(deflection, out var player), 3);
        Assert.True(player.animator.GetBool(AnimFlags.Run));
        Assert.True(player.PlayerMoveAnimator.GetBool(AnimFlags.Move));
    }

    [Theory]
    [MemberData(nameof(GameWorld.FrameTimes), MemberType = typeof(GameWorld))]
    public void Running_turns_the_fighter_and_plays_steps_once(float frameTime)
    {
        var (arena, player) = Arena.StartedPlayer(frameTime);
        arena.World.Input.Hold(1, 0);
        arena.RunSeconds(0.8f);
        // Stick to the right means a heading of 90 degrees, compared to the whole degree.
        Assert.Equal(90, player.transform.eulerAngles.Y, 0);
        // The sound starts once for the run, not again in each frame.
        Assert.Equal(1, arena.Sound(Sounds.Steps).playCount);
        arena.World.Input.Release();
        arena.World.RunFrames(1);
        Assert.True(arena.Sound(Sounds.Steps).stopCount >= 1);
    }

    [Fact]
    public void The_speed_reward_lasts_one_match_and_bots_never_read_it()
    {
        var arena = Arena.Field();
        arena.Store.SetInt(Keys.SpeedStart, 1);
        var player = arena.SpawnPlayer(new Vector3(3, 0, 0));
        var early = arena.SpawnBot(Vector3.Zero);
        arena.World.RunFrames(1);
        Assert.Equal(MatchTuning.PlayerSpeed * 1.4f, player.speed, 4);
        // The player's start uses up the reward, so the next match begins at normal speed.
        Assert.Equal(0, arena.Store.GetInt(Keys.SpeedStart));
        Assert.Equal(MatchTuning.PlayerSpeed, early.speed);

        // A bot that starts while the reward is booked leaves it alone.
        arena.Store.SetInt(Keys.SpeedStart, 1);
        // Spawned with no new player beside it, this bot is the one fighter that could use up the
        // reward, which the early bot's test could not show.
        var bot = arena.SpawnBot(new Vector3(-3, 0, 0));
        arena.World.RunFrames(1);
        Assert.Equal(1, arena.Store.GetInt(Keys.SpeedStart));
        Assert.Equal(MatchTuning.PlayerSpeed, bot.speed);
    }

    [Fact]
    public void The_first_physics_step_asks_the_camera_for_the_normal_view()
    {
        var arena = Arena.Field();
        // Starting wider than the normal 16 makes the request a narrowing, hence a correct of -1,
        // and one frame is too short to finish it.
        arena.Camera.orthographicSize = 20;
        var player = arena.SpawnPlayer(Vector3.Zero);
        arena.StartMatch();
        arena.World.RunFrames(1);

        Assert.Equal(16, arena.Follow.view);
        Assert.Equal(-1, arena.Follow.correct);
        Assert.True(arena.Follow.doview);
        Assert.Equal(-9999, player.iCamera);
    }

    [Fact]
    public void The_set_up_switches_the_fighter_off_and_dresses_it()
    {
        var arena = Arena.Field();
        // Stored before the spawn, since the set-up reads it to choose the hat.
        arena.Store.SetInt(Keys.CurHat, 2);
        var player = arena.SpawnPlayer(Vector3.Zero);
        var bot = arena.SpawnBot(new Vector3(4, 0, 0));
        arena.World.RunFrames(1);

        Assert.False(player.enabled);
        Assert.False(bot.enabled);
        Assert.Equal(1f, player.downCircle!.GetComponent<SpriteRenderer>()!.color.a);
        Assert.Equal(0f, bot.downCircle!.GetComponent<SpriteRenderer>()!.color.a);
        Assert.Null(player.playerName!.transform.parent);
        Assert.False(player.weapon.activeSelf);
        // The hat hangs beside the weapon as the second child of the same parent.
        Assert.Equal(arena.Game.Catalog.Hats[2].name, player.weapon.transform.parent!.GetChild(1).name);
        Assert.Equal(2, player.rb.Mass);
        // The bot's way circle is gone only after a further frame.
        arena.World.RunFrames(1);
        Assert.False(bot.wayCircle.IsAlive());
    }

    [Fact]
    public void A_bots_hat_is_the_plain_one_eleven_times_in_ten_plus_the_hat_count()
    {
        var arena = Arena.Field();
        var bots = new List<Controll>();
        // With 1300 draws the share's standard deviation is at most about 0.014, inside the 0.03
        // allowed below.
        for (int i = 0; i < 1300; i++) bots.Add(arena.SpawnBot(new Vector3(i * 2, 0, 50)));
        arena.World.RunFrames(1);
        var hats = arena.Game.Catalog.Hats.Select(h => h.name).ToList();
        int plain = bots.Count(b => b.weapon.transform.parent!.GetChild(1).name == hats[0]);
        // Hat 0 weighs 11 against 1 for each of the others.
        float share = 11f / (10 + hats.Count);
        Assert.InRange(plain / 1300f, share - 0.03f, share + 0.03f);
        Assert.All(bots, b => Assert.Contains(b.weapon.transform.parent!.GetChild(1).name, hats));
    }
}
