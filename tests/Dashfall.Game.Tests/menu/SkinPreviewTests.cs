
/*
 * Checks that the fighter shown in the menu follows the skin and hat kept in the store. Each test
 * prepares the store, ownership or catalogue of its own MenuFixture before LoadMenu, then taps
 * buttons and cells and compares the saved numbers with the rebuilt preview. The store outlives a
 * second LoadMenu on the same fixture, which is how a return to the menu is played.
 */
namespace Dashfall.Game.Tests.Menus;

public class SkinPreviewTests
{
    private static MenuFixture EverythingOpen()
    {
        // Ownership is granted before the menu loads, so cells 1 to 3 are already owned when the
        // tests tap them.
        var f = new MenuFixture();
        f.OwnEverything();
        f.LoadMenu();
        return f;
    }

    [Fact]
    public void AFreshInstallShowsSkinZero()
    {
        var f = new MenuFixture();
        f.LoadMenu();
        Assert.Equal(0, f.PreviewSkin());
        Assert.Equal(0, f.Store.GetInt(Keys.CurHat));
    }

    [Theory]
    [InlineData(99, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 99)]
    [InlineData(2, -4)]
    public void A_saved_skin_or_hat_this_build_lacks_shows_the_free_one_with_a_warning(int skin, int hat)
    {
        var f = new MenuFixture();
        f.Store.SetInt(Keys.CurSkin, skin);
        f.Store.SetInt(Keys.CurHat, hat);
        f.LoadMenu();

        // Each row breaks just one of the two values, and each falls back on its own: for (2, -4)
        // the preview keeps skin 2, shows hat 0, and the warning has to name CurHat.
        bool skinValid = skin >= 0 && skin < f.Skins, hatValid = hat >= 0 && hat < f.Hats;
        Assert.Equal(skinValid ? skin : 0, f.PreviewSkin());
        string hatName = f.Catalog.Hats[hatValid ? hat : 0].name;
        Assert.Contains(GameWorld.Tree(f.Preview()), o => o.name == hatName);
        Assert.Empty(f.Log.Errors);
        Assert.Contains(f.Log.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal) && l.Contains(skinValid ? Keys.CurHat : Keys.CurSkin));
    }

    [Fact]
    public void ChoosingAHatKeepsTheSkinAndChoosingASkinKeepsTheHat()
    {
        var f = EverythingOpen();
        f.Tap("b_skins");
        f.Tap(f.Cell(ObjectNames.SkinScreen, 2));
        Assert.Equal(2, f.Store.GetInt(Keys.CurSkin));
        Assert.Equal(2, f.PreviewSkin());

        f.Tap("b_exitSkin");
        f.Tap("b_hats");
        f.Tap(f.Cell(ObjectNames.HatScreen, 3));
        Assert.Equal(3, f.Store.GetInt(Keys.CurHat));
        Assert.Equal(2, f.Store.GetInt(Keys.CurSkin));
        Assert.Equal(2, f.PreviewSkin());

        // The way back tests the other direction: hat 3 has to survive the change from skin 2 to
        // skin 1.
        f.Tap("b_exitHat");
        f.Tap("b_skins");
        f.Tap(f.Cell(ObjectNames.SkinScreen, 1));
        Assert.Equal(1, f.PreviewSkin());
        Assert.Equal(3, f.Store.GetInt(Keys.CurHat));
    }

    [Fact]
    public void PressingTheSameCellTwiceRebuildsTheSamePreviewAndClicksEachTime()
    {
        var f = EverythingOpen();
        f.Tap("b_skins");
        var cell = f.Cell(ObjectNames.SkinScreen, 3);
        f.Tap(cell);
        var first = f.Preview();
        // Counted after the first tap, so the second tap alone has to add exactly one click.
        int clicks = f.Plays(Sounds.Click);
        f.Tap(cell);
        Assert.NotSame(first, f.Preview());
        Assert.True(first.IsDestroyed);
        Assert.Equal(3, f.PreviewSkin());
        Assert.Equal(clicks + 1, f.Plays(Sounds.Click));
    }

    [Fact]
    public void ThePreviewHasNoneOfTheSixRemovedChildrenAndKeepsTheRest()
    {
        var f = new MenuFixture();
        f.OwnEverything();
        // The probe goes on the catalogue's skin before loading, so the preview made from skin 1
        // carries one and records the parts present at its start.
        f.Catalog.Skins[1].AddComponent<PartsProbe>();
        f.LoadMenu();
        f.Tap("b_skins");
        f.Tap(f.Cell(ObjectNames.SkinScreen, 1));
        var t = f.Preview().transform;
        var names = new List<string>();
        for (int i = 0; i < t.childCount; i++) names.Add(t.GetChild(i).name);
        // The comparison covers order as well as names, so an extra, missing or moved child fails.
        Assert.Equal([FighterParts.Skin, FighterParts.EffectSpeed, FighterParts.EffectSlash, FighterParts.ShieldEffect], names);
        Assert.Equal(f.PositionOf(ObjectNames.SkinPlace), t.position);
        // The removal waits for the end of the frame, so the fighter's start still saw every part.
        Assert.Equal(PartsProbe.PartNames, f.Preview().GetComponent<PartsProbe>()!.foundAtStart);
    }

    [Fact]
    public void ReenteringTheMenuShowsTheLastChoice()
    {
        var f = EverythingOpen();
        f.Tap("b_skins");
        f.Tap(f.Cell(ObjectNames.SkinScreen, 3));
        f.LoadMenu();
        Assert.Equal(3, f.PreviewSkin());
    }
}
