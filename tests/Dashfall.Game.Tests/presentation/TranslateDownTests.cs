/*
 * Steps a world of 0.05-second frames and reads the sign's position and active flag to pin down
 * when TranslateDown rests, slides and switches its object off. xUnit builds the class anew for
 * each test, so both tests begin with a fresh sign at time zero.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.presentation;

public class TranslateDownTests
{
    private readonly PresentationWorld _w = new(frameTime: 0.05f);
    private readonly GameObject _sign;

    public TranslateDownTests()
    {
        _sign = _w.World.CreateObject("sign");
        _sign.transform.position = new Vector3(1f, 4f, 2f);
        // Tilted, so that its own downward axis is not the world's.
        _sign.transform.rotation = EulerAngles.ToQuaternion(new Vector3(0f, 0f, 30f));
        _sign.AddComponent<TranslateDown>();
    }

    [Fact]
    public void Waits_two_seconds_slides_along_its_own_down_axis_and_switches_off_at_five()
    {
        var start = _sign.transform.position;
        // Taken before the first frame, as the fixed direction for both position checks.
        var down = -_sign.transform.up;

        _w.World.RunFrames(39); // 1.95 s
        Assert.Equal(start, _sign.transform.position);

        _w.World.RunFrames(21); // 3 s: about a second of sliding
        // The slide runs at 0.7 units a second from the two-second mark, and one frame covers
        // 0.035, so the tolerance of 0.05 forgives a start one frame early or late.
        AssertNear(start + down * 0.7f, _sign.transform.position, 0.05f);
        Assert.True(_sign.activeSelf);

        _w.World.RunFrames(39); // 4.95 s
        Assert.True(_sign.activeSelf);
        _w.World.RunFrames(2); // 5.05 s
        Assert.False(_sign.activeSelf);
        // Three seconds of sliding, from 2 s to 5 s, make 2.1 units.
        AssertNear(start + down * 0.7f * 3f, _sign.transform.position, 0.05f);
    }

    [Fact]
    public void A_reactivated_object_goes_off_again_on_its_next_frame()
    {
        // 200 frames are ten seconds, twice the time the sign needs to go off.
        Assert.True(_w.World.RunUntil(() => !_sign.activeSelf, 200));
        _sign.SetActive(true);

        _w.World.RunFrames(1);

        Assert.False(_sign.activeSelf);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
