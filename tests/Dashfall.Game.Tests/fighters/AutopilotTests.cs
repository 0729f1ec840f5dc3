/*
 * Drives an autopilot against a running game world and judges it by the results of its input:
 * where the player's fighter goes, which sounds play and which buttons take a click. A test first
 * builds its situation, then creates the pilot over that world and lets the two advance together.
 * The fighter tests start the match beforehand, while the button tests leave it unstarted and put
 * their own buttons on a canvas above the arena's. The tutorial test loads a scene instead and
 * watches the pointer.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests;

public class AutopilotTests
{
    /// <summary>
    /// BeforeFrame has to come ahead of the frame it steers; called afterwards, the pilot's input
    /// would reach the world one frame late.
    /// </summary>
    private static void Run(World world, Autopilot pilot, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            pilot.BeforeFrame();
            world.RunFrames(1);
        }
    }

    /// <summary>A canvas over the arena's own, so the buttons a test adds are the ones on top.</summary>
    private static Transform TopCanvas(World world)
    {
        var canvas = world.CreateObject("testCanvas");
        canvas.AddComponent<Canvas>().sortingOrder = 100;
        return canvas.transform;
    }

    [Fact]
    public void The_autopilot_goes_for_an_item_through_the_stick()
    {
        var arena = Arena.Field();
        var player = arena.SpawnPlayer(Vector3.Zero);
        arena.StartMatch();
        arena.SpawnItem("Knife", new Vector3(5, 0, 4));
        var pilot = new Autopilot(arena.World);
        Run(arena.World, pilot, 150);
        // The knife lay about 6.4 units away (5 across, 4 ahead), so the enemy tag shows that the
        // player got there and picked it up.
        Assert.Equal(Tags.Enemy, player.gameObject.tag);
        Assert.True(arena.Sound(Sounds.Steps).playCount > 0);
    }

    [Fact]
    public void The_autopilot_dashes_when_a_fighter_stands_ahead()
    {
        // The one waypoint is the bot's own spot, which gives the bot no reason to wander out of
        // the player's way.
        var arena = Arena.Field(pivots: [new Vector3(0, 0, 3)]);
        arena.SpawnPlayer(Vector3.Zero);
        var bot = arena.SpawnBot(new Vector3(0, 0, 3));
        arena.StartMatch();
        // Holds back the bot's own strikes, so that a push between the two comes from the player.
        bot.slashTimer = 999;
        var pilot = new Autopilot(arena.World);
        Run(arena.World, pilot, 120);
        Assert.True(arena.Sound(Sounds.Slide).playCount > 0);
        Assert.True(bot.stunTimer > -0.5f); // the dash pushed it
    }

    [Fact]
    public void The_autopilot_runs_from_an_impostor()
    {
        var arena = Arena.Field();
        var player = arena.SpawnPlayer(Vector3.Zero);
        arena.StartMatch();
        var impostor = arena.World.CreateObject("impostor");
        // A bare object with the tag is enough to stand for an impostor here; it has no fighter
        // behind it and never moves.
        impostor.tag = Tags.Enemy;
        impostor.transform.position = new Vector3(3, 0, 0);
        var pilot = new Autopilot(arena.World);
        Run(arena.World, pilot, 20);
        // The threat stands at positive X, so running from it means a negative X.
        Assert.True(player.transform.position.X < -0.5f);
    }

    [Fact]
    public void The_autopilot_presses_a_visible_button_after_a_human_pause_and_ignores_hidden_ones()
    {
        var arena = Arena.Field();
        var pilot = new Autopilot(arena.World);
        var play = arena.World.CreateObject(ObjectNames.Play, TopCanvas(arena.World));
        // Clear of the end panel's decline button, which a press must be able to reach too.
        play.transform.localPosition = new Vector3(300, 200, 0);
        play.AddComponent<Image>();
        var playButton = play.AddComponent<Button>();
        // The arena's own decline button, out of view with its end panel.
        var declineButton = arena.World.Require<Button>(ObjectNames.NoThanks);

        // The press must fall after frame 40 and by frame 60: 40 frames give no click, 20 more
        // give exactly one.
        Run(arena.World, pilot, 40);
        Assert.Equal(0, playButton.clickCount);
        Run(arena.World, pilot, 20);
        Assert.Equal(1, playButton.clickCount);
        Assert.Equal(0, declineButton.clickCount);

        // The decline button comes first once it is in view.
        arena.World.Require(ObjectNames.GameFinished).transform.localPosition = Vector3.Zero;
        Run(arena.World, pilot, 60);
        Assert.Equal(1, declineButton.clickCount);
        // Still the one click from before: with both buttons in view, the pilot did not press Play
        // again.
        Assert.Equal(1, playButton.clickCount);
    }

    [Fact]
    public void In_the_menu_the_autopilot_declines_the_reward_offer_before_anything_else()
    {
        var arena = Arena.Field();
        arena.Match.inMenu = true;
        var pilot = new Autopilot(arena.World);
        var canvas = TopCanvas(arena.World);
        var play = arena.World.CreateObject(ObjectNames.Play, canvas);
        play.AddComponent<Image>();
        var playButton = play.AddComponent<Button>();
        var window = arena.World.CreateObject(ObjectNames.RewardWindow, canvas);
        var offer = arena.World.CreateObject("b_speed", window.transform);
        offer.AddComponent<Image>();
        var offerButton = offer.AddComponent<Button>();
        var decline = arena.World.CreateObject("b_nothx_offer", window.transform);
        decline.AddComponent<Image>();
        var declineButton = decline.AddComponent<Button>();

        // Three buttons compete here, so the two zero counts matter as much as the single click on
        // the decline button.
        Run(arena.World, pilot, 60);
        Assert.Equal(1, declineButton.clickCount);
        Assert.Equal(0, offerButton.clickCount);
        Assert.Equal(0, playButton.clickCount);
    }

    [Fact]
    public void In_the_tutorial_the_autopilot_taps_once_the_arena_has_settled()
    {
        var game = new GameWorld();
        game.Load(SceneNames.Tutorial);
        var pilot = new Autopilot(game.World);
        int presses = 0;
        // The loop is written out because the pointer has to be read after each frame; a press
        // lasting two frames would count twice and fail.
        for (int i = 0; i < 60; i++)
        {
            pilot.BeforeFrame();
            game.RunFrames(1);
            if (game.World.Input.pointerPressed) presses++;
        }
        Assert.Equal(1, presses);
    }
}
