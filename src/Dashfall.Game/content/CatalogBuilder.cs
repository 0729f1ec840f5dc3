/*
 * Assembles the templates that GameContent.Register passes to World.PlanCopies and then hands to
 * the menu, tutorial and arena scene builders.
 */
namespace Dashfall.Game;

/// <summary>Fills the shared template catalog, family by family, always in the same order.</summary>
public static class CatalogBuilder
{
    public static TemplateCatalog Build()
    {
        var catalog = new TemplateCatalog();
        // Built once before the loop, because FighterBuilder.Build is given this same jetpack for
        // each look.
        var jetpack = WeaponModelBuilder.BuildJetpack();
        foreach (var look in SkinLooks.All()) catalog.Skins.Add(FighterBuilder.Build(look, jetpack));
        catalog.Hats.AddRange(HatBuilder.BuildAll());
        catalog.Items.AddRange(ItemBuilder.BuildAll());
        catalog.WeaponSkins.AddRange(WeaponModelBuilder.BuildWeaponSkins());
        catalog.Effects.AddRange(EffectBuilder.BuildAll());
        catalog.WinConfetti = EffectBuilder.Confetti();
        catalog.BoxAir = BoxBuilder.Build();
        catalog.MapFighterMarker = MapMarkers.Fighter();
        catalog.MapItemMarker = MapMarkers.Item();
        return catalog;
    }
}
