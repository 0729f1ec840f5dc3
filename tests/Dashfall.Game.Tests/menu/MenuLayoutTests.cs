/*
 * Compares the canvas boxes of named menu elements, read from the scene as loaded, without running
 * a frame. Box turns an element's centre and size into corners, and AssertApart and AssertInside
 * build on it to check gaps and containment. Windows that wait off screen are moved to the centre
 * by hand where a test needs them in view, because no menu code has run to do it. The backdrop
 * test works out for itself how much canvas a given window size shows.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Menus;

/// <summary>
/// The menu's elements keep apart from their neighbours. A label never draws wider than its box
/// (the window shrinks a text that would not fit), so the boxes stand for what shows. The scene
/// is looked at as built, before anything starts and moves a hidden element away.
/// </summary>
public class MenuLayoutTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so elements moved by one case
    /// don't carry over into the next.
    /// </summary>
    private readonly MenuFixture _f = new();

    /// <summary>
    /// MenuFixture.LoadMenu is not used here because it runs a frame, which would let the scene's
    /// behaviours start.
    /// </summary>
    public MenuLayoutTests() => _f.World.LoadSceneNow(SceneNames.MainMenu);

    private (Vector2 min, Vector2 max) Box(string name)
    {
        var (c, s) = _f.Get<Graphic>(name).CanvasRect();
        // Abs keeps min below max when a size is negative: a width of -40 still gives a half width
        // of 20.
        var half = Vector2.Abs(s) / 2;
        return (c - half, c + half);
    }

    private void AssertApart(string a, string b, float gap)
    {
        var (amin, amax) = Box(a);
        var (bmin, bmax) = Box(b);
        // A gap on one axis is enough, so boxes in the same row may share their whole height. The
        // limit itself passes: with gap 4, a box ending at 10 and another starting at 14 are
        // apart, while a start at 13 fails.
        bool apart = amax.X + gap <= bmin.X || bmax.X + gap <= amin.X || amax.Y + gap <= bmin.Y || bmax.Y + gap <= amin.Y;
        Assert.True(apart, $"\"{a}\" {amin}-{amax} and \"{b}\" {bmin}-{bmax} come closer than {gap}");
    }

    private void AssertInside(string inner, string outer)
    {
        var (imin, imax) = Box(inner);
        var (omin, omax) = Box(outer);
        // Shared edges count as inside, so a part may fill its container exactly.
        Assert.True(imin.X >= omin.X && imin.Y >= omin.Y && imax.X <= omax.X && imax.Y <= omax.Y,
            $"\"{inner}\" {imin}-{imax} is not inside \"{outer}\" {omin}-{omax}");
    }

    [Fact]
    public void The_gold_balance_ends_short_of_its_coin_inside_its_panel()
    {
        AssertApart(ObjectNames.Gold, "coin", 4);
        AssertInside(ObjectNames.Gold, "goldPanel");
        AssertInside("coin", "goldPanel");
    }

    [Theory]
    [InlineData(ObjectNames.UnlockSkin, "t_unlockSkin", "coinSkin", "t_priceSkin")]
    [InlineData(ObjectNames.UnlockHat, "t_unlockHat", "coinHat", "t_priceHat")]
    public void The_unlock_word_coin_and_price_stand_apart_inside_their_button(string button, string word, string coin, string price)
    {
        AssertApart(word, coin, 4);
        AssertApart(coin, price, 4);
        foreach (var part in (string[])[word, coin, price]) AssertInside(part, button);
    }

    [Fact]
    public void The_reward_offer_keeps_its_buttons_inside_and_hides_the_stage_panel_behind_it()
    {
        _f.Get(ObjectNames.RewardWindow).transform.localPosition = Vector3.Zero;
        foreach (var button in (string[])["b_reward200", "b_rewardSpeed", "b_rewardKiller", ObjectNames.NoThanks])
            AssertInside(button, "rewardPanel");
        foreach (var offer in (string[])["b_reward200", "b_rewardSpeed", "b_rewardKiller"])
        {
            AssertApart(offer + "_video", offer + "_text", 4);
            AssertInside(offer + "_text", offer);
        }
        AssertInside("stagePanel", "rewardPanel");
        // Containment alone would not hide the stage panel. The panel in front must also be fully
        // opaque, which is what alpha 1 checks.
        Assert.Equal(1f, _f.Get<Image>("rewardPanel").color.a);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1080, 1920)]
    public void The_backdrops_reach_every_edge_of_the_window(int width, int height)
    {
        // The canvas keeps its reference area in view: the window shows this much of it.
        float scale = MathF.Min(width / Canvas.ReferenceWidth, height / Canvas.ReferenceHeight);
        // The smaller of the two ratios is the scale, so one axis shows exactly its reference
        // length and the other at least its own. The result is a full size centred on the origin,
        // which is why the checks below compare with half of it.
        var seen = new Vector2(width / scale, height / scale);
        // Waiting off screen, the covers stay out of the window.
        foreach (var cover in (string[])[ObjectNames.RewardWindow, ObjectNames.Loading])
        {
            var (min, max) = Box(cover);
            // Being past one edge is enough to be out of sight, hence the "or" between the four
            // sides.
            Assert.True(min.X > seen.X / 2 || max.X < -seen.X / 2 || min.Y > seen.Y / 2 || max.Y < -seen.Y / 2,
                $"\"{cover}\" {min}-{max} shows in a {width}x{height} window while it waits off screen");
        }
        _f.Get(ObjectNames.RewardWindow).transform.localPosition = Vector3.Zero;
        _f.Get(ObjectNames.Loading).transform.localPosition = Vector3.Zero;
        foreach (var cover in (string[])[ObjectNames.RewardWindow, ObjectNames.Loading])
        {
            var (min, max) = Box(cover);
            // Covering needs all four edges at once, the reverse of the check above. A cover that
            // ends exactly at the window's edge passes.
            Assert.True(min.X <= -seen.X / 2 && min.Y <= -seen.Y / 2 && max.X >= seen.X / 2 && max.Y >= seen.Y / 2,
                $"\"{cover}\" {min}-{max} leaves part of a {width}x{height} window uncovered");
        }
    }
}
