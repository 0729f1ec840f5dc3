using System.Numerics;

namespace Dashfall.Game.Tests.Match;

public class TutorialTests
{
    [Fact]
    public void The_tutorial_runs_from_the_first_tap_to_the_menu_2_5_s_after_the_opponent_falls()
    {
        var f = new GameWorld();
        f.Load(SceneNames.Tutorial);
        var gm = f.Match;
        var w = f.World;
        var box = w.Require(ObjectNames.BoxAir);
        var enemy = w.Require(ObjectNames.EnemyTutor);
        var arrow = w.Require(ObjectNames.ArrowWeapon);
        Assert.True(gm.tutorial);
        Assert.Equal(f.Catalog.Skins[0].Require<Controll>().Icon, gm.PlayerCharacter!.Require<Controll>().Icon);

        // The match starts in the very first frame, with the opponent still hidden.
        w.RunFrames(1);
        Assert.True(gm.gameStarted);
        Assert.True(gm.PlayerCharacter!.GetComponent<Controll>()!.enabled);
        Assert.False(box.activeSelf || enemy.activeSelf || arrow.activeSelf);
        w.RunFrames(30);
        Assert.Equal(0, gm.tutorStage);
        Assert.NotNull(w.Find(ObjectNames.TutorialMove));

        w.Input.SetPointer(true, Vector2.Zero);
        w.RunFrames(1);
        w.Input.Release();
        Assert.Equal(1, gm.tutorStage);
        Assert.True(box.activeSelf);
        Assert.Null(w.Find(ObjectNames.TutorialMove));

        // The tap frame already counts towards the 1.5 s.
        int arrowFrames = MatchLifecycleTests.FramesToExceed(0, 1.5f) - 1;
        w.RunFrames(arrowFrames - 1);
        Assert.False(arrow.activeSelf);
        w.RunFrames(1);
        Assert.True(arrow.activeSelf);
        Assert.Equal(-1, gm.tutorStage);
        Assert.Equal(new Vector3(0, 240, 0), w.Require(ObjectNames.Tutor1).transform.localPosition);

        w.RunFrames(100);
        Assert.False(enemy.activeSelf);
        gm.tutorStage = 2; // what the knife pickup does
        w.RunFrames(1);
        Assert.True(enemy.activeSelf);
        Assert.False(arrow.activeSelf);
        Assert.Equal(5f, enemy.GetComponent<Controll>()!.speed);
        Assert.Null(w.Find(ObjectNames.Tutor1));
        Assert.Equal(new Vector3(0, 240, 0), w.Require(ObjectNames.Tutor2).transform.localPosition);
        Assert.Equal(3, gm.tutorStage);

        // Hidden before its first frame, the opponent sets itself up once it is shown, and stays
        // switched off: the match had started without it.
        w.RunFrames(1);
        Assert.False(enemy.GetComponent<Controll>()!.enabled);
        f.Kill(enemy);
        Assert.Equal(5, gm.tutorStage);
        Assert.Equal(new Vector3(0, 85, 0), w.Require(ObjectNames.Tutor3).transform.localPosition);

        int menuFrames = MatchLifecycleTests.FramesToExceed(0, 2.5f);
        w.RunFrames(menuFrames - 1);
        Assert.Equal(SceneNames.Tutorial, w.ActiveScene);
        Assert.Null(w.Find(ObjectNames.Tutor2));
        // The match has ended by now, but the tutorial has no end panel and pays nothing.
        Assert.True(gm.gameFinished);
        Assert.Equal(9999f, w.Require(ObjectNames.GameFinished).transform.localPosition.Y, 1);
        Assert.Equal(300, f.Store.GetInt(Keys.Gold));
        Assert.Equal(1, f.Store.GetInt(Keys.Level));

        w.RunFrames(1);
        Assert.Equal(SceneNames.MainMenu, w.ActiveScene);
        Assert.Empty(f.Log.Errors);
    }
}
