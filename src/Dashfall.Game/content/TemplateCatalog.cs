using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The templates every scene shares, in one fixed order: saved skin and hat indexes are
/// positions in these lists, so every scene's "GameManager" must carry the same lists.
/// </summary>
public sealed class TemplateCatalog
{
    public List<GameObject> Skins { get; } = [];
    public List<GameObject> Hats { get; } = [];
    /// <summary>Weapons at 0 to 3, power-ups from 4 on.</summary>
    public List<GameObject> Items { get; } = [];
    public List<GameObject> WeaponSkins { get; } = [];
    /// <summary>0 death, 1 flamegun kill, 2 shotgun kill.</summary>
    public List<GameObject> Effects { get; } = [];
    public GameObject BoxAir { get; set; } = new("BoxAir");
    public GameObject MapFighterMarker { get; set; } = new("markerFighter");
    public GameObject MapItemMarker { get; set; } = new("markerItem");
    /// <summary>The burst at the winner's feet.</summary>
    public GameObject WinConfetti { get; set; } = new("EffectConfetti");

    /// <summary>Every template, for planning their copies while the content loads.</summary>
    public IEnumerable<GameObject> All() =>
        [.. Skins, .. Hats, .. Items, .. WeaponSkins, .. Effects, BoxAir, MapFighterMarker, MapItemMarker, WinConfetti];

    /// <summary>Gives a match controller the shared lists.</summary>
    public void ApplyTo(GameManager gm)
    {
        gm.Skins = [.. Skins];
        gm.Hats = [.. Hats];
        gm.Items = [.. Items];
        gm.WeaponSkins = [.. WeaponSkins];
        gm.Effects = [.. Effects];
        gm.BoxAir = BoxAir;
    }
}
