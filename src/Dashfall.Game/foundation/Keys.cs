/*
 * Names the entries of the saved store and builds one numbered key per skin and hat. Changing a
 * text here cuts the game off from values already saved under it.
 */
namespace Dashfall.Game;

/// <summary>Keys of the saved progress.</summary>
public static class Keys
{
    public const string FirstStart = "FirstStart";
    public const string Nickname = "Nickname";
    public const string Gold = "Gold";
    public const string Level = "Level";
    public const string CurrentStage = "CurrentStage";
    public const string StartGameCount = "StartGameCount";
    public const string CurSkin = "CurSkin";
    public const string CurHat = "CurHat";
    public const string NotReward = "NotReward";
    public const string SpeedStart = "SpeedStart";
    public const string WeaponStart = "WeaponStart";
    public const string RatePlayedGame = "RatePlayedGame";

    /// <summary>
    /// Invariant formatting keeps the key the same under every system culture: index 3 gives
    /// "Skin3".
    /// </summary>
    public static string Skin(int index) => "Skin" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string Hat(int index) => "Hat" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
