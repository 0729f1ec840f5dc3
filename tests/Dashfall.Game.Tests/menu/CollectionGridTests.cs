/*
 * Checks the menu's two collection screens by loading the real menu through MenuFixture and
 * reading the cells that its start-up built. The cells are compared with two sources: the catalog,
 * for their number, order and icons, and the store, for which of them are open. Store values and
 * grid settings have to be in place before the menu's first frame, so each test sets them before
 * or inside LoadMenu.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Menus;

public class CollectionGridTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-2)]
    public void CellsFillRowsOfGridXDownwardsSeventyUnitsApart(int gridX)
    {
        var f = new MenuFixture();
        int skins = f.Skins;
        // LoadMenu runs this callback after the scene is loaded and before its first frame, so the
        // cells are laid out with the test's gridX.
        f.LoadMenu(w => w.Find(ObjectNames.SkinScreen)!.GetComponent<skinFiller>()!.gridX = gridX);
        var filler = f.Get<skinFiller>(ObjectNames.SkinScreen);
        var origin = filler.gridElement!.transform.position;
        var cells = f.Cells(ObjectNames.SkinScreen);
        Assert.Equal(skins, cells.Count);
        for (int i = 0; i < skins; i++)
        {
            Assert.Equal(MenuFixture.Index(i), cells[i].name);
            // Zero or fewer columns: every cell starts a new row, the first one included.
            int column = gridX > 0 ? i % gridX : 0;
            // With gridX 3, cell 4 has column 1 and row 1 and sits at (70, -70) from the grid
            // element. With gridX 0, cell 0 already has row 1 and sits at (0, -70).
            int row = gridX > 0 ? i / gridX : i + 1;
            Assert.Equal(new Vector3(column * 70, -row * 70, 0), cells[i].transform.position - origin);
            Assert.Equal(filler.gridElement.transform.localScale, cells[i].transform.localScale);
        }
    }

    [Fact]
    public void EachCellShowsItsItemsIcon()
    {
        var f = new MenuFixture();
        f.LoadMenu();
        var skinCells = f.Cells(ObjectNames.SkinScreen);
        var hatCells = f.Cells(ObjectNames.HatScreen);
        Assert.Equal(f.Skins, skinCells.Count);
        Assert.Equal(f.Hats, hatCells.Count);
        for (int i = 0; i < f.Skins; i++)
            Assert.Same(f.Catalog.Skins[i].GetComponent<Controll>()!.Icon,
                skinCells[i].transform.Find(ObjectNames.CellIcon)!.gameObject.GetComponent<Image>()!.picture);
        for (int i = 0; i < f.Hats; i++)
            Assert.Same(f.Catalog.Hats[i].GetComponent<OnHatIcon>()!.icon,
                hatCells[i].transform.Find(ObjectNames.CellIcon)!.gameObject.GetComponent<Image>()!.picture);
    }

    [Fact]
    public void OnAFreshInstallOnlyCellZeroOfEachGridIsOpen()
    {
        var f = new MenuFixture();
        f.LoadMenu();
        foreach (var screen in new[] { ObjectNames.SkinScreen, ObjectNames.HatScreen })
        {
            var cells = f.Cells(screen);
            for (int i = 0; i < cells.Count; i++)
            {
                // The lock child and the button's interactable flag are separate states, so both
                // are checked on each cell.
                Assert.Equal(i != 0, MenuFixture.IsLocked(cells[i]));
                Assert.Equal(i == 0, cells[i].GetComponent<Button>()!.interactable);
            }
        }
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void OnlyAKeyOfOneOpensACell(int stored, bool open)
    {
        var f = new MenuFixture();
        f.Store.SetInt(Keys.Skin(2), stored);
        f.LoadMenu();
        var cell = f.Cell(ObjectNames.SkinScreen, 2);
        Assert.Equal(!open, MenuFixture.IsLocked(cell));
        f.Tap("b_skins");
        f.Tap(cell);
        // The tap on a locked cell must leave the choice at 0, so a stored 2 counts as not owned.
        Assert.Equal(open ? 2 : 0, f.Store.GetInt(Keys.CurSkin));
    }
}
