/*
 * Checks that Rotate turns an object by degrees per second about its own axes. Each test runs a
 * whole quarter turn and compares the forward direction with a world axis.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.presentation;

public class RotateTests
{
    [Theory]
    [InlineData(0.02f, 50)]
    [InlineData(0.05f, 20)]
    [InlineData(0.1f, 10)]
    public void Turns_by_its_rate_times_the_frame_time_whatever_the_frame_rate(float frameTime, int frames)
    {
        // Every row adds up to one second, such as 0.05 × 20, so 90 degrees about y takes forward
        // from +z to +x.
        var w = new PresentationWorld(frameTime);
        var coin = w.World.CreateObject("coin");
        coin.AddComponent<Rotate>().RotVector3 = new Vector3(0f, 90f, 0f);

        w.World.RunFrames(frames); // one second

        AssertNear(Vector3.UnitX, coin.transform.forward);
    }

    [Fact]
    public void Turns_about_its_own_axes_not_the_worlds()
    {
        var w = new PresentationWorld();
        var coin = w.World.CreateObject("coin");
        coin.transform.rotation = EulerAngles.Yaw(90f); // facing +x, so its own x axis is the world's -z
        coin.AddComponent<Rotate>().RotVector3 = new Vector3(45f, 0f, 0f);

        // 45 degrees × 2 s = 90. A turn about the world's x axis would leave forward at +x, so the
        // result tells the two apart.
        w.World.RunFrames(100); // two seconds: a quarter turn about its own x axis

        AssertNear(-Vector3.UnitY, coin.transform.forward);
    }

    /// <summary>
    /// The tolerance absorbs the rounding that builds up over many small turns.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
