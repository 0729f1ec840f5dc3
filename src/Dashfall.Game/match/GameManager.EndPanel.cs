using Dashfall.Engine;

namespace Dashfall.Game;

public sealed partial class GameManager
{
    // Every arena visit, the tutorial included, raises the claim: x3 for the first two, then x5, then x7.
    private static void SetClaimLabel(World world)
    {
        int visits = world.Store.GetInt(Keys.NotReward) + 1;
        world.Store.SetInt(Keys.NotReward, visits);
        if (visits == 3) world.SetText(ObjectNames.TextClaim, "Claim x5");
        else if (visits > 3) world.SetText(ObjectNames.TextClaim, "Claim x7");
    }

    /// <summary>The claim button: asks the ad controller for the reward video.</summary>
    public void ButtonClaim3() => World!.SendIfPresent(ObjectNames.ADS, Messages.ShowRewarded, Rewards.ClaimX3);

    /// <summary>The claim video was watched: pays the match's gold again, several times over, and leaves.</summary>
    public void ReceiveClaim()
    {
        var world = World!;
        var store = world.Store;
        int visits = store.GetInt(Keys.NotReward);
        int extra = visits <= 2 ? 2 : visits == 3 ? 4 : 6;
        SavedGold.Add(store, (long)extra * goldEarn);
        if (!showRate) world.LoadScene(SceneNames.MainMenu);
        else ShowRateWindow(world);
    }

    /// <summary>The decline button: back to the menu through a full-screen ad; the base payment stays.</summary>
    public void ButtonNoThx()
    {
        var world = World!;
        if (!showRate) LeaveWithAd(world);
        else ShowRateWindow(world);
    }

    /// <summary>
    /// The replay button: the host shows the match again, then the game goes on as after the
    /// decline button. Only the wish leaves the game; the way on is the game's own.
    /// </summary>
    public void ButtonWatchReplay()
    {
        World!.Services.Replays?.WatchLastMatch();
        ButtonNoThx();
    }

    /// <summary>Opens the store page and goes to the menu without an ad.</summary>
    public void ButtonRateIt()
    {
        var world = World!;
        world.Url.Open(storeUrl);
        world.Store.SetInt(Keys.RatePlayedGame, 99999);
        world.Destroy(world.Require(ObjectNames.RateUsWindow));
        world.LoadScene(SceneNames.MainMenu);
    }

    public void ButtonNoRate()
    {
        var world = World!;
        world.Destroy(world.Require(ObjectNames.RateUsWindow));
        LeaveWithAd(world);
    }

    public void ButtonCloseRate() => ButtonNoRate();

    private static void ShowRateWindow(World world)
    {
        world.Require(ObjectNames.RateUsWindow).transform.localPosition = System.Numerics.Vector3.Zero;
        world.Destroy(world.Require(ObjectNames.GameFinished));
    }

    private static void LeaveWithAd(World world)
    {
        world.SendIfPresent(ObjectNames.ADS, Messages.ShowInterstitial, Messages.FinishedGame);
        world.LoadScene(SceneNames.MainMenu);
    }
}
