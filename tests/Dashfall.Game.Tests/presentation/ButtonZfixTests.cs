using System.Numerics;

namespace Dashfall.Game.Tests.presentation;

public class ButtonZfixTests
{
    private readonly PresentationWorld _w = new();

    /// <summary>Runs the breathing for a while and returns the times at which it turned at the top.</summary>
    private (List<float> peaks, float low, float high) Watch(ButtonZfix zfix, int frames)
    {
        var peaks = new List<float>();
        float low = float.MaxValue, high = 0f;
        int lastStep = -1;
        for (int i = 1; i <= frames; i++)
        {
            _w.World.RunFrames(1);
            var s = zfix.transform.localScale;
            Assert.Equal(s.X, s.Y);
            Assert.Equal(1f, s.Z);
            low = MathF.Min(low, s.X);
            high = MathF.Max(high, s.X);
            if (lastStep == 0 && zfix.step == 1) peaks.Add(i * _w.World.HeadlessFrameTime);
            lastStep = zfix.step;
        }
        return (peaks, low, high);
    }

    [Fact]
    public void Peak_one_and_a_half_at_rate_one_swings_between_one_and_one_and_a_half_half_a_second_each_way()
    {
        var button = _w.Label("b_start");
        button.transform.localScale = new Vector3(1f, 1f, 3f);
        var zfix = button.AddComponent<ButtonZfix>();
        zfix.scale = 1.5f;
        zfix.speed = 1f;

        var (peaks, low, high) = Watch(zfix, 200); // 4 s

        Assert.InRange(low, 1f - 1e-4f, 1f + 1e-4f);
        Assert.InRange(high, 1.5f, 1.5f + 0.02f + 1e-4f);
        Assert.Equal(4, peaks.Count);
        // Each turn can cost a frame (the frame that turns at the bottom does not move), so
        // allow up to three frames on a half second up and a half second down.
        Assert.InRange(peaks[0], 0.5f, 0.5f + 0.041f);
        for (int i = 1; i < peaks.Count; i++) Assert.InRange(peaks[i] - peaks[i - 1], 1f - 0.001f, 1f + 0.061f);
    }

    [Fact]
    public void Unset_peak_and_rate_default_to_one_point_two_and_point_three()
    {
        var button = _w.Label("b_start");
        var zfix = button.AddComponent<ButtonZfix>();

        var (peaks, _, high) = Watch(zfix, 50);

        Assert.Equal((1.2f, 0.3f, 1f), (zfix.scale, zfix.speed, zfix.startSc));
        Assert.InRange(high, 1.2f, 1.2f + 0.006f + 1e-4f);
        Assert.Single(peaks);
        Assert.InRange(peaks[0], 2f / 3f, 2f / 3f + 0.041f);
    }
}
