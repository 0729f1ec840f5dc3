/*
 * Checks the loaded menu scene as a whole: its named objects, the order of its roots, and its
 * stage pictures and texts. The first test walks the tree with CountNames and expects each name
 * the menu relies on once, since a missing or doubled name would make a lookup fail or be
 * ambiguous.
 */
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Menus;

public class MenuSceneTests
{
    private static void CountNames(Transform t, Dictionary<string, int> counts)
    {
        // An inactive object is skipped with its whole subtree, so a required object that is
        // switched off counts as zero and fails the test.
        if (!t.gameObject.activeInHierarchy) return;
        counts[t.name] = counts.GetValueOrDefault(t.name) + 1;
        for (int i = 0; i < t.childCount; i++) CountNames(t.GetChild(i), counts);
    }

    [Fact]
    public void EveryObjectTheMenuLooksUpIsThereExactlyOnce()
    {
        var f = new MenuFixture();
        f.LoadMenu();
        var counts = new Dictionary<string, int>();
        foreach (var root in f.World.Roots) CountNames(root.transform, counts);
        string[] names =
        [
            ObjectNames.MenuManager, ObjectNames.GameManager, ObjectNames.InputField, ObjectNames.Gold, ObjectNames.LevelBg,
            ObjectNames.LevelLock, ObjectNames.Stage, ObjectNames.Description, ObjectNames.Play, ObjectNames.Loading,
            ObjectNames.MainScreen, ObjectNames.SkinScreen, ObjectNames.HatScreen, ObjectNames.UnlockSkin, ObjectNames.UnlockHat,
            ObjectNames.SkinPlace, ObjectNames.RewardWindow, ObjectNames.NoThanks, Sounds.Click, Sounds.RewardWindow,
        ];
        foreach (var name in names) Assert.True(counts.GetValueOrDefault(name) == 1, $"\"{name}\" appears {counts.GetValueOrDefault(name)} times");
        Assert.Equal("click", f.Get<AudioSource>(Sounds.Click).clip);
        Assert.Equal("rewardWindow", f.Get<AudioSource>(Sounds.RewardWindow).clip);
        Assert.True(f.Get<GameManager>(ObjectNames.GameManager).inMenu);
        // The lists are compared element by element, so an index means the same skin or hat in the
        // menu as in the catalog.
        Assert.Equal(f.Catalog.Skins, f.Get<GameManager>(ObjectNames.GameManager).Skins);
        Assert.Equal(f.Catalog.Hats, f.Get<GameManager>(ObjectNames.GameManager).Hats);
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void TheFirstStartDefaultsStandFirstSoTheyAreWrittenBeforeTheMenuReadsThem()
    {
        var f = new MenuFixture();
        f.LoadMenu();
        // The fixture's store is already past its first start, so a wrong order would not show in
        // the stored values. That is why the position among the roots is checked.
        Assert.NotNull(f.World.Roots[0].GetComponent<firstStartSettings>());
    }

    [Fact]
    public void EveryStageHasItsOwnPictureAndLine()
    {
        var f = new MenuFixture();
        f.LoadMenu();
        var menu = f.Menu;
        Assert.Equal(4, menu.Levels.Count);
        // A stage number picks from both lists, so they must be equally long.
        Assert.Equal(menu.Levels.Count, menu.LevelHeader.Count);
        Assert.Equal(4, menu.LevelHeader.Distinct().Count());
        // Starting b at a + 1 compares each of the six pairs once and no picture with itself.
        // Pixels are compared because two separate pictures could still look the same.
        for (int a = 0; a < 4; a++)
            for (int b = a + 1; b < 4; b++)
                Assert.NotEqual(menu.Levels[a].Pixels, menu.Levels[b].Pixels);
    }
}
