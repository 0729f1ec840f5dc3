using Dashfall.Engine;
using Xunit.Abstractions;

namespace Dashfall.Game.Tests.Flow;

/// <summary>Whole runs of the real game with the autopilot at the controls, as a player would play them.</summary>
public sealed class WholeRunTests(ITestOutputHelper output)
{
    private readonly ITestOutputHelper _output = output;

    /// <summary>A fresh install on a machine without an ad SDK, in the menu, the autopilot at the controls.</summary>
    private static (World world, Autopilot pilot, ISettingsStore store, StrictLog log, GameWorld game) FreshInstall(ulong seed)
    {
        var game = new GameWorld(seed, withAds: false);
        game.Load(SceneNames.MainMenu);
        return (game.World, new Autopilot(game.World), game.Store, game.Log, game);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(7UL)]
    public void A_fresh_install_plays_the_tutorial_then_stage_one_and_comes_back_to_the_menu(ulong seed)
    {
        var (_, pilot, store, log, game) = FreshInstall(seed);
        Assert.Equal(300, store.GetInt(Keys.Gold));

        Assert.True(game.PlayUntilScene(pilot, SceneNames.Tutorial, 20), "the first press of play opens the tutorial");
        Assert.True(game.PlayUntilScene(pilot, SceneNames.MainMenu, 300), "the tutorial ends in the menu");
        // The tutorial pays nothing and moves no level.
        Assert.Equal(300, store.GetInt(Keys.Gold));
        Assert.Equal(1, store.GetInt(Keys.Level));

        Assert.True(game.PlayUntilScene(pilot, SceneNames.Stage1, 20), "the second press of play opens stage 1");
        Assert.True(game.PlayUntilScene(pilot, SceneNames.MainMenu, 400), "the match ends and the end panel leads back");

        Assert.Equal(2, store.GetInt(Keys.StartGameCount));
        Assert.Equal(2, store.GetInt(Keys.NotReward));
        Assert.Equal(2, store.GetInt(Keys.Level));
        Assert.Equal(1, store.GetInt(Keys.CurrentStage));
        // Every match pays at least its base of 50 gold.
        Assert.True(store.GetInt(Keys.Gold) >= 350, $"gold {store.GetInt(Keys.Gold)}");
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_skin_and_hat_chosen_in_the_menu_dress_the_players_fighter_in_the_next_match()
    {
        var (world, pilot, store, _, game) = FreshInstall(3);
        store.SetInt(Keys.StartGameCount, 1);
        store.SetInt(Keys.Gold, 5000);
        world.RunFrames(2);
        var menu = world.Require<Menu>(ObjectNames.MenuManager);
        menu.ButtonUnlockSkin();
        menu.ButtonUnlockHat();
        world.RunFrames(2);
        int skin = store.GetInt(Keys.CurSkin), hat = store.GetInt(Keys.CurHat);
        Assert.NotEqual(0, skin);
        Assert.NotEqual(0, hat);

        Assert.True(game.PlayUntilScene(pilot, SceneNames.Stage1, 20));
        world.RunFrames(2);
        var gm = world.Match();
        var player = gm.PlayerCharacter!;
        var catalog = gm.Skins[skin];
        Assert.Equal(catalog.GetComponent<Controll>()!.Icon, player.GetComponent<Controll>()!.Icon);
        var hatTemplate = gm.Hats[hat];
        var attach = player.GetComponent<Controll>()!.weapon.transform.parent!;
        bool wearsHat = false;
        for (int i = 0; i < attach.childCount; i++)
            wearsHat |= attach.GetChild(i).name == hatTemplate.name;
        Assert.True(wearsHat, $"the fighter wears {hatTemplate.name}");
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    public void A_run_goes_through_start_after_start_with_offers_rewards_and_ads(ulong seed)
    {
        // Past the fourth start, where the offer window comes before each match, and through
        // rewards taken and declined; the long version is the benchmark's --starts.
        var run = Bench.StartsRun.Play(seed, 12);
        _output.WriteLine($"starts {run.Starts}, scene loads {run.SceneLoads}, rewards {run.RewardsGranted}, engine errors {run.EngineErrors}");
        Assert.False(run.Stalled, $"stalled in scene {run.StalledIn}");
        Assert.Equal(12, run.Starts);
        Assert.True(run.RewardsGranted > 0);
        Assert.Empty(run.Errors);
    }
}
