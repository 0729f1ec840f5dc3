/*
 * Checks the camera's zoom and its glide after a hero. Zooms go through SetFieldView with a target
 * size and a direction, and the tests watch doview drop and orthographicSize land on the target.
 * Follow tests set Follow.hero, run one frame and compare the camera with a point offset from the
 * hero.
 */
using System.Numerics;

namespace Dashfall.Game.Tests;

public class CameraMovementTests
{
    [Theory]
    [InlineData(16f, 18f, 1f, 14, 15)]   // widening takes 2/7 s
    [InlineData(18f, 16f, -1f, 14, 15)]  // narrowing as long
    [InlineData(12f, 16f, -1f, 0, 1)]    // the wrong way round ends on the next frame
    [InlineData(20f, 19f, 1f, 0, 1)]
    public void A_zoom_ends_exactly_at_its_target(float from, float to, float direction, int stillGoing, int done)
    {
        var arena = Arena.Field();
        arena.Camera.orthographicSize = from;
        // From 16 to 18 at 7 units a second takes 2/7 s, which falls between frames 14 and 15.
        // With the direction reversed, 12 already counts as past 16, so the next frame snaps to
        // it.
        arena.Follow.SetFieldView(new Vector2(to, direction));
        arena.World.RunFrames(stillGoing);
        if (stillGoing > 0) Assert.True(arena.Follow.doview);
        if (stillGoing > 0) Assert.NotEqual(to, arena.Camera.orthographicSize);
        arena.World.RunFrames(done - stillGoing);
        Assert.False(arena.Follow.doview);
        Assert.Equal(to, arena.Camera.orthographicSize);
        // Extra frames catch a zoom that drifts on after doview has dropped.
        arena.World.RunFrames(5);
        Assert.Equal(to, arena.Camera.orthographicSize);
    }

    [Fact]
    public void A_new_request_takes_over_from_the_current_size()
    {
        var arena = Arena.Field();
        arena.Follow.SetFieldView(new Vector2(18, 1));
        // Stopping near 17 lets the second request interrupt the zoom to 18.
        Assert.True(arena.World.RunUntil(() => arena.Camera.orthographicSize >= 17, 20));
        arena.Follow.SetFieldView(new Vector2(19, 1));
        Assert.True(arena.World.RunUntil(() => !arena.Follow.doview, 50));
        Assert.Equal(19, arena.Camera.orthographicSize);
    }

    [Fact]
    public void The_camera_glides_after_the_hero_and_stays_when_it_is_gone()
    {
        var arena = Arena.Field();
        var hero = arena.World.CreateObject("hero");
        hero.transform.position = new Vector3(10, 0, 0);
        arena.Follow.hero = hero;
        var cam = arena.Camera.transform;
        var target = hero.transform.position + new Vector3(0, 30, -15);
        var before = cam.position;
        arena.World.RunFrames(1);
        // One frame closes a tenth of the gap at the default speed.
        Assert.True(Vector3.Distance(before + (target - before) * 0.1f, cam.position) < 1e-4f);

        arena.World.Destroy(hero);
        arena.Follow.SetFieldView(new Vector2(18, 1));
        arena.World.RunFrames(1);
        // Taken a frame after the hero went, so a later move would show.
        var stop = cam.position;
        arena.World.RunFrames(30);
        Assert.Equal(stop, cam.position);
        Assert.Equal(18, arena.Camera.orthographicSize); // the zoom still finished
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(0f, false)]
    public void The_follow_rate_is_a_share_of_the_gap_clamped_to_the_whole(float speed, bool arrives)
    {
        var arena = Arena.Field();
        var hero = arena.World.CreateObject("hero");
        hero.transform.position = new Vector3(-4, 0, 7);
        arena.Follow.hero = hero;
        arena.Follow.speed = speed;
        var start = arena.Camera.transform.position;
        arena.World.RunFrames(1);
        // Speed 100 would overshoot without the clamp; the camera lands exactly on its target
        // instead.
        var expected = arrives ? hero.transform.position + new Vector3(0, 30, -15) : start;
        Assert.True(Vector3.Distance(expected, arena.Camera.transform.position) < 1e-4f);
    }
}
