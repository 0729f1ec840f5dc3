/*
 * Supplies the names that BindChildren compares with a fighter's direct children; a child under
 * another name leaves its field unset, and Part throws when a step needs it.
 */
namespace Dashfall.Game;

/// <summary>The named direct children of every fighter template.</summary>
public static class FighterParts
{
    public const string Skin = "skin";
    public const string DeadAnim = "deadAnim";
    public const string DownCircle = "downCircle";
    public const string EffectSpeed = "effect_speed";
    public const string EffectSlash = "effect_slash";
    public const string WayCircle = "wayCircle";
    public const string PlayerName = "playerName";
    public const string RefreshSlash = "RefreshSlash";
    public const string RefreshKiller = "RefreshKiller";
    public const string ShieldEffect = "shieldEffect";
}
