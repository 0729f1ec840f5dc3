/*
 * Drives the stage panel and the switching between menu screens. The level in the store decides
 * which stages are open, the stored current stage decides where the panel begins, and the arrows
 * then move a stage number held by the menu without writing it back. Stage numbers count from 1
 * while the picture and text lists count from 0. The last test covers the screens, which are shown
 * and hidden by moving them and not by switching them off.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Menus;

public class MenuStagePanelTests
{
    /// <summary>Gives the panel <paramref name="stages"/> stages before the menu starts.</summary>
    private static void WithStages(World w, int stages)
    {
        var menu = w.Find(ObjectNames.MenuManager)!.GetComponent<Menu>()!;
        // Both lists grow in the same step because the panel reads them with the same index. From
        // four stages, the first pass adds picture "extra4" and text "extra stage 5". A menu that
        // already has enough stages is left as it is.
        while (menu.Levels.Count < stages)
        {
            menu.Levels.Add(new Picture("extra" + MenuFixture.Index(menu.Levels.Count), 2, 2));
            menu.LevelHeader.Add("extra stage " + MenuFixture.Index(menu.LevelHeader.Count + 1));
        }
    }

    /// <summary>
    /// The first two rows wrap, from 4 on to 1 and from 1 back to 4. The other two are plain steps.
    /// </summary>
    [Theory]
    [InlineData(4, "b_nextStage", 1)]
    [InlineData(1, "b_prevStage", 4)]
    [InlineData(2, "b_nextStage", 3)]
    [InlineData(3, "b_prevStage", 2)]
    public void BrowsingWrapsBothWaysAndNeverWritesTheStore(int from, string arrow, int shown)
    {
        var f = new MenuFixture();
        // This level opens all four stages, so the label shows a number and not "LOCKED".
        f.Store.SetInt(Keys.Level, 45);
        f.Store.SetInt(Keys.CurrentStage, from);
        f.LoadMenu();
        int clicks = f.Plays(Sounds.Click);
        f.Tap(arrow);
        Assert.Equal("STAGE " + MenuFixture.Index(shown), f.TextOf(ObjectNames.Stage));
        Assert.Same(f.Menu.Levels[shown - 1], f.Get<Image>(ObjectNames.LevelBg).picture);
        Assert.Equal(f.Menu.LevelHeader[shown - 1], f.TextOf(ObjectNames.Description));
        Assert.Equal(clicks + 1, f.Plays(Sounds.Click));
        // The stage being browsed stays in the menu, and the stored one is still where the panel
        // began.
        Assert.Equal(from, f.Store.GetInt(Keys.CurrentStage));
    }

    /// <summary>
    /// The rows fit one new stage for every ten levels: level / 10 + 1 gives 1 for 9, 2 for 10, 5
    /// for 45 and 6 for 50.
    /// </summary>
    [Theory]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(45, 5)]
    [InlineData(50, 6)]
    public void StagesOpenWithTheBigLevel(int level, int lastOpen)
    {
        var f = new MenuFixture();
        f.Store.SetInt(Keys.Level, level);
        // The scene comes with four stages, so two more are added before the start to make stages
        // 5 and 6 visible.
        f.LoadMenu(w => WithStages(w, 6));
        for (int stage = 1; stage <= 6; stage++)
        {
            // The panel begins at stage 1 here and the tap at the end of each pass moves it on by
            // one, so it keeps step with the loop.
            Assert.Equal(stage, f.Menu.currentStage);
            bool open = stage <= lastOpen;
            Assert.Equal(open ? "STAGE " + MenuFixture.Index(stage) : "LOCKED", f.TextOf(ObjectNames.Stage));
            Assert.Equal(open ? f.Menu.LevelHeader[stage - 1] : "PLAY MORE GAMES TO UNLOCK", f.TextOf(ObjectNames.Description));
            Assert.Equal(!open, f.Get<Image>(ObjectNames.LevelLock).enabled);
            // The picture is that of the stage itself even when it is locked; the lock image and
            // the two texts are what change.
            Assert.Same(f.Menu.Levels[stage - 1], f.Get<Image>(ObjectNames.LevelBg).picture);
            f.Tap("b_nextStage");
        }
    }

    [Fact]
    public void ALockedStageStillLetsThePlayerStartAMatch()
    {
        var f = new MenuFixture();
        f.Store.SetInt(Keys.CurrentStage, 3);
        // With one start booked, the next match is the second start, which plays stage 1. The
        // start count decides the scene, not the locked stage 3 on the panel.
        f.Store.SetInt(Keys.StartGameCount, 1);
        f.LoadMenu();
        Assert.Equal("LOCKED", f.TextOf(ObjectNames.Stage));
        Assert.Equal(Vector3.Zero, f.Get(ObjectNames.Play).transform.localPosition);
        f.Tap(ObjectNames.Play);
        Assert.Equal("1", f.World.ActiveScene);
    }

    /// <summary>
    /// A stored 7 is cut to the number of stages there are, 4 or 5. The last row is the limit
    /// itself, which stays as it is.
    /// </summary>
    [Theory]
    [InlineData(4, 7, 4)]
    [InlineData(5, 7, 5)]
    [InlineData(4, 4, 4)]
    public void AStoredStageAboveTheLastIsCorrectedOnThePanelAndInTheStore(int stages, int stored, int shown)
    {
        var f = new MenuFixture();
        f.Store.SetInt(Keys.Level, 60);
        f.Store.SetInt(Keys.CurrentStage, stored);
        f.LoadMenu(w => WithStages(w, stages));
        Assert.Equal("STAGE " + MenuFixture.Index(shown), f.TextOf(ObjectNames.Stage));
        // A stage that is too high is also corrected in the store, unlike one of zero or below.
        Assert.Equal(shown, f.Store.GetInt(Keys.CurrentStage));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void StageZeroOrBelowShowsStageOneAndBrowsingGoesOnFromThere(int stored)
    {
        var f = new MenuFixture();
        f.Store.SetInt(Keys.Level, 45);
        f.Store.SetInt(Keys.CurrentStage, stored);
        f.LoadMenu();
        Assert.Equal("STAGE 1", f.TextOf(ObjectNames.Stage));
        Assert.Same(f.Menu.Levels[0], f.Get<Image>(ObjectNames.LevelBg).picture);
        // The stored value stays as it was, although the panel shows stage 1.
        Assert.Equal(stored, f.Store.GetInt(Keys.CurrentStage));
        // The arrow counts from the stage shown, so the next one is 2 even when the store holds
        // -3.
        f.Tap("b_nextStage");
        Assert.Equal("STAGE 2", f.TextOf(ObjectNames.Stage));
    }

    [Fact]
    public void PanelAskedDirectlyForAStageOutsideItsListsShowsTheNearestOne()
    {
        var f = new MenuFixture();
        f.Store.SetInt(Keys.Level, 45);
        f.LoadMenu();
        // Called directly, past the arrows and their wrapping: a number below the range gives the
        // first stage and one above it the last.
        f.Menu.ShowLevelMenu(-8);
        Assert.Equal("STAGE 1", f.TextOf(ObjectNames.Stage));
        f.Menu.ShowLevelMenu(99);
        Assert.Equal("STAGE 4", f.TextOf(ObjectNames.Stage));
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void ScreensSwitchByPlaceAndTheCameraReturnsToWhereItStarted()
    {
        var f = new MenuFixture();
        f.LoadMenu();
        var camera = f.World.MainCamera!.transform;
        // Read before any screen is opened, for comparison once both collection screens have been
        // visited and left.
        var start = camera.position;
        f.Tap("b_skins");
        Assert.Equal(new Vector3(0, -3.41f, -23), camera.position);
        Assert.Equal(Vector3.Zero, f.Get(ObjectNames.SkinScreen).transform.localPosition);
        Assert.Equal(new Vector3(9999, 0, 0), f.Get(ObjectNames.MainScreen).transform.localPosition);
        // The stage picture is parked by its x alone. Its height 0.8 and depth 5 stay, so that it
        // comes back to the same place at the end.
        Assert.Equal(new Vector3(9999, 0.8f, 5), f.Get(ObjectNames.LevelBg).transform.localPosition);
        f.Tap("b_exitSkin");
        f.Tap("b_hats");
        Assert.Equal(Vector3.Zero, f.Get(ObjectNames.HatScreen).transform.localPosition);
        Assert.Equal(new Vector3(9999, 0, 0), f.Get(ObjectNames.SkinScreen).transform.localPosition);
        f.Tap("b_exitHat");
        Assert.Equal(start, camera.position);
        Assert.Equal(Vector3.Zero, f.Get(ObjectNames.MainScreen).transform.localPosition);
        Assert.Equal(new Vector3(9999, 0, 0), f.Get(ObjectNames.HatScreen).transform.localPosition);
        Assert.Equal(new Vector3(0, 0.8f, 5), f.Get(ObjectNames.LevelBg).transform.localPosition);
    }
}
