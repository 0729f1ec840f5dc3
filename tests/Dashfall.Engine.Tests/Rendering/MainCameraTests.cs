/*
 * Checks which camera World.MainCamera returns as cameras are created, switched off, destroyed,
 * copied from a template or dropped by a scene load. The property is read again after each change,
 * so a stale answer would show.
 */
namespace Dashfall.Engine.Tests;

public sealed class MainCameraTests
{
    [Fact]
    public void The_main_camera_is_the_first_switched_on_camera_marked_main_on_an_active_object()
    {
        var world = new World();
        Assert.Null(world.MainCamera);
        var side = world.CreateObject("side").AddComponent<Camera>();
        // Cameras count as main by default: those below never set the flag, yet are found.
        side.isMain = false;
        Assert.Null(world.MainCamera);

        var first = world.CreateObject("first").AddComponent<Camera>();
        var second = world.CreateObject("second").AddComponent<Camera>();
        Assert.Same(first, world.MainCamera);

        first.gameObject.SetActive(false);
        Assert.Same(second, world.MainCamera);
        first.gameObject.SetActive(true);
        first.enabled = false;
        Assert.Same(second, world.MainCamera);
        first.enabled = true;
        // Switched back on, the first camera regains its place ahead of the second.
        Assert.Same(first, world.MainCamera);

        world.DestroyImmediate(first.gameObject);
        Assert.Same(second, world.MainCamera);
        // Only the component is destroyed here, and a frame runs before the check.
        world.Destroy(second);
        world.RunFrames(1);
        Assert.Null(world.MainCamera);
    }

    [Fact]
    public void A_copied_camera_joins_and_a_scene_load_takes_the_old_one_away()
    {
        var template = new GameObject("camera");
        template.AddComponent<Camera>().orthographicSize = 9;
        var world = new World();
        world.RegisterScene("a", w => w.Instantiate(template));
        world.RegisterScene("b", w => w.CreateObject("nothing"));

        world.LoadSceneNow("a");
        Assert.Equal(9, world.MainCamera!.orthographicSize);
        Assert.NotSame(template.GetComponent<Camera>(), world.MainCamera);
        world.LoadSceneNow("b");
        Assert.Null(world.MainCamera);
    }
}
