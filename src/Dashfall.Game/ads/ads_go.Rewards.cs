using Dashfall.Engine;

namespace Dashfall.Game;

public sealed partial class ads_go
{
    private void Bind(IRewardVideo video)
    {
        video.OnAdLoaded += HandleRewardBasedVideoLoaded;
        video.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        video.OnAdOpening += HandleRewardBasedVideoOpened;
        video.OnAdStarted += HandleRewardBasedVideoStarted;
        video.OnAdRewarded += HandleRewardBasedVideoRewarded;
        video.OnAdClosed += HandleRewardBasedVideoClosed;
        video.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
    }

    private void Unbind(IRewardVideo video)
    {
        video.OnAdLoaded -= HandleRewardBasedVideoLoaded;
        video.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        video.OnAdOpening -= HandleRewardBasedVideoOpened;
        video.OnAdStarted -= HandleRewardBasedVideoStarted;
        video.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        video.OnAdClosed -= HandleRewardBasedVideoClosed;
        video.OnAdLeavingApplication -= HandleRewardBasedVideoLeftApplication;
    }

    /// <summary>
    /// The run's controller lives to the end, but should its object ever be removed, the shared
    /// video must not keep calling into it: the first event after that unbinds it and does nothing.
    /// </summary>
    private bool Removed()
    {
        if (!IsDestroyed) return false;
        if (rewardBasedVideo != null) Unbind(rewardBasedVideo);
        rewardBasedVideo = null;
        return true;
    }

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args)
    {
        if (Removed()) return;
        World!.Log.Info("HandleRewardBasedVideoLoaded event received");
        rewardReady = true;
    }

    /// <summary>A failed load is not retried; the next request comes with the next show or reward.</summary>
    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedEventArgs args) => Removed();

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args)
    {
        if (Removed()) return;
        World!.Log.Info("HandleRewardBasedVideoOpened event received");
    }

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args)
    {
        if (Removed()) return;
        World!.Log.Info("HandleRewardBasedVideoStarted event received");
    }

    /// <summary>A video watched to the end: grant what was asked for. The provider's own reward record is not used.</summary>
    public void HandleRewardBasedVideoRewarded(object? sender, AdRewardEventArgs args)
    {
        if (Removed()) return;
        var world = World!;
        gameTimer = 0;
        RequestRewardBasedVideo();
        // A missing callback object ends the grant here (the engine reports it) and the reward stays pending.
        Grant(world, paramReward);
        paramReward = "0";
    }

    private static void Grant(World world, string reward)
    {
        var store = world.Store;
        // A reward and the match it starts are saved together.
        using var grant = store.BeginBatch();
        switch (reward)
        {
            case Rewards.Coins200:
                SavedGold.Add(store, 200);
                world.Require<Menu>(ObjectNames.MenuManager).RefreshGold();
                break;
            case Rewards.ClaimX3:
                world.Match().ReceiveClaim();
                break;
            case Rewards.SpeedUp:
                store.SetInt(Keys.SpeedStart, 1);
                world.Require<Menu>(ObjectNames.MenuManager).ButtonNoThx();
                break;
            case Rewards.WeaponStart:
                store.SetInt(Keys.WeaponStart, 1);
                world.Require<Menu>(ObjectNames.MenuManager).ButtonNoThx();
                break;
        }
    }

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args) => Removed();

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) => Removed();
}
