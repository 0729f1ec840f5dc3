using Dashfall.Engine;

namespace Dashfall.Game.Tests.presentation;

public class ScaleZfromZeroUITests
{
    private readonly PresentationWorld _w = new();
    private readonly GameObject _label;

    public ScaleZfromZeroUITests()
    {
        _label = _w.Label(ObjectNames.DoubleKill);
        // As the arena's label has it: on the label from the start, resting until a streak.
        _label.AddComponent<ScaleZfromZeroUI>().enabled = false;
    }

    /// <summary>What a fighter does on a kill streak: set the text and pop it, unless a pop is running.</summary>
    private void ShowStreak(string text)
    {
        _label.GetComponent<Text>()!.text = text;
        _label.GetComponent<ScaleZfromZeroUI>()!.Pop();
    }

    private string Shown => _label.GetComponent<Text>()!.text;

    [Fact]
    public void Snaps_open_past_its_peak_then_breathes_slowly_with_depth_one()
    {
        ShowStreak("DOUBLE KILL");
        var pop = _label.GetComponent<ScaleZfromZeroUI>()!;

        _w.World.RunFrames(1);
        Assert.Equal((0.2f, 1.05f, 5f, 0.1f), (pop.startSc, pop.scale, pop.startSpeed, pop.zoomSpeed));
        // The first shrink from 0.01 passes zero and turns into growth in the same frame.
        Assert.Equal(1, pop.trig);
        Assert.Equal(0.01f, pop.sc, 4);

        float peak = 0f;
        Assert.True(_w.World.RunUntil(() =>
        {
            peak = MathF.Max(peak, _label.transform.localScale.X);
            return pop.trig == 2;
        }, 10));
        Assert.True(peak > 0.21f);
        Assert.Equal(0.1f, pop.speed);

        float low = float.MaxValue, high = 0f;
        for (int i = 0; i < 150; i++)
        {
            _w.World.RunFrames(1);
            var s = _label.transform.localScale;
            Assert.Equal(s.X, s.Y);
            Assert.Equal(1f, s.Z);
            low = MathF.Min(low, s.X);
            high = MathF.Max(high, s.X);
        }
        // Slow breathing never goes past one frame of growth over the peak.
        Assert.InRange(high, 0.21f, 0.21f + 0.002f + 1e-4f);
        Assert.InRange(low, 0.1f, 0.2f);
    }

    [Fact]
    public void A_longer_streak_changes_the_text_without_restarting_and_clears_four_and_a_half_seconds_after_the_start()
    {
        ShowStreak("DOUBLE KILL");
        var pop = _label.GetComponent<ScaleZfromZeroUI>()!;
        _w.World.RunFrames(50); // 1 s
        int trig = pop.trig;

        ShowStreak("TRIPLE KILL");
        Assert.Same(pop, _label.GetComponent<ScaleZfromZeroUI>());
        _w.World.RunFrames(1);
        Assert.Equal(trig, pop.trig);
        Assert.Equal("TRIPLE KILL", Shown);

        _w.World.RunFrames(172); // 4.46 s after the start
        Assert.Equal("TRIPLE KILL", Shown);
        Assert.False(pop.IsDestroyed);

        _w.World.RunFrames(3); // 4.52 s
        Assert.Equal("", Shown);
        Assert.False(pop.enabled);
        var still = _label.transform.localScale;
        _w.World.RunFrames(10);
        Assert.Equal(still, _label.transform.localScale);

        // The next streak pops in from nothing again.
        ShowStreak("DOUBLE KILL");
        _w.World.RunFrames(1);
        Assert.Equal(1, pop.trig);
        Assert.Equal(0.01f, pop.sc, 4);
        Assert.Equal("DOUBLE KILL", Shown);
    }

    [Fact]
    public void Without_a_label_the_pop_reports_a_scene_fault_when_it_clears_and_still_stops()
    {
        _w.Log.Expect("no Text");
        var bare = _w.World.CreateObject("bare", _w.Canvas.transform);
        var pop = bare.AddComponent<ScaleZfromZeroUI>();
        pop.enabled = false;
        pop.Pop();
        pop.timerEnd = 4.49f;

        _w.World.RunFrames(1);

        Assert.False(pop.enabled);
        Assert.Contains(_w.Log.Errors, e => e.Contains("no Text"));
    }
}
