/*
 * Plays a two-fighter match to its end and checks what each button of the end panel does to the
 * gold, the scene and the ads. FinishedMatch does the shared part: it sets the visit count, loads
 * and starts the arena, kills the bot and waits for the decline button. The match gold is already
 * in the store by then, so the tests measure what a claim adds or that declining leaves it alone.
 * Taps go through the game's own buttons, and a claim pays only after its video has been
 * delivered.
 */
using System.Numerics;

namespace Dashfall.Game.Tests.Match;

public class EndPanelTests
{
    // Two fighters, the bot falls: the player wins with no kills, 10 + 50 = 60 gold.
    private const int Earned = 60;
    private const string ClaimButton = "b_claim";

    /// <summary>A finished match of a run booked through the boot scene, so the real ad controller is there.</summary>
    private static Arena FinishedMatch(bool ads = true, int visitsBefore = 0)
    {
        var f = Arena.Stage(2, afterBoot: ads);
        // Must come before the load, because loading the arena adds the visit: 2 here becomes 3 in
        // the match.
        f.Store.SetInt(Keys.NotReward, visitsBefore);
        f.Load();
        f.StartMatch();
        // With two fighters, one death leaves a winner and finishes the match.
        f.Kill(f.Bots()[0]);
        Assert.True(f.World.RunUntil(() => f.Match.gameFinished, 200));
        Assert.Equal(Earned, f.Match.goldEarn);
        // The 60 gold is booked on top of the starting 300 when the match finishes, before a
        // button is pressed.
        Assert.Equal(300 + Earned, f.Store.GetInt(Keys.Gold));
        // The decline button appears later than the finish, so waiting for it lets a test tap
        // either choice.
        Assert.True(f.Game.RunUntil(() => f.Match.b_nothx.activeSelf, 5), "the decline button never showed");
        return f;
    }

    /// <summary>
    /// The count includes the current visit: visits 1 and 2 give x3, visit 3 gives x5, and the
    /// cases for visits 4 and 9 both give x7.
    /// </summary>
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

        f.Game.Tap(ClaimButton);
        Assert.True(f.Game.Video.IsShowing);
        // Opening the video pays nothing yet.
        Assert.Equal(300 + Earned, f.Store.GetInt(Keys.Gold));

        f.Game.Deliver(f.Game.Video.WatchToEnd);
        f.World.RunFrames(1);
        // The factor covers the 60 already paid, so a claim adds only the rest: with x5 the gold
        // goes from 360 to 600, an extra 240.
        Assert.Equal(300 + total * Earned, f.Store.GetInt(Keys.Gold));
        Assert.Equal(SceneNames.MainMenu, f.World.ActiveScene);
        // Leaving after a watched video shows no full-screen ad on top of it.
        Assert.Equal(0, FullScreenAdsShown(f));
    }

    /// <summary>Full-screen ads the ad controller asked to show.</summary>
    private static int FullScreenAdsShown(Arena f) => f.Ads!.Interstitials.Sum(i => i.ShowCalls);

    /// <summary>Plays on past the ad controller's least time between full-screen ads.</summary>
    private static void WaitForAdTime(Arena f) => f.Game.RunSeconds(f.World.Require<ads_go>(ObjectNames.ADS).delayADS + 1);

    [Fact]
    public void Gold_at_the_top_of_its_range_stays_there_through_the_payment_and_the_claim()
    {
        var f = Arena.Stage(2, afterBoot: true);
        // Only 10 below the limit, so the payment of 60 would already overflow; the claim then
        // adds to gold that is at the limit. Both must stop there and not wrap to a negative
        // number.
        f.Store.SetInt(Keys.Gold, int.MaxValue - 10);
        f.Load();
        f.StartMatch();
        f.Kill(f.Bots()[0]);
        Assert.True(f.World.RunUntil(() => f.Match.gameFinished, 200));
        Assert.Equal(int.MaxValue, f.Store.GetInt(Keys.Gold));

        f.Game.Tap(ClaimButton);
        f.Game.Deliver(f.Game.Video.WatchToEnd);
        f.World.RunFrames(1);
        Assert.Equal(int.MaxValue, f.Store.GetInt(Keys.Gold));
        Assert.Equal(SceneNames.MainMenu, f.World.ActiveScene);
    }

    [Fact]
    public void The_tutorial_counts_as_an_arena_visit()
    {
        var f = Arena.Stage(2);
        f.Game.Load(SceneNames.Tutorial);
        f.World.RunFrames(1);
        // The tutorial makes the count 1, so the two arena loads below are visits 2 and 3, where
        // the label changes from x3 to x5.
        Assert.Equal(1, f.Store.GetInt(Keys.NotReward));
        f.Load();
        f.World.RunFrames(1);
        Assert.Equal("Claim x3", f.TextOf(ObjectNames.TextClaim));
        f.Load();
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
        WaitForAdTime(f);
        // Set before the tap, because the flag decides whether declining leaves at once or opens
        // the rating window, whose own button then has to be tapped.
        if (button != nameof(GameManager.ButtonNoThx)) f.Match.showRate = true;
        f.Game.Tap(ObjectNames.NoThanks);
        if (button != nameof(GameManager.ButtonNoThx)) f.Game.Tap(button == nameof(GameManager.ButtonNoRate) ? "b_noRate" : "b_closeRate");

        Assert.Equal(SceneNames.MainMenu, f.World.ActiveScene);
        Assert.Equal(300 + Earned, f.Store.GetInt(Keys.Gold));
        Assert.Equal(1, FullScreenAdsShown(f));
    }

    [Fact]
    public void Rating_opens_the_store_page_remembers_it_and_goes_to_the_menu_without_an_ad()
    {
        var f = FinishedMatch();
        // With the wait over an ad could be shown, so the count of 0 below comes from the rating
        // path and not from the time limit.
        WaitForAdTime(f);
        f.Match.showRate = true;
        f.Game.Tap(ObjectNames.NoThanks);
        f.Game.Tap("b_rateIt");

        Assert.Equal([MatchTuning.StoreUrl], f.Url.Opened);
        Assert.Equal(99999, f.Store.GetInt(Keys.RatePlayedGame));
        Assert.Equal(SceneNames.MainMenu, f.World.ActiveScene);
        Assert.Equal(0, FullScreenAdsShown(f));
        Assert.Equal(300 + Earned, f.Store.GetInt(Keys.Gold));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_rating_offer_on_the_panel_gives_way_to_the_rating_window(bool claim)
    {
        var f = FinishedMatch();
        f.Match.showRate = true;
        // Fetched before the tap, since the panel is destroyed when the rating window takes over.
        var panel = f.World.Require(ObjectNames.GameFinished);
        if (claim)
        {
            f.Game.Tap(ClaimButton);
            f.Game.Deliver(f.Game.Video.WatchToEnd);
        }
        else f.Game.Tap(ObjectNames.NoThanks);
        f.World.RunFrames(1);

        Assert.Equal(Vector3.Zero, f.World.Require(ObjectNames.RateUsWindow).transform.localPosition);
        Assert.True(panel.IsDestroyed);
        // The run stays in the arena, as the rating window still waits for an answer.
        Assert.Equal(Arena.Scene, f.World.ActiveScene);
        // 480 gold after a claim and 360 after declining: the rating window changes neither
        // amount.
        Assert.Equal(300 + (claim ? 3 : 1) * Earned, f.Store.GetInt(Keys.Gold));
    }

    [Fact]
    public void Without_an_ad_controller_the_claim_does_nothing_and_the_other_buttons_still_leave()
    {
        var f = FinishedMatch(ads: false);
        // With nobody to show a video, the tap must neither pay, leave the arena nor log an error.
        f.Game.Tap(ClaimButton);
        Assert.Equal(Arena.Scene, f.World.ActiveScene);
        Assert.Equal(300 + Earned, f.Store.GetInt(Keys.Gold));

        f.Game.Tap(ObjectNames.NoThanks);
        Assert.Equal(SceneNames.MainMenu, f.World.ActiveScene);
        Assert.Empty(f.Log.Errors);
    }
}
