/*
 * Gives code short constants for the names of sound objects, which SceneLookup's PlaySound and
 * StopSound look up in the scene; a name with no active object there throws SceneFaultException.
 * Arena and Menu gather the constants by kind of scene, with Click in both. A new constant joins
 * neither list by itself.
 */
using System.Collections.Immutable;

namespace Dashfall.Game;

/// <summary>Sound objects, played by name.</summary>
public static class Sounds
{
    public const string Steps = "s_steps";
    public const string Slide = "s_slide";
    public const string GetSword = "s_getSword";
    public const string GunReload = "s_gunreload";
    public const string Flame = "s_flame";
    public const string Chainsaw = "s_chainsaw";
    public const string SpeedUp = "s_speedUp";
    public const string IOther = "s_iOther";
    public const string IShield = "s_iShield";
    public const string Kill = "s_kill";
    public const string Shotgun = "s_shotgun";
    public const string KickHit = "s_kickHit";
    public const string Death = "s_death";
    /// <summary>
    /// Started once by the countdown, when startTimer falls below 3.5 seconds.
    /// </summary>
    public const string Timer = "s_timer";
    public const string StartPlaying = "s_startPlaying";
    /// <summary>
    /// Played at the spawn position, just before the bot is made there.
    /// </summary>
    public const string CreatePlayer = "s_createPlayer";
    public const string Victory = "s_victory";
    public const string Click = "s_click";
    public const string RewardWindow = "s_rewardWindow";

    /// <summary>Every sound object an arena carries.</summary>
    public static readonly ImmutableArray<string> Arena =
    [
        Steps, Slide, GetSword, GunReload, Flame, Chainsaw, SpeedUp, IOther, IShield, Kill, Shotgun,
        KickHit, Death, Timer, StartPlaying, CreatePlayer, Victory, Click,
    ];

    /// <summary>Every sound object the menu carries.</summary>
    public static readonly ImmutableArray<string> Menu = [Click, RewardWindow];
}
