/*
 * Plays the tutorial scene through simulated input and checks its cast, its knife box, its hints
 * and the progress of its script. ToTheKnife is the common start: it loads the scene, taps, waits
 * for the knife to land and walks the player onto it. WalkTo does the steering, one frame at a
 * time, until a condition holds or the frames run out. GameManager.tutorStage is the progress the
 * tests follow: it is -1 until the knife is taken and 5 once the opponent is caught, after which
 * the menu loads.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Content;

public class TutorialContentTests
{
    [Fact]
    public void The_players_fighter_comes_first_and_the_opponent_is_a_bot_named_Enemy()
    {
        var cw = GameWorld.Loaded(SceneNames.Tutorial);
        var w = cw.World;
        // The lookup by tag must yield the player's fighter although the opponent carries the same
        // tag, so the order in which the scene creates them matters.
        var first = w.FindWithTag(Tags.Player)!;
        Assert.False(first.GetComponent<Controll>()!.Bot);
        Assert.Equal(TutorialScene.PlayerStart, first.transform.position);
        Assert.Same(first, w.Match().PlayerCharacter);
        Assert.Same(first, w.MainCamera!.GetComponent<CameraMovement>()!.hero);

        // The name tags have named every fighter by now; the opponent still answers to "Enemy".
        var enemy = w.Find(ObjectNames.EnemyTutor)!;
        Assert.True(enemy.GetComponent<Controll>()!.Bot);
        Assert.Equal(Tags.Player, enemy.tag);
    }

    [Fact]
    public void The_knife_box_waits_switched_off_and_arms_itself_when_switched_on()
    {
        var cw = GameWorld.Loaded(SceneNames.Tutorial);
        var box = cw.Named(ObjectNames.BoxAir);
        Assert.Equal(0, box.GetComponent<TutorialBoxArming>()!.item);
        // A few frames must pass first, to show that the box does not arm itself while it is
        // switched off.
        cw.World.RunFrames(5);
        Assert.False(box.activeSelf);
        Assert.NotNull(box.GetComponent<TutorialBoxArming>());

        box.SetActive(true);
        cw.World.RunFrames(2);
        // The arming component removes itself once its work is done, so its absence is the sign
        // that arming took place.
        Assert.Null(box.GetComponent<TutorialBoxArming>());
        Assert.True(box.transform.position.Y > 30, "the armed box is up in the sky");
    }

    [Fact]
    public void Hints_wait_out_of_view()
    {
        var cw = GameWorld.Loaded(SceneNames.Tutorial);
        foreach (var hint in new[] { ObjectNames.Tutor1, ObjectNames.Tutor2, ObjectNames.Tutor3 })
            Assert.True(cw.Named(hint).transform.localPosition.Y >= 9999);
    }

    [Theory]
    [MemberData(nameof(GameWorld.FrameTimes), MemberType = typeof(GameWorld))]
    public void A_player_can_play_the_tutorial_through_to_the_menu(float frameTime)
    {
        var (cw, gm, player) = ToTheKnife(frameTime);
        var w = cw.World;
        // The lookup by name may find nothing at this point; the manager's own reference then
        // supplies the opponent.
        var enemy = w.Find(ObjectNames.EnemyTutor) ?? gm.EnemyTutor!;
        // The target is a function, so the walk follows the opponent as it moves. The frame budget
        // comes from FramesFor, which keeps the time allowed the same at every tested frame rate.
        Assert.True(WalkTo(w, player, () => enemy.transform.position, () => gm.tutorStage == 5, cw.FramesFor(12)), "the opponent was not caught");
        w.Input.Release();
        Assert.True(cw.RunUntil(() => w.ActiveScene == SceneNames.MainMenu, 4));
        Assert.Empty(cw.Log.Errors);
    }

    // The real tutorial played up to its knife: tap, the knife lands, the player walks onto it.
    private static (GameWorld cw, GameManager gm, GameObject player) ToTheKnife(float frameTime = GameWorld.Step)
    {
        var cw = new GameWorld(frameTime: frameTime);
        var w = cw.World;
        w.LoadSceneNow(SceneNames.Tutorial);
        var gm = w.Match();
        var player = gm.PlayerCharacter!;
        w.RunFrames(5);
        // A tap spread over two frames: the press is seen in one and the release in the next.
        w.Input.SetPointer(true, Vector2.Zero);
        w.RunFrames(1);
        w.Input.SetPointer(false, Vector2.Zero);
        w.RunFrames(1);
        // The knife falls for four seconds onto its spot ahead of the player, who walks up to it.
        Assert.True(cw.RunUntil(() => w.Find(ItemNames.Knife) != null, 8), "the knife never landed");
        // The knife disappears when it is taken, and its lookup would then give null. This holds
        // because WalkTo tests the stage right after each frame and returns before it asks for the
        // target again.
        Assert.True(WalkTo(w, player, () => w.Find(ItemNames.Knife)!.transform.position, () => gm.tutorStage != -1, cw.FramesFor(8)), "the knife was not picked up");
        // WalkTo leaves the last direction held, so without this the player would keep walking in
        // the caller's frames.
        w.Input.Release();
        return (cw, gm, player);
    }

    [Fact]
    public void Only_the_scripted_knife_falls_into_the_tutorial()
    {
        var (cw, gm, _) = ToTheKnife();
        var w = cw.World;
        // Long enough for the start drop, the timed drops and the drop after the knife's time runs out.
        for (int frame = 0; frame < 1500; frame++)
        {
            // Checking after every single frame catches a box or item that exists only briefly,
            // which a check at the end would miss.
            w.RunFrames(1);
            foreach (var root in w.Roots)
                Assert.Null(root.GetComponent<BoxAir>());
            Assert.Equal(0, w.CountWithTag(Tags.Item));
        }
        // The opponent was never chased, so the script stands at 3 and not at 5 after the knife's
        // time is over.
        Assert.Equal(3, gm.tutorStage);
        Assert.Empty(cw.Log.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_later_knife_leaves_the_tutorial_where_it_is(bool afterWellDone)
    {
        var (cw, gm, player) = ToTheKnife();
        var w = cw.World;
        if (afterWellDone)
        {
            var enemy = w.Find(ObjectNames.EnemyTutor) ?? gm.EnemyTutor!;
            Assert.True(WalkTo(w, player, () => enemy.transform.position, () => gm.tutorStage == 5, 600), "the opponent was not caught");
            w.Input.Release();
        }
        else
        {
            // The first knife's time runs out before the opponent is caught.
            Assert.True(w.RunUntil(() => player.GetComponent<Controll>()!.iAttack <= 0, 600));
        }
        // The stage differs between the two cases, so it is recorded here, just before the second
        // knife appears, and not written as a constant.
        int stage = gm.tutorStage;
        w.Instantiate(cw.Catalog.Items[ItemTable.Knife.Number], player.transform.position, Quaternion.Identity);
        Assert.True(w.RunUntil(() => player.GetComponent<Controll>()!.iAttack > 0, 10), "the second knife was not picked up");
        w.RunFrames(2);

        Assert.Equal(stage, gm.tutorStage);
        Assert.Empty(cw.Log.Errors);
        // After the opponent is caught, the change to the menu is already under way, and the
        // second knife must not cancel it.
        if (afterWellDone) Assert.True(w.RunUntil(() => w.ActiveScene == SceneNames.MainMenu, 200));
    }

    /// <summary>
    /// Returns true in the frame where done first holds, and false when maxFrames pass without it.
    /// Height is ignored: only x and z steer.
    /// </summary>
    private static bool WalkTo(World w, GameObject walker, Func<Vector3> target, Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            var d = target() - walker.transform.position;
            // The tiny offset keeps the direction defined when the walker stands exactly on its
            // target: (0, 0) becomes (0.0001, 0) and normalizes to (1, 0), where a zero vector
            // would give NaN.
            var dir = Vector2.Normalize(new Vector2(d.X, d.Z) + new Vector2(1e-4f, 0));
            w.Input.Hold(dir.X, dir.Y);
            w.RunFrames(1);
            if (done()) return true;
        }
        return false;
    }
}
