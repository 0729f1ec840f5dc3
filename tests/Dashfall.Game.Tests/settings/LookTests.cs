/*
 * Starts a real match through the menu and reads what is drawn: the shape and colour of the ring
 * under a fighter, and the offset a death gives the camera. InAMatch writes the settings to the
 * store before the game is built and returns once the match has started; RingOf finds a fighter's
 * ring among its children. The first test changes the look in mid-match, the second sets the shake
 * beforehand.
 */
using Dashfall.Engine;
using Dashfall.Game.Tests.Navigation;

namespace Dashfall.Game.Tests.Settings;

/// <summary>What the colour-blind-safe look and the screen shake change in a match of the real game.</summary>
public sealed class LookTests
{
    private static KeyWalk InAMatch(Action<ISettingsStore>? settings = null)
    {
        var walk = new KeyWalk(Hands.Keyboard, store =>
        {
            store.SetInt(Keys.StartGameCount, 1);
            settings?.Invoke(store);
        });
        walk.Player.Choose(ObjectNames.Play);
        // The scene is asked for first because the stage has to be active before its match can be
        // queried.
        Assert.True(walk.World.RunUntil(() => walk.World.ActiveScene == SceneNames.Stage1 && walk.World.Match().GameStarted, 1_000));
        return walk;
    }

    private static SpriteRenderer RingOf(GameObject fighter) =>
        fighter.transform.Find(FighterParts.DownCircle)!.gameObject.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void The_colour_blind_look_dashes_the_players_ring_at_once_and_gives_an_impostors_ring_teeth()
    {
        var walk = InAMatch();
        var world = walk.World;
        var player = world.Match().PlayerCharacter!;
        Assert.Equal(SpriteShape.Ring, RingOf(player).shape);

        walk.Player.Pause();
        walk.Player.Choose("b_pauseSettings");
        walk.Player.Choose("b_colourBlind");
        // Still paused here, so the new shape must appear without the match moving on.
        Assert.True(world.Paused);
        Assert.Equal(SpriteShape.DashedRing, RingOf(player).shape);
        // Two steps back, out of the settings and then out of the pause menu.
        walk.Player.Back();
        walk.Player.Back();
        Assert.False(world.Paused);

        // Dropped right on the player, so the pickup takes effect within a few frames and the tag
        // turns to Enemy.
        world.Instantiate(world.Match().Items[0], player.transform.position, System.Numerics.Quaternion.Identity);
        Assert.True(world.RunUntil(() => player.tag == Tags.Enemy, 20));
        // Gives the ring one more frame to follow the changed tag.
        world.RunFrames(1);
        Assert.Equal(SpriteShape.SpikedRing, RingOf(player).shape);
        Assert.Equal(Color.Red, RingOf(player).color);

        var bots = new List<GameObject>();
        world.FindGameObjectsWithTag(Tags.Player, bots);
        // Assert.All passes on an empty list, so there must be bots for the next check to mean
        // something.
        Assert.NotEmpty(bots);
        Assert.All(bots, bot => Assert.Equal(SpriteShape.Ring, RingOf(bot).shape));

        // Turned off again, every ring is the plain one from the next frame, and rests so until the setting changes.
        new PlayerSettings(world.Store).ColourBlindLook = false;
        world.RunFrames(1);
        Assert.Equal(SpriteShape.Ring, RingOf(player).shape);
        // Asleep means that the ring does no work per frame while the setting stays as it is.
        Assert.True(RingOf(player).gameObject.Require<RingLook>().asleep);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_death_shakes_the_drawn_view_for_a_moment_unless_shake_is_off(bool shake)
    {
        var walk = InAMatch(store => new PlayerSettings(store).ScreenShake = shake);
        var world = walk.World;
        var camera = world.MainCamera!;
        var player = world.Match().PlayerCharacter!;
        Assert.Equal(System.Numerics.Vector3.Zero, camera.shake);
        // The shake is an offset held apart from the transform, so the camera's place must match
        // this one even while the view shakes.
        var placeBefore = camera.transform.position;

        player.GetComponent<Controll>()!.YouGotKilled();
        world.RunFrames(3);
        // One line serves both cases: the offset must differ from zero exactly when the setting is
        // on.
        Assert.Equal(shake, camera.shake != System.Numerics.Vector3.Zero);
        // The camera itself stays where the follow put it.
        Assert.Equal(placeBefore, camera.transform.position);
        walk.RunSeconds(0.5f);
        Assert.Equal(System.Numerics.Vector3.Zero, camera.shake);
    }
}
