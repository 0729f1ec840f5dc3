/*
 * Plays out pushes, stuns, pickups and kills between a player and bots in a small arena.
 * PlayerFacingBot sets up two ordinary fighters for pushes, while ImpostorPlayer hands the player
 * a knife for kills. Some tests steer through the input and let physics bring the fighters
 * together; others call TakePush or CollisionDo directly to leave movement out. Tests that take a
 * frame time wait in seconds, so the same limits hold at each frame rate.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests;

public class CombatTests
{
    /// <summary>A bot that stays put: its only waypoint is where it stands, and it never strikes.</summary>
    private static Controll StillBot(Controll bot)
    {
        // Far longer than these tests run, so the strike timer does not come due.
        bot.slashTimer = 999;
        return bot;
    }

    /// <summary>
    /// The bot's own position is the arena's single pivot, which keeps the gap as given until
    /// something pushes it.
    /// </summary>
    private static (Arena arena, Controll player, Controll bot) PlayerFacingBot(float gap, float frameTime = GameWorld.Step)
    {
        var botAt = new Vector3(0, 0, gap);
        var arena = Arena.Field(pivots: [botAt], frameTime: frameTime);
        var player = arena.SpawnPlayer(Vector3.Zero);
        var bot = arena.SpawnBot(botAt);
        arena.StartMatch();
        StillBot(bot);
        arena.RunSeconds(0.6f); // past the push guard after the start
        return (arena, player, bot);
    }

    /// <summary>
    /// Holds the stick forward for one frame and lets go without running another, so the dash
    /// starts in the next frame the caller runs.
    /// </summary>
    private static void Release(World world)
    {
        world.Input.Hold(0, 1);
        world.RunFrames(1);
        world.Input.Release();
    }

    [Theory]
    [MemberData(nameof(GameWorld.FrameTimes), MemberType = typeof(GameWorld))]
    public void A_dash_into_a_fighter_pushes_and_stuns_it(float frameTime)
    {
        var (arena, player, bot) = PlayerFacingBot(2.5f, frameTime);
        Release(arena.World);
        Assert.True(arena.RunUntil(() => bot.stunTimer > 0, 0.6f));

        // A push sets the stun to 1.5 s; the slack allows for time already counted off in the
        // frame of contact.
        Assert.True(bot.stunTimer > 1.4f);
        Assert.True(bot.animator.GetBool(AnimFlags.Stun));
        Assert.False(bot.PlayerMoveAnimator.GetBool(AnimFlags.Move));
        Assert.Equal(1, arena.Sound(Sounds.KickHit).playCount); // only the pusher is the player
        Assert.True(bot.rb.velocity.Z > 0); // knocked back, away from the pusher
        Assert.Equal(Tags.Player, bot.gameObject.tag);

        // Two seconds leave room for the 1.5 s stun to run out.
        Assert.True(arena.RunUntil(() => !bot.animator.GetBool(AnimFlags.Stun), 2));
        Assert.True(bot.PlayerMoveAnimator.GetBool(AnimFlags.Move));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_impostor_can_be_neither_pushed_nor_killed(bool toucherIsImpostor)
    {
        // Six units apart, the two do not touch by themselves, so the direct CollisionDo call is
        // the contact under test.
        var (_, player, bot) = PlayerFacingBot(6);
        // A running iAttack together with the Enemy tag makes an impostor by hand, without a
        // knife.
        bot.iAttack = 5;
        bot.gameObject.tag = Tags.Enemy;
        if (toucherIsImpostor)
        {
            player.iAttack = 5;
            player.gameObject.tag = Tags.Enemy;
        }
        else player.am_temp = 0.2f; // dashing
        // An impostor's touch would otherwise kill and a dasher's would push; the two rows cover
        // one case each.
        player.CollisionDo(bot.gameObject);
        Assert.Equal(0, player.killCount);
        Assert.True(bot.stunTimer < 0);
        Assert.NotNull(bot.GetComponent<Controll>());
        Assert.Equal(Tags.Enemy, bot.gameObject.tag);
    }

    [Theory]
    [InlineData(1.9f, false)]
    [InlineData(2.1f, true)]
    public void A_fighter_cannot_be_pushed_again_within_two_seconds(float after, bool pushedAgain)
    {
        var (arena, player, bot) = PlayerFacingBot(6);
        bot.TakePush(player.gameObject);
        // The wait is rounded to whole frames, and 1.9 and 2.1 s lie on either side of the
        // two-second guard.
        arena.World.RunFrames((int)MathF.Round(after / arena.World.HeadlessFrameTime));
        bot.TakePush(player.gameObject);
        // After 1.9 s the first stun has run out, so a timer of exactly 1.5 can come only from the
        // second push.
        Assert.Equal(pushedAgain, bot.stunTimer == 1.5f);
    }

    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, 2.5f)]
    public void A_push_changes_speed_by_five_over_mass(bool pushBot, float expected)
    {
        var (_, player, bot) = PlayerFacingBot(6);
        var victim = pushBot ? bot : player;
        var pusher = pushBot ? player : bot;
        // Starting from rest makes the measured speed the push alone: 5 / 1 = 5 for the bot and 5
        // / 2 = 2.5 for the player, whose resting mass is 2.
        victim.rb.velocity = Vector3.Zero;
        victim.TakePush(pusher.gameObject);
        Assert.Equal(expected, victim.rb.velocity.Length(), 3);
        // It faces the pusher and flies backwards.
        var toPusher = Vector3.Normalize(pusher.transform.position - victim.transform.position);
        Assert.Equal(1, Vector3.Dot(victim.transform.forward, toPusher), 3);
        // The whole speed lies along the line between the two, pointing away from the pusher; a
        // sideways part would make this product smaller in size.
        Assert.Equal(-expected, Vector3.Dot(victim.rb.velocity, toPusher), 3);
    }

    /// <summary>
    /// Makes the player an impostor through a real pickup, with a bot standing at each given place.
    /// The match must start before the bots are spawned, or they would be switched on and walk off.
    /// </summary>
    private static (Arena arena, Controll player, List<Controll> bots) ImpostorPlayer(float frameTime, params Vector3[] at)
    {
        var arena = Arena.Field(pivots: [new Vector3(-9, 0, -9)], frameTime: frameTime);
        var player = arena.SpawnPlayer(Vector3.Zero);
        arena.StartMatch();
        // Bots created after the start stay switched off and so stand still.
        var bots = new List<Controll>();
        foreach (var b in at) bots.Add(arena.SpawnBot(b));
        // Dropped where the player stands, so it is picked up without any steering.
        arena.SpawnItem(ItemNames.Knife, Vector3.Zero);
        // Taken in one physics step, the knife makes the impostor in the next.
        Assert.True(arena.RunUntil(() => player.impostor, 0.2f));
        return (arena, player, bots);
    }

    [Theory]
    [MemberData(nameof(GameWorld.FrameTimes), MemberType = typeof(GameWorld))]
    public void A_knife_makes_the_impostor(float frameTime)
    {
        var (arena, player, _) = ImpostorPlayer(frameTime);

        Assert.Equal(Tags.Enemy, player.gameObject.tag);
        Assert.Equal(Color.Red, player.downCircle!.GetComponent<SpriteRenderer>()!.color);
        Assert.Equal("NOW YOU IMPOSTOR", arena.TextOf(ObjectNames.ItemUp));
        // The message shows through the textInfo on the parent of the text object, so that
        // component has to be enabled too.
        Assert.True(arena.World.Find(ObjectNames.ItemUp)!.transform.parent!.gameObject.GetComponent<textInfo>()!.enabled);
        Assert.True(player.weapon.activeSelf);
        Assert.True(player.impostor);
        Assert.Equal(8, player.iAttackMax);
        Assert.Equal(1, arena.Sound(Sounds.GetSword).playCount);
        Assert.Null(arena.World.Find(ItemNames.Knife));
    }

    [Fact]
    public void Pickups_before_the_start_do_nothing()
    {
        // StartMatch is left out on purpose: the knife lies under the player for ten frames and
        // must still be there.
        var arena = Arena.Field();
        var player = arena.SpawnPlayer(Vector3.Zero);
        arena.SpawnItem(ItemNames.Knife, Vector3.Zero);
        arena.World.RunFrames(10);
        Assert.Equal(Tags.Player, player.gameObject.tag);
        Assert.NotNull(arena.World.Find(ItemNames.Knife));
    }

    [Theory]
    [MemberData(nameof(GameWorld.FrameTimes), MemberType = typeof(GameWorld))]
    public void The_impostor_kills_on_contact_and_counts_the_streak(float frameTime)
    {
        var (arena, player, bots) = ImpostorPlayer(frameTime, new Vector3(3, 0, 0), new Vector3(-3, 0, 0));
        // Kept as game objects because a kill removes the Controll through which the test would
        // otherwise reach them.
        var victims = bots.Select(b => b.gameObject).ToList();

        arena.World.Input.Hold(1, 0);
        Assert.True(arena.RunUntil(() => player.killCount == 1, 2));
        Assert.Equal("x1 KILLS", arena.TextOf(ObjectNames.DoubleKill));
        Assert.True(arena.World.Find(ObjectNames.DoubleKill)!.GetComponent<ScaleZfromZeroUI>()!.enabled);

        // The second bot stands on the far side of the start, about twice as far away as the first
        // was, hence the longer limit.
        arena.World.Input.Hold(-1, 0);
        Assert.True(arena.RunUntil(() => player.killCount == 2, 4));
        Assert.Equal("x2 KILLS", arena.TextOf(ObjectNames.DoubleKill));
        Assert.Equal(2, player.killCountRowMax);
        Assert.Equal(2, arena.Sound(Sounds.Kill).playCount);
        // Gives the removal of the victims' components a frame to take effect before they are
        // looked up.
        arena.World.RunFrames(1);

        foreach (var v in victims)
        {
            Assert.Equal(Tags.Untagged, v.tag);
            Assert.Null(v.GetComponent<Controll>());
            Assert.Null(v.GetComponent<Rigidbody>());
            Assert.False(v.transform.Find(FighterParts.Skin)!.gameObject.activeSelf);
        }
    }

    [Theory]
    [MemberData(nameof(GameWorld.FrameTimes), MemberType = typeof(GameWorld))]
    public void A_shield_stops_the_kill(float frameTime)
    {
        var (arena, player, bots) = ImpostorPlayer(frameTime, new Vector3(2, 0, 0));
        var bot = bots[0];
        bot.Shield = true;
        // High enough that the shield does not run out during the 1.2 s run.
        bot.iShield = 100;
        arena.World.Input.Hold(1, 0);
        arena.RunSeconds(1.2f);
        Assert.Equal(0, player.killCount);
        Assert.Equal(Tags.Player, bot.gameObject.tag);
        Assert.False(bot.animator.GetBool(AnimFlags.Stun));
        Assert.True(bot.transform.position.X > 2.5f); // it was touched: the runner shoved it along
    }

    [Theory]
    [MemberData(nameof(GameWorld.FrameTimes), MemberType = typeof(GameWorld))]
    public void Every_impostor_period_ends_with_one_weapon_request_and_the_streak_restarts(float frameTime)
    {
        // The second bot stands off the path to the right, so it survives the first period and is
        // left for the second.
        var (arena, player, bots) = ImpostorPlayer(frameTime, new Vector3(2, 0, 0), new Vector3(-6, 0, 6));
        arena.World.Input.Hold(1, 0);
        Assert.True(arena.RunUntil(() => player.killCount == 1, 2));
        arena.World.Input.Release();

        // Ten seconds leave room for the 8 that the knife sets as iAttackMax.
        Assert.True(arena.RunUntil(() => !player.impostor, 10));
        Assert.Equal(1, player.weaponRequests);
        Assert.Equal(Tags.Player, player.gameObject.tag);
        Assert.Equal(Color.White, player.downCircle!.GetComponent<SpriteRenderer>()!.color);
        Assert.False(player.weapon.activeSelf);
        // Two further seconds would reveal a request that repeats after the period has ended.
        arena.RunSeconds(2);
        Assert.Equal(1, player.weaponRequests);

        // A new period counts its kills from one again.
        arena.SpawnItem(ItemNames.Knife, player.transform.position);
        arena.RunSeconds(0.04f);
        // The first period had one kill, so a streak that carried over would read "x2 KILLS" here.
        player.CollisionDo(bots[1].gameObject);
        Assert.Equal("x1 KILLS", arena.TextOf(ObjectNames.DoubleKill));
        Assert.Equal(1, player.killCountRowMax);
    }

    [Theory]
    [MemberData(nameof(GameWorld.FrameTimes), MemberType = typeof(GameWorld))]
    public void A_gun_kills_through_its_model(float frameTime)
    {
        var arena = Arena.Field(pivots: [new Vector3(-9, 0, -9)], frameTime: frameTime);
        var player = arena.SpawnPlayer(Vector3.Zero);
        // Spawned before the start, this bot is switched on, so its strike timer has to be held
        // off below.
        var bot = arena.SpawnBot(new Vector3(0, 0, 1.7f));
        arena.StartMatch();
        bot.slashTimer = 999;
        arena.SpawnItem(ItemNames.Shotgun, Vector3.Zero);
        arena.RunSeconds(0.06f);

        Assert.Equal(ItemTable.Shotgun.Number, player.attackType);
        Assert.NotNull(player.weaponSkin!.GetComponent<OnOtherWeapon>());
        // Hero links the gun model to its holder, which is how a hit by the model is counted on
        // the player's killCount.
        Assert.Equal(player.gameObject, player.weaponSkin.GetComponent<OnOtherWeapon>()!.Hero);
        Assert.Equal(ItemTable.Shotgun.HeldScale!.Value, player.weaponSkin.transform.localScale.X, 5);
        Assert.True(arena.RunUntil(() => player.killCount == 1, 1));
        Assert.Equal(1, arena.Sound(Sounds.Shotgun).playCount);
    }
}
