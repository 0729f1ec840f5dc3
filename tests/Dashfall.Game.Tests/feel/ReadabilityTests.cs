/*
 * Checks the visual signals on fighters: squash, stretch and tint from FighterFeel, camera shake,
 * the glow, map marker and edge arrow of an armed fighter, the gauges at the feet and the fading
 * name tag. Tests place fighters in a FeelArena, cause a push, a dash or a pickup, then run a
 * frame or more before they read the result. Most effects are checked twice, once while active and
 * once after they settle, and the settled value is compared exactly. PlayerPushesABot, Part and
 * MarkerOf do the shared staging and lookups.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Feel;

/// <summary>Pushes, armed fighters, gauges and name tags as they show, with the real templates.</summary>
public class ReadabilityTests
{
    /// <summary>The player dashes into a bot standing right ahead.</summary>
    private static Controll PlayerPushesABot(FeelArena a)
    {
        var bot = a.Bots()[0];
        FeelArena.Place(a.Player, 0, 0);
        // A quarter turn makes the player face along positive x, where the bot is placed, so the
        // dash runs into it.
        a.Player.transform.rotation = EulerAngles.Yaw(90);
        FeelArena.Place(bot, 1.6f, 0);
        // Press and release are set with no frame between them and are taken as a tap, which sets
        // off the dash.
        a.World.Input.SetPointer(true, Vector2.Zero);
        a.World.Input.SetPointer(false, Vector2.Zero);
        Assert.True(a.World.RunUntil(() => bot.stunTimer > 0, 20), "the bot was not pushed");
        return bot;
    }

    private static FighterFeel FeelOf(Controll f) => f.skin.Require<FighterFeel>();

    [Fact]
    public void A_push_flashes_and_squashes_the_pushed_fighter_then_it_settles()
    {
        var a = new FeelArena(2);
        var bot = PlayerPushesABot(a);
        // The push is noticed in the frame where the stun begins; one more frame lets the look
        // react to it.
        a.World.RunFrames(1);
        var feel = FeelOf(bot);
        Assert.True(feel.tintAmount > 0.5f);
        Assert.Equal(Color.White, feel.tint);
        Assert.True(feel.scale.Y < 0.9f && feel.scale.X > 1f, $"no squash: {feel.scale}");

        a.RunSeconds(0.6f);
        // The look must return to exactly 0 and exactly 1, not merely come close, since a settled
        // fighter's look is expected to go to sleep.
        Assert.Equal(0f, feel.tintAmount);
        Assert.Equal(Vector3.One, feel.scale);
        // The stun lasts longer than the squash: after 0.6 seconds the body is back in shape but
        // the bot is still stunned.
        Assert.True(bot.animator.GetBool(AnimFlags.Stun), "the stars show while it is stunned");
    }

    [Theory]
    [InlineData("pushed")]
    [InlineData("dashing")]
    [InlineData("armed")]
    public void A_settled_fighter_s_look_sleeps_and_answers_at_once_when_it_is_pushed_dashes_or_is_armed(string what)
    {
        var a = new FeelArena(2);
        var bot = a.Bots()[0];
        // The two are set far apart and left alone for a second, so no contact keeps either look
        // awake.
        FeelArena.Place(a.Player, -20, 20);
        FeelArena.Place(bot, 15, -15);
        a.RunSeconds(1f);
        // In the dashing case the player is the one who acts, so its look is watched; in the other
        // cases it is the bot's.
        var feel = FeelOf(what == "dashing" ? a.Player : bot);
        Assert.True(feel.asleep, "a settled look keeps being worked out");
        Assert.Equal(Vector3.One, feel.scale);
        Assert.Equal(0f, feel.tintAmount);

        switch (what)
        {
            case "pushed":
                // This moves both fighters together again and pushes the first bot, the same one
                // whose look is being watched.
                PlayerPushesABot(a);
                a.World.RunFrames(1);
                Assert.True(feel.scale.Y < 0.9f && feel.tintAmount > 0.5f, $"no squash: {feel.scale}");
                break;
            case "dashing":
                a.World.Input.SetPointer(true, Vector2.Zero);
                a.World.Input.SetPointer(false, Vector2.Zero);
                a.World.RunFrames(3);
                Assert.True(feel.scale.Z > 1.1f, $"no stretch: {feel.scale}");
                break;
            default:
                a.Arm(bot);
                a.World.RunFrames(1);
                Assert.True(feel.tintAmount > 0.1f);
                break;
        }
        // Whatever the cause, the look must be awake again; a sleeping one would stay frozen in
        // its old shape.
        Assert.False(feel.asleep);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pushing_another_shakes_the_view_unless_the_player_turned_the_shake_off(bool shakeOn)
    {
        var a = new FeelArena(2);
        // The setting is changed before the push, so it is already in force when the shake would
        // start.
        PlayerSettings.Of(a.World).ScreenShake = shakeOn;
        PlayerPushesABot(a);
        // The shake must come from landing a push, so a player that was stunned itself would spoil
        // the result.
        Assert.True(a.Player.stunTimer <= 0, "the player itself was not hit");
        a.World.RunFrames(1);
        if (shakeOn) Assert.True(a.Camera.shake.Length() > 0.01f);
        else Assert.Equal(Vector3.Zero, a.Camera.shake);
        a.RunSeconds(1f);
        Assert.Equal(Vector3.Zero, a.Camera.shake);
    }

    [Fact]
    public void A_dash_stretches_its_fighter_along_the_way()
    {
        var a = new FeelArena(2);
        FeelArena.Place(a.Player, -20, 20);
        a.World.Input.SetPointer(true, Vector2.Zero);
        a.World.Input.SetPointer(false, Vector2.Zero);
        a.World.RunFrames(3);
        var s = FeelOf(a.Player).scale;
        // Z is the fighter's forward axis: the body grows longer along the dash and lower at the
        // same time.
        Assert.True(s.Z > 1.1f && s.Y < 1f, $"no stretch: {s}");
    }

    [Fact]
    public void An_armed_fighter_glows_red_pulses_red_on_the_map_and_gets_an_edge_arrow()
    {
        var a = new FeelArena(3);
        var (armed, calm) = (a.Bots()[0], a.Bots()[1]);
        // All three stand well apart, so the armed bot does not kill anyone while the markers are
        // sampled.
        FeelArena.Place(a.Player, -20, 20);
        FeelArena.Place(armed, 10, 0);
        FeelArena.Place(calm, 15, 15);
        a.Arm(armed);
        a.World.RunFrames(2);

        Assert.True(FeelOf(armed).tintAmount > 0.1f);
        Assert.True(Part(armed, "impostorGlow").Require<SpriteRenderer>().color.a > 0.2f);
        Assert.Equal(0f, Part(calm, "impostorGlow").Require<SpriteRenderer>().color.a);

        var armedMarker = MarkerOf(a, armed);
        var calmMarker = MarkerOf(a, calm);
        var look = armedMarker.Require<MapMarkerLook>();
        Assert.Equal(look.armed, armedMarker.Require<Image>().color);
        Assert.Equal(look.calm, calmMarker.Require<Image>().color);
        var sizes = new List<float>();
        // The marker's width is sampled over 20 frames, because a single reading cannot show a
        // pulse. Even the smallest sample must exceed the calm marker's width, so an armed fighter
        // stands out at any moment.
        for (int i = 0; i < 20; i++)
        {
            a.World.RunFrames(1);
            sizes.Add(armedMarker.Require<Image>().size.X);
        }
        Assert.True(sizes.Max() - sizes.Min() > 0.2f, "the armed marker does not pulse");
        Assert.True(sizes.Min() > calmMarker.Require<Image>().size.X);

        var pointer = armed.gameObject.Require<EdgePointer>();
        Assert.True(pointer.shown);
        Assert.False(calm.gameObject.Require<EdgePointer>().shown);
        float far = pointer.nearness;
        // With the player at (-20, 20), the move from (10, 0) to (-15, 15) shortens the distance
        // from about 36 to about 7, so nearness has to rise.
        FeelArena.Place(armed, -15, 15);
        a.World.RunFrames(1);
        Assert.True(pointer.nearness > far);
        Assert.True(pointer.color.g < 0.5f, "a close impostor's arrow is red");
    }

    [Fact]
    public void The_players_gauges_show_the_dash_cooldown_and_the_impostor_time_round_its_feet()
    {
        var a = new FeelArena(2);
        var player = a.Player;
        FeelArena.Place(player, -20, 20);
        var dash = Part(player, "dashGauge").Require<SpriteRenderer>();
        var clock = Part(player, "impostorClock").Require<SpriteRenderer>();
        Assert.Equal(0f, dash.color.a);
        Assert.Equal(0f, clock.color.a);

        a.World.Input.SetPointer(true, Vector2.Zero);
        a.World.Input.SetPointer(false, Vector2.Zero);
        a.RunSeconds(0.6f);
        Assert.True(dash.color.a > 0.5f);
        // The ring shows the part of the cooldown given by ad_temp over attackDelay. The
        // comparison is to one decimal, which tolerates a frame's difference between the timer and
        // the drawing.
        Assert.Equal(player.ad_temp / player.attackDelay, dash.fill, 1);
        // A full delay on top of the 0.6 seconds already gone outlasts the cooldown, so the gauge
        // must have vanished.
        a.RunSeconds(player.attackDelay);
        Assert.Equal(0f, dash.color.a);

        a.Arm(player);
        a.RunSeconds(2f);
        Assert.True(clock.color.a > 0.5f);
        // The clock shows iAttack as a share of iAttackMax, so it shrinks as the knife's time runs
        // out, while the track behind it stays a full ring.
        Assert.Equal(player.iAttack / player.iAttackMax, clock.fill, 1);
        Assert.Equal(1f, Part(player, "impostorTrack").Require<SpriteRenderer>().fill);

        // A bot's gauges never show, armed or not.
        var bot = a.Bots()[0];
        a.Arm(bot);
        Assert.Equal(0f, Part(bot, "impostorClock").Require<SpriteRenderer>().color.a);
    }

    [Fact]
    public void A_name_tag_fades_while_an_item_lies_under_it_and_comes_back_after()
    {
        var a = new FeelArena(2);
        var player = a.Player;
        FeelArena.Place(player, 0, 0);
        a.World.RunFrames(2);
        var text = player.playerName!.GetComponentInChildren<TextMesh>()!;
        Assert.Equal(1f, text.color.a);

        // Up the screen from the fighter, where the tag is drawn over the ground.
        var shield = a.Catalog.Items.Single(i => i.name == "Shield");
        var item = a.World.Instantiate(shield, player.transform.position + new Vector3(0, 0, 1.5f), Quaternion.Identity);
        item.GetComponent<SphereCollider>()!.enabled = false; // lying there, out of reach
        a.RunSeconds(0.4f);
        // The tag does not vanish: it settles at the alpha that TagClearance holds in faded,
        // compared here to two decimals.
        Assert.Equal(player.playerName.Require<TagClearance>().faded, text.color.a, 2);

        a.World.Destroy(item);
        a.RunSeconds(0.4f);
        Assert.Equal(1f, text.color.a);
    }

    /// <summary>
    /// Looks under the fighter's FeelPart child, not the whole fighter, so a name that is missing
    /// there fails the test at once.
    /// </summary>
    private static GameObject Part(Controll f, string name) =>
        f.transform.Find(FighterExtras.FeelPart)!.Find(name)!.gameObject;

    /// <summary>
    /// Markers are matched by the object they follow, not by name or position in the map. Children
    /// without a miniMapPic are passed over, and a fighter without a marker raises an error that
    /// names it.
    /// </summary>
    private static GameObject MarkerOf(FeelArena a, Controll f)
    {
        var map = a.World.Require(ObjectNames.Map).transform;
        for (int i = 0; i < map.childCount; i++)
            if (map.GetChild(i).gameObject.GetComponent<miniMapPic>()?.target == f.gameObject) return map.GetChild(i).gameObject;
        throw new InvalidOperationException("no marker for " + f.name);
    }
}
