/*
 * Drops items on fighters in small arenas and checks what the fighter, its models, the camera, the
 * sounds and the tutorial make of them. Most cases start a match, let PickUp play until the item
 * is gone, then read the fighter's fields, either at once or after its time has run out. The
 * eight-second case pairs power-ups with frame times and takes the expected message and sound from
 * NewsOf. The tutorial and menu cases place their objects directly instead, because they test the
 * set-up around the fighter.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests;

public class PowerUpTests
{
    /// <summary>Drops an item on the fighter and plays until it is taken: a frame without a physics step takes nothing.</summary>
    private static void PickUp(Arena arena, Controll fighter, string item)
    {
        var dropped = arena.SpawnItem(item, fighter.transform.position);
        // A tenth of a second spans five physics steps of 0.02 s, enough for a touch at any tested
        // frame time; the message names the item that stayed.
        Assert.True(arena.RunUntil(() => dropped.IsDestroyed, 0.1f), item + " was not taken");
    }

    public static TheoryData<string, float> PowerUpsAtEveryFrameTime()
    {
        var cases = new TheoryData<string, float>();
        foreach (var item in ItemTable.PowerUps)
            foreach (float frameTime in GameWorld.FrameTimes) cases.Add(item, frameTime);
        return cases;
    }

    /// <summary>
    /// Any item not named here gets the jetpack's news, so a new entry in ItemTable.PowerUps needs
    /// its own arm unless it shares that text and sound.
    /// </summary>
    private static (string message, string sound) NewsOf(string item) => item switch
    {
        ItemNames.Speed => ("SPEED UP", Sounds.SpeedUp),
        ItemNames.Cam => ("INCREASED OVERVIEW", Sounds.IOther),
        ItemNames.Shield => ("INVULNERABILITY", Sounds.IShield),
        _ => ("DASH INCREASED", Sounds.IOther),
    };

    [Theory]
    [InlineData("Speed", Sounds.SpeedUp)]
    [InlineData("Knife", Sounds.GetSword)]
    [InlineData("Shield", Sounds.IShield)]
    public void A_long_frame_of_several_physics_steps_gives_an_item_once(string item, string sound)
    {
        var arena = Arena.Field();
        var player = arena.SpawnPlayer(Vector3.Zero);
        arena.StartMatch();
        arena.SpawnItem(item, player.transform.position);
        // Counted before the long frame, so only plays caused by this pickup make up the
        // difference of one.
        int plays = arena.Sound(sound).playCount;
        // A hitch of a tenth of a second: five physics steps touch the item before it is gone.
        arena.World.Frame(0.1f);
        arena.World.RunFrames(2);
        Assert.Equal(plays + 1, arena.Sound(sound).playCount);
        Assert.Empty(arena.Log.Errors);
    }

    [Fact]
    public void Two_fighters_on_one_item_in_one_step_may_both_take_it()
    {
        var arena = Arena.Field();
        var player = arena.SpawnPlayer(new Vector3(-0.55f, 0, 0));
        var bot = arena.SpawnBot(new Vector3(0.55f, 0, 0));
        arena.StartMatch();
        bot.slashTimer = 999;
        arena.SpawnItem("Shield", Vector3.Zero);
        // Just one frame is played: with more, the second fighter could get its shield later and
        // the test would no longer show a shared pickup.
        arena.World.RunFrames(1);
        Assert.True(player.Shield);
        Assert.True(bot.Shield);
    }

    [Theory]
    [MemberData(nameof(PowerUpsAtEveryFrameTime))]
    public void A_power_up_tells_the_player_and_runs_out_after_eight_seconds(string item, float frameTime)
    {
        var (message, sound) = NewsOf(item);
        var (arena, player) = Arena.StartedPlayer(frameTime);
        PickUp(arena, player, item);
        Assert.Equal(message, arena.TextOf(ObjectNames.ItemUp));
        Assert.Equal(1, arena.Sound(sound).playCount);
        Assert.Null(arena.World.Find(item));
        // A power-up leaves the tag alone, whereas a weapon turns the player into Tags.Enemy, as
        // the stun test below shows.
        Assert.Equal(Tags.Player, player.gameObject.tag);

        // There is no default arm, so a power-up missing here would pass with only the shared
        // checks around the switch.
        switch (item)
        {
            case ItemNames.Speed: Assert.Equal(1.5f, player.speedBonus); Assert.True(player.effectSpeed!.activeSelf); break;
            case ItemNames.Cam: Assert.Equal(new Vector2(18, 1), new Vector2(arena.Follow.view, arena.Follow.correct)); break;
            case ItemNames.Shield: Assert.True(player.Shield); Assert.True(player.shieldEffect!.activeSelf); break;
            case ItemNames.Jetpack: Assert.Equal(2, player.slashBonus); Assert.True(player.jetpackDressed.IsAlive()); break;
        }

        // A little past eight seconds, so the slowest frame time has also had a frame in which to
        // end the effect.
        arena.RunSeconds(8.1f);
        Assert.Equal(1, player.speedBonus);
        Assert.Equal(1, player.slashBonus);
        Assert.False(player.Shield);
        Assert.False(player.effectSpeed!.activeSelf);
        Assert.False(player.shieldEffect!.activeSelf);
        Assert.False(player.jetpackDressed.IsAlive());
        if (item == ItemNames.Cam) Assert.Equal(new Vector2(16, -1), new Vector2(arena.Follow.view, arena.Follow.correct));
    }

    [Fact]
    public void A_second_jetpack_replaces_the_worn_one()
    {
        var (arena, player) = Arena.StartedPlayer();
        PickUp(arena, player, "Jetpack");
        // Kept here because the second pickup overwrites the field, and the old model must still
        // be asked whether it is gone.
        var first = player.jetpackDressed;
        arena.World.RunFrames(100);
        PickUp(arena, player, "Jetpack");
        arena.World.RunFrames(1);
        Assert.False(first.IsAlive());
        Assert.True(player.jetpackDressed.IsAlive());
        Assert.Equal(0.02f, player.jetpackDressed!.transform.localScale.X, 5);
        // At 0.02 s a frame, the 100 frames use up 2 s, which would leave about 6 on the first
        // timer; a value near 8 shows that the time starts afresh and is not added up.
        Assert.Equal(8, player.iJetpack, 1);
    }

    [Fact]
    public void A_bots_wide_view_leaves_the_camera_alone()
    {
        var arena = Arena.Field();
        var bot = arena.SpawnBot(Vector3.Zero);
        arena.StartMatch();
        arena.World.RunFrames(2);
        // Switched off by hand, so that a bot's pickup switching it on would show at the end.
        arena.Follow.doview = false;
        PickUp(arena, bot, "Cam");
        Assert.Equal(8, bot.iCamera);
        // 420 frames of 0.02 s are 8.4 s, so both the start and the end of the bot's effect are
        // covered.
        arena.World.RunFrames(420);
        Assert.False(arena.Follow.doview);
        Assert.Equal(0, arena.Sound(Sounds.IOther).playCount);
    }

    [Fact]
    public void The_knife_takes_the_place_of_a_gun_and_a_gun_leaves_the_knife_shown()
    {
        var (arena, player) = Arena.StartedPlayer();
        PickUp(arena, player, "Knife");
        PickUp(arena, player, "Flamegun");
        Assert.Equal(ItemTable.Flamegun.Number, player.attackType);
        Assert.True(player.weapon.activeSelf);
        Assert.Equal(ItemTable.Flamegun.HeldScale!.Value, player.weaponSkin!.transform.localScale.X, 5);
        var gun = player.weaponSkin;
        PickUp(arena, player, "Knife");
        arena.World.RunFrames(1);
        Assert.False(gun.IsAlive());
        Assert.Equal(ItemTable.Knife.Number, player.attackType);
    }

    [Fact]
    public void A_weapon_picked_up_while_stunned_arms_at_once_and_starts_when_the_stun_ends()
    {
        var (arena, player) = Arena.StartedPlayer();
        // 30 frames are 0.6 s, past the guard that ignores pushes just after the start; without
        // them there might be no stun to test.
        arena.World.RunFrames(30);
        var pusher = arena.World.CreateObject("pusher");
        pusher.transform.position = new Vector3(0, 0, 4);
        player.TakePush(pusher);
        PickUp(arena, player, "Sawchain");
        Assert.Equal(Tags.Enemy, player.gameObject.tag);
        Assert.Equal(Color.Red, player.downCircle!.GetComponent<SpriteRenderer>()!.color);
        Assert.NotNull(player.weaponSkin);
        // Tag, red circle and weapon model change during the stun, but the impostor state itself
        // waits for the stun timer to drop below zero.
        Assert.False(player.impostor);
        Assert.True(arena.World.RunUntil(() => player.impostor, 100));
        Assert.True(player.stunTimer < 0);
    }

    /// <summary>
    /// Stages -1 and 1 jump to 3 and bring the opponent out. Stage 3 stays at 3 with the opponent
    /// still hidden, so it is the step to 3 that shows it, not the number.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    public void The_knife_moves_the_tutorial_on_only_while_it_waits_for_one(int stage, bool opponentComesOut)
    {
        var game = new GameWorld();
        game.Load(SceneNames.Tutorial);
        game.RunFrames(2);
        var gm = game.Match;
        var player = gm.PlayerCharacter!;
        // Set after the first frames, so that the scene's own start cannot overwrite the stage
        // under test.
        gm.tutorStage = stage;
        game.World.Instantiate(gm.Items[ItemTable.Number(ItemNames.Knife)], player.transform.position, Quaternion.Identity);
        game.RunFrames(2);
        Assert.Equal(opponentComesOut, gm.EnemyTutor!.activeSelf);
        Assert.Equal(opponentComesOut ? 3 : stage, gm.tutorStage);
    }

    [Fact]
    public void The_menu_preview_may_strip_its_copy_before_the_set_up()
    {
        var arena = Arena.Field();
        arena.Match.inMenu = true;
        var copy = arena.World.Instantiate(arena.Game.Catalog.Skins[0], Vector3.Zero, Quaternion.Identity);
        // DestroyImmediate removes the parts before the first frame runs the set-up; a delayed
        // removal would let the set-up still find them.
        foreach (var part in new[] { FighterParts.DownCircle, FighterParts.WayCircle, FighterParts.RefreshSlash, FighterParts.RefreshKiller, FighterParts.DeadAnim, FighterParts.PlayerName })
            arena.World.DestroyImmediate(copy.transform.Find(part)!.gameObject);
        arena.World.RunFrames(1);
        Assert.Empty(arena.Log.Errors);
        // The first hat hanging beside the weapon proves that the set-up got past the missing
        // parts and dressed the copy.
        Assert.Equal(arena.Game.Catalog.Hats[0].name, copy.GetComponent<Controll>()!.weapon.transform.parent!.GetChild(1).name);
    }
}
