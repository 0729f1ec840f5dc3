using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Match;

public class EndPanelTests
{
    // Two fighters, the bot falls: the player wins with no kills, 10 + 50 = 60 gold.
    private const int Earned = 60;

    private static ArenaFixture FinishedMatch(bool ads = true, int visitsBefore = 0)
    {
        var f = new ArenaFixture(2, ads);
        f.Store.SetInt(Keys.NotReward, visitsBefore);
        f.LoadArena();
        f.RunToStart();
        f.Kill(f.Bots()[0]);
        Assert.True(f.World.RunUntil(() => f.Gm.gameFinished, 200));
        Assert.Equal(Earned, f.Gm.goldEarn);
        Assert.Equal(300 + Earned, f.Store.GetInt(Keys.Gold));
        return f;
    }

    [Theory]
    [InlineData(0, "Claim x3", 3)]
    [InlineData(1, "Claim x3", 3)]
    [InlineData(2, "Claim x5", 5)]
    [InlineData(3, "Claim x7", 7)]
    [InlineData(8, "Claim x7", 7)]
    public void A_watched_claim_multiplies_the_match_gold_by_the_arena_visits(int visitsBefore, string label, int total)
    {
        var f = FinishedMatch(visitsBefore: visitsBefore);
        Assert.Equal(visitsBefore + 1, f.Store.GetInt(Keys.NotReward));
        Assert.Equal(label, f.TextOf(ObjectNames.TextClaim));

        f.Gm.ButtonClaim3();
        Assert.Equal(Messages.ShowRewarded + " " + Rewards.ClaimX3, f.Ads!.Received[^1]);
        Assert.Equal(300 + Earned, f.Store.GetInt(Keys.Gold));

        f.Gm.ReceiveClaim();
        f.World.RunFrames(1);
        Assert.Equal(300 + total * Earned, f.Store.GetInt(Keys.Gold));
        Assert.Equal(SceneNames.MainMenu, f.World.ActiveScene);
        Assert.DoesNotContain(f.Ads!.Received, m => m.StartsWith(Messages.ShowInterstitial));
    }

    [Fact]
    public void Gold_at_the_top_of_its_range_stays_there_through_the_payment_and_the_claim()
    {
        var f = new ArenaFixture(2);
        f.Store.SetInt(Keys.Gold, int.MaxValue - 10);
        f.LoadArena();
        f.RunToStart();
        f.Kill(f.Bots()[0]);
        Assert.True(f.World.RunUntil(() => f.Gm.gameFinished, 200));
        Assert.Equal(int.MaxValue, f.Store.GetInt(Keys.Gold));

        f.Gm.ReceiveClaim();
        Assert.Equal(int.MaxValue, f.Store.GetInt(Keys.Gold));
    }

    [Fact]
    public void The_tutorial_counts_as_an_arena_visit()
    {
        var f = new ArenaFixture(2);
        f.LoadTutorial();
        f.World.RunFrames(1);
        Assert.Equal(1, f.Store.GetInt(Keys.NotReward));
        f.LoadArena();
        f.World.RunFrames(1);
        Assert.Equal("Claim x3", f.TextOf(ObjectNames.TextClaim));
        f.LoadArena();
        f.World.RunFrames(1);
        Assert.Equal("Claim x5", f.TextOf(ObjectNames.TextClaim));
    }

    [Theory]
    [InlineData(nameof(GameManager.ButtonNoThx))]
    [InlineData(nameof(GameManager.ButtonNoRate))]
    [InlineData(nameof(GameManager.ButtonCloseRate))]
    public void Declining_goes_to_the_menu_through_a_full_screen_ad_and_keeps_the_gold(string button)
    {
        var f = FinishedMatch();
        typeof(GameManager).GetMethod(button)!.Invoke(f.Gm, null);
        f.World.RunFrames(1);

        Assert.Equal(SceneNames.MainMenu, f.World.ActiveScene);
        Assert.Equal(300 + Earned, f.Store.GetInt(Keys.Gold));
        Assert.Equal(Messages.ShowInterstitial + " " + Messages.FinishedGame, f.Ads!.Received[^1]);
    }

    [Fact]
    public void Rating_opens_the_store_page_remembers_it_and_goes_to_the_menu_without_an_ad()
    {
        var f = FinishedMatch();
        f.Gm.ButtonRateIt();
        f.World.RunFrames(1);

        Assert.Equal([ArenaFixture.StoreUrl], f.Url.Opened);
        Assert.Equal(99999, f.Store.GetInt(Keys.RatePlayedGame));
        Assert.Equal(SceneNames.MainMenu, f.World.ActiveScene);
        Assert.DoesNotContain(f.Ads!.Received, m => m.StartsWith(Messages.ShowInterstitial));
        Assert.Equal(300 + Earned, f.Store.GetInt(Keys.Gold));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_rating_offer_on_the_panel_gives_way_to_the_rating_window(bool claim)
    {
        var f = FinishedMatch();
        f.Gm.showRate = true;
        var panel = f.World.Require(ObjectNames.GameFinished);
        if (claim) f.Gm.ReceiveClaim();
        else f.Gm.ButtonNoThx();
        f.World.RunFrames(1);

        Assert.Equal(Vector3.Zero, f.World.Require(ObjectNames.RateUsWindow).transform.localPosition);
        Assert.True(panel.IsDestroyed);
        Assert.Equal(SceneNames.Stage1, f.World.ActiveScene);
        Assert.Equal(300 + (claim ? 3 : 1) * Earned, f.Store.GetInt(Keys.Gold));
    }

    [Fact]
    public void Without_an_ad_controller_the_claim_does_nothing_and_the_other_buttons_still_leave()
    {
        var f = FinishedMatch(ads: false);
        f.Gm.ButtonClaim3();
        f.World.RunFrames(1);
        Assert.Equal(SceneNames.Stage1, f.World.ActiveScene);
        Assert.Equal(300 + Earned, f.Store.GetInt(Keys.Gold));

        f.Gm.ButtonNoThx();
        f.World.RunFrames(1);
        Assert.Equal(SceneNames.MainMenu, f.World.ActiveScene);
        Assert.Empty(f.Log.Errors);
    }
}
