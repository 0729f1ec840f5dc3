/*
 * Holds the texts that lookups such as World.Require match against the names of scene objects,
 * grouped by where those objects sit. A constant and its text often differ, as with Gold and
 * "t_gold", and only the text takes part in the lookup. Renaming a scene object therefore means
 * changing the text here, while renaming a constant affects code alone.
 */
namespace Dashfall.Game;

/// <summary>Scene objects that components find by their exact name.</summary>
public static class ObjectNames
{
    // Any scene
    public const string ADS = "ADS";
    /// <summary>
    /// The text bears no likeness to the constant, yet it has to stay equal to the object's name.
    /// </summary>
    public const string AdsChecking = "qwe";
    public const string GameManager = "GameManager";

    // Arenas
    public const string Map = "map";
    public const string GameFinished = "GameFinished";
    public const string CountPlayers = "t_countPlayers";
    public const string WaitPlayers = "waitPlayers";
    public const string GameStarting = "gameStarting";
    public const string TextStarting = "t_textStarting";
    public const string NoThanks = "b_nothx";
    public const string TextClaim = "text_claim";
    public const string WatchReplay = "b_watchReplay";
    public const string EndStatus = "t_endStatus";
    public const string GoldEarn = "t_goldEarn";
    public const string KillsMax = "t_killsMax";
    public const string KillsRow = "t_killsRow";
    public const string PlacePrefix = "place";
    public const string RateUsWindow = "RateUsWindow";
    public const string LevelStepPrefix = "c";
    public const string LevelLeft = "t_levelL";
    public const string LevelRight = "t_levelR";
    /// <summary>
    /// ShowMessage writes to this object's Text and opens the textInfo on its parent, so the label
    /// has to remain a direct child of the panel.
    /// </summary>
    public const string ItemUp = "t_itemUp";
    public const string DoubleKill = "t_doubleKill";
    public const string TutorialMove = "tutorialMove";
    public const string BoxAir = "Box_air";
    public const string EnemyTutor = "Enemy";
    public const string ArrowWeapon = "arrowWeapon";
    public const string Tutor1 = "tutor1";
    public const string Tutor2 = "tutor2";
    public const string Tutor3 = "tutor3";

    // Main menu
    public const string MenuManager = "MenuManager";
    public const string InputField = "InputField";
    /// <summary>
    /// Not to be confused with Keys.Gold, whose text "Gold" is a key of the saved store.
    /// </summary>
    public const string Gold = "t_gold";
    public const string LevelBg = "level_bg";
    public const string LevelLock = "level_lock";
    public const string Stage = "t_stage";
    public const string Description = "t_description";
    public const string Play = "b_Play";
    public const string Loading = "Loading";
    public const string MainScreen = "mainScreen";
    public const string SkinScreen = "skinScreen";
    public const string HatScreen = "hatScreen";
    public const string UnlockSkin = "b_unlockSkin";
    public const string UnlockHat = "b_unlockHat";
    public const string SkinPlace = "SkinPlace";
    public const string RewardWindow = "rewardWindow2";

    // Children of a standings row
    public const string RowNumber = "t_num";
    /// <summary>
    /// Differs from FighterParts.PlayerName, "playerName", which is a child of the fighter.
    /// </summary>
    public const string RowName = "t_playerName";
    public const string RowKills = "t_playerKills";

    // Children of a collection grid cell
    public const string CellIcon = "skin_ico";
    public const string CellLock = "lock";
}
