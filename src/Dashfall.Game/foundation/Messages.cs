namespace Dashfall.Game;

/// <summary>Named messages to the ad controller and the reward offer window.</summary>
public static class Messages
{
    public const string ShowBanner = "ShowBanner";
    public const string HideBanner = "HideBanner";
    public const string ShowInterstitial = "ShowInterstitial";
    public const string ShowRewarded = "ShowRewarded";
    public const string ShowRewardWindow = "ShowRewardWindow";
    public const string FinishedGame = "finished_game";
}
