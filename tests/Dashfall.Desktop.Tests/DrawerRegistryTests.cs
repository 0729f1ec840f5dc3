/*
 * Checks that the drawer registries find a drawer for each concrete Renderer and Graphic in the
 * engine, and that a kind without one is logged once and passed over. World objects go through a
 * WorldCollector, which fills its frame with shapes to draw; interface elements are looked up
 * directly with For. A MemoryLog keeps the lines so that the tests can count them.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Desktop.Tests;

/// <summary>The drawers of the world and the interface, checked without a window.</summary>
public sealed class DrawerRegistryTests
{
    /// <summary>
    /// These two kinds exist only in this class, so no drawer can be registered for them.
    /// </summary>
    private sealed class Hologram : Renderer;
    private sealed class Gauge : Graphic;

    private static WorldCollector Collector(ILog log) => new(WorldDrawers.Create(log), new WorldFrame(new MeshLibrary()));

    [Fact]
    public void A_renderer_kind_nothing_draws_is_named_once_and_the_rest_is_still_drawn()
    {
        var log = new MemoryLog();
        var world = new World(new WorldServices { Log = log });
        world.CreateObject("crate").AddComponent<MeshRenderer>();
        world.CreateObject("ghost").AddComponent<Hologram>();
        world.CreateObject("ghost2").AddComponent<Hologram>();
        var collector = Collector(log);

        // Two holograms over three frames are met six times, yet one line may be logged.
        for (int frame = 0; frame < 3; frame++) collector.Collect(world, WorldView.CameraFor(null, 16f / 9), 1280, 720);

        // One crate after three calls also shows that Collect starts the list afresh each time.
        Assert.Single(collector.Frame.Solid);
        Assert.Contains("Hologram", Assert.Single(log.Lines));
    }

    [Fact]
    public void An_interface_kind_nothing_draws_is_named_once()
    {
        var log = new MemoryLog();
        var drawers = UiDrawers.Create(log);
        var gauge = new GameObject("gauge").AddComponent<Gauge>();
        Assert.Null(drawers.For(gauge));
        Assert.Null(drawers.For(gauge));
        // Components that are no interface element are simply not drawn.
        Assert.Null(drawers.For(new GameObject("logic").AddComponent<AudioSource>()));
        // A single line covers both lookups of the gauge and proves that the AudioSource was
        // passed over silently.
        Assert.Contains("Gauge", Assert.Single(log.Lines));
    }

    /// <summary>
    /// The rows come from reflection over the engine's assembly, so a new concrete Renderer or
    /// Graphic is tested without an edit here.
    /// </summary>
    public static TheoryData<Type> EngineDrawingKinds()
    {
        var kinds = new TheoryData<Type>();
        foreach (var t in typeof(World).Assembly.GetTypes())
            if (!t.IsAbstract && (typeof(Renderer).IsAssignableFrom(t) || typeof(Graphic).IsAssignableFrom(t))) kinds.Add(t);
        return kinds;
    }

    [Theory]
    [MemberData(nameof(EngineDrawingKinds))]
    public void Every_kind_of_drawing_data_the_engine_has_has_a_drawer(Type kind)
    {
        var log = new MemoryLog();
        // The kind is known only at run time, so the generic method is built by reflection.
        // GetMethod by name alone throws if AddComponent gets a second public overload.
        var add = typeof(GameObject).GetMethod(nameof(GameObject.AddComponent))!.MakeGenericMethod(kind);
        var component = (Component)add.Invoke(new GameObject("thing"), null)!;
        bool drawn = typeof(Renderer).IsAssignableFrom(kind)
            ? WorldDrawers.Create(log).For(component) != null
            : UiDrawers.Create(log).For(component) != null;
        Assert.True(drawn, $"nothing draws {kind.Name}");
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_pose_bends_its_object_and_the_children_but_not_the_objects_beside_it()
    {
        var world = new World();
        var fighter = world.CreateObject("fighter");
        fighter.AddComponent<Animator>().SetBool(Game.AnimFlags.Attack, true);
        var body = world.CreateObject("body", fighter.transform);
        body.transform.localPosition = new Vector3(0, 2, 0);
        body.AddComponent<MeshRenderer>();
        var crate = world.CreateObject("crate");
        crate.transform.position = new Vector3(3, 2, 0);
        crate.AddComponent<MeshRenderer>();
        var collector = Collector(new MemoryLog());

        collector.Collect(world, WorldView.CameraFor(null, 16f / 9), 1280, 720);

        var shapes = collector.Frame.Solid;
        // The shapes come in the order the objects were created: body first, then crate.
        Assert.Equal(2, shapes.Count);
        // The strike leans the body forward (+z, -z on raylib's side) and leaves the crate standing.
        Assert.True(shapes[0].World.Translation.Z < -0.5f, $"body at {shapes[0].World.Translation}");
        // Exact equality is meant: the fighter's pose must not touch the crate at all.
        Assert.Equal(WorldView.ToScreenSpace(crate.transform.position), shapes[1].World.Translation);
    }
}
