/*
 * Reward identifiers travel as plain strings: ButtonClaim3 sends ClaimX3 as the argument of its
 * ShowRewarded message.
 */
namespace Dashfall.Game;

/// <summary>What a reward video grants.</summary>
public static class Rewards
{
    public const string Coins200 = "200coins";
    public const string SpeedUp = "speed_up";
    public const string WeaponStart = "weapon_start";
    public const string ClaimX3 = "claim_x3";
}
