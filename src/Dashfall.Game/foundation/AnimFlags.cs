/*
 * Names the animator flags that Controll.Start turns into slots through FlagId.
 */
namespace Dashfall.Game;

public static class AnimFlags
{
    public const string Run = "Run";
    public const string Attack = "Attack";
    public const string Stun = "Stun";
    /// <summary>On the fighter's second animator.</summary>
    public const string Move = "Move";
}
