/*
 * Covers the two ways to open skins and hats: the paid unlock, which opens one locked item and
 * chooses it, and the unlock of everything, which takes no gold and leaves the choice alone. Most
 * tests run for both collections through a hats flag, with Screen and Key picking the matching
 * screen and store key. Results are read from the store, the cells, the gold label and the preview
 * fighter, which have to agree. Once nothing is locked, the unlock button is moved to y 9999, and
 * its position tells whether it is still on offer.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Menus;

public class MenuUnlockTests
{
    private static string Screen(bool hats) => hats ? ObjectNames.HatScreen : ObjectNames.SkinScreen;
    private static string Key(bool hats, int i) => hats ? Keys.Hat(i) : Keys.Skin(i);

    /// <summary>
    /// Counts from 1 because index 0 is open from the first start and would otherwise appear as a
    /// purchase. A stored value other than 1 does not count as open.
    /// </summary>
    private static List<int> Unlocked(MenuFixture f, bool hats, int count)
    {
        var list = new List<int>();
        for (int i = 1; i < count; i++)
            if (f.Store.GetInt(Key(hats, i)) == 1) list.Add(i);
        return list;
    }

    /// <summary>
    /// A skin costs 600 and a hat 1200. Exactly the price is enough, one less buys nothing, and
    /// 1000 gold leaves 400 after a skin.
    /// </summary>
    [Theory]
    [InlineData(false, 599, false, 599)]
    [InlineData(false, 600, true, 0)]
    [InlineData(false, 1000, true, 400)]
    [InlineData(true, 1199, false, 1199)]
    [InlineData(true, 1200, true, 0)]
    public void UnlockPaysThePriceAndChoosesTheNewItem(bool hats, int gold, bool unlocks, int goldAfter)
    {
        var f = new MenuFixture();
        f.Store.SetInt(Keys.Gold, gold);
        f.Store.SetInt(Keys.CurSkin, 0);
        f.LoadMenu();
        f.Tap(hats ? "b_hats" : "b_skins");
        // Taken after the screen is opened, so that only the press on the unlock button is
        // counted.
        int clicks = f.Plays(Sounds.Click);
        f.Tap(hats ? ObjectNames.UnlockHat : ObjectNames.UnlockSkin);

        Assert.Equal(goldAfter, f.Store.GetInt(Keys.Gold));
        Assert.Equal(MenuFixture.Index(goldAfter), f.TextOf(ObjectNames.Gold));
        // The test does not know beforehand which item will be opened, so it finds it in the
        // store.
        var unlocked = Unlocked(f, hats, hats ? f.Hats : f.Skins);
        Assert.Equal(unlocks ? 1 : 0, unlocked.Count);
        // A refused press still plays its click, but leaves the gold, the locks and the choice as
        // they were.
        if (!unlocks)
        {
            Assert.Equal(clicks + 1, f.Plays(Sounds.Click));
            Assert.Equal(0, f.Store.GetInt(hats ? Keys.CurHat : Keys.CurSkin));
            return;
        }
        int d = unlocked[0];
        Assert.Equal(d, f.Store.GetInt(hats ? Keys.CurHat : Keys.CurSkin));
        var cell = f.Cell(Screen(hats), d);
        Assert.False(MenuFixture.IsLocked(cell));
        Assert.True(cell.GetComponent<Button>()!.interactable);
        // A new hat goes onto the skin already chosen; a new skin is shown at once.
        Assert.Equal(hats ? 0 : d, f.PreviewSkin());
    }

    [Fact]
    public void TheUnlockButtonLeavesWithTheLastLockedItemAndStaysAway()
    {
        var f = new MenuFixture();
        // Starting at 2 leaves skin 1 as the one locked item, and 600 gold pays for exactly that
        // one.
        for (int i = 2; i < f.Skins; i++) f.Store.SetInt(Keys.Skin(i), 1);
        f.Store.SetInt(Keys.Gold, 600);
        f.LoadMenu();
        f.Tap("b_skins");
        var start = f.PositionOf(ObjectNames.UnlockSkin);
        // Shows that the button was on offer before, so the position checked after the purchase is
        // really a move.
        Assert.NotEqual(9999, start.Y);
        f.Tap(ObjectNames.UnlockSkin);
        Assert.Equal(1, f.Store.GetInt(Keys.Skin(1)));
        Assert.Equal(new Vector3(0, 9999, 0), f.PositionOf(ObjectNames.UnlockSkin));
        f.Tap("b_exitSkin");
        f.Tap("b_skins");
        // Opening the screen again must not bring the button back.
        Assert.Equal(new Vector3(0, 9999, 0), f.PositionOf(ObjectNames.UnlockSkin));
    }

    [Fact]
    public void OpeningAScreenWithNothingLockedSendsItsUnlockButtonAway()
    {
        var f = new MenuFixture();
        for (int i = 1; i < f.Hats; i++) f.Store.SetInt(Keys.Hat(i), 1);
        f.LoadMenu();
        f.Tap("b_skins");
        // Hats are all owned here but skins are not, so the skin screen has to keep its button:
        // each collection is judged by its own locks.
        Assert.NotEqual(9999, f.PositionOf(ObjectNames.UnlockSkin).Y);
        f.Tap("b_exitSkin");
        f.Tap("b_hats");
        Assert.Equal(new Vector3(0, 9999, 0), f.PositionOf(ObjectNames.UnlockHat));
    }

    [Theory]
    [InlineData(1ul)]
    [InlineData(2ul)]
    [InlineData(3ul)]
    public void APaidUnlockAlwaysUnlocksTheLastLockedItemAmongMany(ulong seed)
    {
        // One locked skin among all of them: blind draws over the whole list would mostly miss it.
        var f = new MenuFixture(seed);
        // An index from the middle of the list, so the locked item is neither the first nor the
        // last.
        int skins = f.Skins, last = skins / 2;
        for (int i = 1; i < skins; i++)
            if (i != last) f.Store.SetInt(Keys.Skin(i), 1);
        f.Store.SetInt(Keys.Gold, 700);
        f.LoadMenu();
        f.Menu.ButtonUnlockSkin();
        // One press costs the 600 once, leaving 100 of 700, and has to hit the locked skin with
        // each of the seeds.
        Assert.Equal(100, f.Store.GetInt(Keys.Gold));
        Assert.Equal(1, f.Store.GetInt(Keys.Skin(last)));
        Assert.Equal(last, f.Store.GetInt(Keys.CurSkin));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithNothingLockedNoPressTakesGold(bool hats)
    {
        var f = new MenuFixture();
        f.OwnEverything();
        f.Store.SetInt(Keys.Gold, 5000);
        f.LoadMenu();
        // The second visit checks that leaving and coming back does not put the button on offer
        // again.
        for (int visit = 0; visit < 2; visit++)
        {
            f.Tap(hats ? "b_hats" : "b_skins");
            Assert.Equal(new Vector3(0, 9999, 0), f.PositionOf(hats ? ObjectNames.UnlockHat : ObjectNames.UnlockSkin));
            // The button is out of reach at y 9999, so its handler is called directly to show that
            // it takes no gold either.
            if (hats) f.Menu.ButtonUnlockHat();
            else f.Menu.ButtonUnlockSkin();
            f.Tap(hats ? "b_exitHat" : "b_exitSkin");
        }
        Assert.Equal(5000, f.Store.GetInt(Keys.Gold));
        Assert.Equal("5000", f.TextOf(ObjectNames.Gold));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnlockEverythingOpensEveryCellWithoutGoldOrAChoice(bool hats)
    {
        var f = new MenuFixture();
        f.LoadMenu();
        f.Tap(hats ? "b_hats" : "b_skins");
        // Kept to check further down that the preview is still the same object and was not built
        // again.
        var before = f.Preview();
        if (hats) f.Menu.UnlockAllHats();
        else f.Menu.UnlockAllSkins();
        f.World.RunFrames(1);

        for (int i = 0; i < (hats ? f.Hats : f.Skins); i++)
        {
            // Index 0 passes too because the first start has stored its 1; the unlock itself does
            // not write it.
            Assert.Equal(1, f.Store.GetInt(Key(hats, i)));
            var cell = f.Cell(Screen(hats), i);
            Assert.False(MenuFixture.IsLocked(cell));
            Assert.True(cell.GetComponent<Button>()!.interactable);
        }
        Assert.Equal(new Vector3(0, 9999, 0), f.PositionOf(hats ? ObjectNames.UnlockHat : ObjectNames.UnlockSkin));
        Assert.Equal(300, f.Store.GetInt(Keys.Gold));
        // Unlike a paid unlock, this leaves the chosen item at 0.
        Assert.Equal(0, f.Store.GetInt(hats ? Keys.CurHat : Keys.CurSkin));
        Assert.Same(before, f.Preview());

        // With everything open, a second call plays its click once more and leaves the preview
        // alone.
        int clicks = f.Plays(Sounds.Click);
        if (hats) f.Menu.UnlockAllHats();
        else f.Menu.UnlockAllSkins();
        Assert.Equal(clicks + 1, f.Plays(Sounds.Click));
        Assert.Same(before, f.Preview());
    }

    [Fact]
    public void UnlockEverythingLeavesIndexZeroToTheFirstStart()
    {
        var f = new MenuFixture();
        // Takes away what the first start stored, so that it shows whether the unlock writes index
        // 0.
        f.Store.SetInt(Keys.Skin(0), 0);
        f.LoadMenu();
        f.Menu.UnlockAllSkins();
        Assert.Equal(0, f.Store.GetInt(Keys.Skin(0)));
        Assert.Equal(1, f.Store.GetInt(Keys.Skin(1)));
        // Index 0 still locked: the button stays.
        Assert.NotEqual(9999, f.PositionOf(ObjectNames.UnlockSkin).Y);
    }
}
