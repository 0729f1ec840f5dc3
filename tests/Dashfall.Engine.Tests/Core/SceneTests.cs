/*
 * Checks how scenes replace one another: what a load removes, what survives it, and what happens
 * when the name is unknown. LoadSceneNow acts at once, while LoadScene only records a request that
 * a following RunFrames carries out. Scenes are registered as builder functions, which run when
 * their scene is loaded.
 */
namespace Dashfall.Engine.Tests;

public sealed class SceneTests
{
    private sealed class Counter : Behaviour
    {
        internal int frames;
        internal int starts;
        public override void Start() => starts++;
        public override void Update() => frames++;
    }

    private sealed class Loader : Behaviour
    {
        public string next = "";
        public override void Update()
        {
            // Asks for the load from inside an update, while the scene holding this very component
            // is still running.
            if (next != "") World!.LoadScene(next);
        }
    }

    [Fact]
    public void A_survivor_keeps_its_state_across_loads_and_each_load_replaces_everything_else()
    {
        var world = new World();
        Counter? keeper = null;
        world.RegisterScene("first", w =>
        {
            keeper = w.CreateObject("Keeper").AddComponent<Counter>();
            w.CreateObject("KeeperChild", keeper.transform);
            // Only the parent is marked as a survivor; its child is kept along with it.
            w.DontDestroyOnLoad(keeper.gameObject);
            w.CreateObject("FirstOnly");
        });
        world.RegisterScene("second", w => w.CreateObject("SecondOnly").AddComponent<Loader>().next = "third");
        world.RegisterScene("third", w => w.CreateObject("ThirdOnly"));

        world.LoadSceneNow("first");
        world.RunFrames(3);
        var firstOnly = world.Find("FirstOnly")!;

        world.LoadScene("second");
        // The request alone changes nothing: the old object stays until a frame has run.
        Assert.Same(firstOnly, world.Find("FirstOnly"));
        world.RunFrames(1);
        Assert.Equal("second", world.ActiveScene);
        Assert.Null(world.Find("FirstOnly"));
        Assert.True(firstOnly.IsDestroyed);
        Assert.NotNull(world.Find("SecondOnly"));

        // The second scene's own component asks for the third one during its first frame.
        world.RunFrames(1);
        Assert.Equal("third", world.ActiveScene);
        Assert.Null(world.Find("SecondOnly"));
        Assert.NotNull(world.Find("ThirdOnly"));

        Assert.Same(keeper!.gameObject, world.Find("Keeper"));
        Assert.NotNull(world.Find("KeeperChild"));
        // Three frames in the first scene and one around each of the two later loads make five, so
        // the count was neither reset nor interrupted. Start was not repeated either.
        Assert.Equal(5, keeper.frames);
        Assert.Equal(1, keeper.starts);
        // The roots are Keeper and ThirdOnly; KeeperChild hangs below its parent and is not
        // counted.
        Assert.Equal(2, world.Roots.Count);
        Assert.Equal(3, world.SceneLoads);
    }

    [Fact]
    public void Loading_an_unknown_scene_reports_it_and_keeps_the_current_one()
    {
        var log = new StrictLog().Expect("no scene named \"nowhere\"");
        var world = new World(new WorldServices { Log = log });
        world.RegisterScene("menu", w => w.CreateObject("Menu"));
        world.LoadSceneNow("menu");
        world.LoadScene("nowhere");
        world.RunFrames(1);
        // The name is looked up before anything is removed, as far as the outcome shows: the menu
        // and its object are still there after the error.
        Assert.Equal("menu", world.ActiveScene);
        Assert.NotNull(world.Find("Menu"));
        Assert.Contains("nowhere", Assert.Single(log.Errors));
    }
}
