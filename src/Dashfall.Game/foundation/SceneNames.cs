namespace Dashfall.Game;

/// <summary>The scenes the game loads by name.</summary>
public static class SceneNames
{
    public const string Boot = "Boot";
    public const string MainMenu = "MainMenu";
    public const string Tutorial = "tutorial";
    public const string Stage1 = "1";
    public const string Stage2 = "2";
    public const string Stage3 = "3";
    public const string Stage4 = "4";

    /// <summary>The scene of a numbered stage: its number in decimal.</summary>
    public static string Stage(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
