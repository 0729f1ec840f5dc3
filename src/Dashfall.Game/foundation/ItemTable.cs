using System.Collections.Immutable;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// Every item that falls in boxes, in item-number order: the weapons first, then the power-ups.
/// The builders make the templates from this table, the rules look items up in it and the tests
/// read it, so reordering it reorders everything together.
/// </summary>
public static class ItemTable
{
    /// <summary>The worn jetpack's scale under the attachment point.</summary>
    public const float JetpackScale = 0.02f;

    public static WeaponKind Knife { get; } = new(ItemNames.Knife, Sounds.GetSword, false, HeldScale: null, KillSound: null, KillEffect: null);
    public static WeaponKind Shotgun { get; } = new(ItemNames.Shotgun, Sounds.GunReload, false, 0.008f, Sounds.Shotgun, EffectKind.ShotgunKill);
    public static WeaponKind Flamegun { get; } = new(ItemNames.Flamegun, Sounds.Flame, false, 0.005f, Sounds.Flame, EffectKind.FlameKill);
    // The saw is heard starting up before it is seen.
    public static WeaponKind Sawchain { get; } = new(ItemNames.Sawchain, Sounds.Chainsaw, true, 0.008f, Sounds.Chainsaw, KillEffect: null);

    public static ImmutableArray<WeaponKind> Weapons { get; } = [Knife, Shotgun, Flamegun, Sawchain];

    public static ImmutableArray<string> PowerUps { get; } = [ItemNames.Speed, ItemNames.Cam, ItemNames.Shield, ItemNames.Jetpack];

    /// <summary>Every item's name at its item number.</summary>
    public static ImmutableArray<string> Names { get; } = [.. Weapons.Select(w => w.Name), .. PowerUps];

    /// <summary>The item number of the named item, or -1 when there is no such item.</summary>
    public static int Number(string name) => Names.IndexOf(name);

    /// <summary>The item number of the first power-up; every number below it is a weapon.</summary>
    public static int FirstPowerUp => Weapons.Length;

    /// <summary>A weapon's item number drawn from the game's random source.</summary>
    public static int RandomWeapon(GameRandom random) => random.Range(0, Weapons.Length);

    /// <summary>The weapon an item of this name gives, or null for a power-up or anything else.</summary>
    public static WeaponKind? WeaponNamed(string name)
    {
        foreach (var w in Weapons)
            if (w.Name == name) return w;
        return null;
    }
}
