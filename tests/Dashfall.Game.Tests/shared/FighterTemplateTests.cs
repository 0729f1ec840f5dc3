/*
 * Holds the hand-built fighter of FighterTemplate against the first skin from CatalogBuilder, so
 * that tests using it cannot drift from the real template unnoticed. Child names must match in
 * order, component types only for four chosen parts.
 */
using Dashfall.Engine;

namespace Dashfall.Game.Tests;

public class FighterTemplateTests
{
    private static string[] PartsOf(GameObject fighter) =>
        [.. Enumerable.Range(0, fighter.transform.childCount).Select(i => fighter.transform.GetChild(i).name)];

    /// <summary>
    /// Sorted by name, so the order in which components were added does not matter, while a missing
    /// or doubled one does.
    /// </summary>
    private static string[] ComponentsOf(GameObject go) => [.. Enumerable.Range(0, go.ComponentCount).Select(i => go.GetComponentAt(i).GetType().Name).Order()];

    [Fact]
    public void The_test_fighter_has_the_real_skins_children_and_the_components_the_set_up_needs()
    {
        var test = FighterTemplate.Build("test");
        var real = CatalogBuilder.Build().Skins[0];
        Assert.Equal(PartsOf(real), PartsOf(test));
        Assert.Equal(FighterTemplate.PartNames, PartsOf(test));
        foreach (var part in new[] { FighterParts.Skin, FighterParts.DownCircle, FighterParts.EffectSlash, FighterParts.PlayerName })
            Assert.Equal(ComponentsOf(real.transform.Find(part)!.gameObject), ComponentsOf(test.transform.Find(part)!.gameObject));

        // Hats and held weapons hang three levels below the root, where the knife's parent is.
        var attach = test.GetComponent<Controll>()!.weapon.transform.parent!;
        // From the hand, the three parents are body, skin and root.
        Assert.Same(test.transform, attach.parent!.parent!.parent);
    }
}
