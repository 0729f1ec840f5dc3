namespace Dashfall.Game;

/// <summary>
/// A weapon: the item that gives it (fighters know it by <see cref="Name"/>), the model a fighter
/// holds and what its kills sound and look like.
/// </summary>
/// <param name="TakeSound">Played when a fighter takes it; for the knife only when the player does.</param>
/// <param name="SoundBeforeModel">Whether the sound starts before the held model appears.</param>
/// <param name="HeldScale">The held model's scale under the attachment point; none for the knife, the fighter's own child.</param>
/// <param name="KillSound">Played at each kill with it, if any.</param>
/// <param name="KillEffect">Left at each victim, if any.</param>
public sealed record WeaponKind(string Name, string TakeSound, bool SoundBeforeModel, float? HeldScale, string? KillSound, EffectKind? KillEffect)
{
    /// <summary>Its item number, which is also the fighter's <c>attackType</c> while it holds it and its place among the held models.</summary>
    public int Number => ItemTable.Weapons.IndexOf(this);
}
