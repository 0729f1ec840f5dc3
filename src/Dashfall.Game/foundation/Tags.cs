namespace Dashfall.Game;

public static class Tags
{
    /// <summary>A living fighter outside the impostor mode.</summary>
    public const string Player = "Player";
    /// <summary>A fighter in the impostor mode.</summary>
    public const string Enemy = "Enemy";
    /// <summary>A dead fighter, or a spawn point taken by a bot.</summary>
    public const string Untagged = "Untagged";
    public const string Item = "Item";
    public const string Pivot = "Pivot";
    public const string Respawn = "Respawn";
    public const string ItemRespawn = "ItemRespawn";
}
