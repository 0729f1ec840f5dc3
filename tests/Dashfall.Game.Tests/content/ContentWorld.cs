/*
 * Sets up a headless world for content tests and lists its objects. The constructor joins a strict
 * log and an in-memory store to a new world and registers the game's content; Loaded then adds a
 * scene. The walks all rest on Tree, which goes depth first from each root.
 */
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Content;

/// <summary>A headless world with every scene registered, and walks over its objects.</summary>
internal sealed class ContentWorld
{
    public ContentWorld(ulong seed = 7)
    {
        // The log comes first because the world receives it with its services, and the content can
        // only be registered once the world exists.
        Log = new StrictLog();
        World = new World(new WorldServices { Seed = seed, Store = new MemorySettingsStore(), Log = Log });
        Catalog = GameContent.Register(World);
    }

    public World World { get; }
    public StrictLog Log { get; }
    public TemplateCatalog Catalog { get; }

    public static string[] Arenas => [SceneNames.Tutorial, SceneNames.Stage1, SceneNames.Stage2, SceneNames.Stage3, SceneNames.Stage4];

    public static ContentWorld Loaded(string scene)
    {
        var cw = new ContentWorld();
        cw.World.LoadSceneNow(scene);
        return cw;
    }

    public IEnumerable<GameObject> Objects() => ObjectsOf(World);

    public static IEnumerable<GameObject> ObjectsOf(World world) => Walk(world.Roots);

    public IEnumerable<GameObject> ActiveObjects() => Objects().Where(o => o.activeInHierarchy);

    /// <summary>The one object of the scene with this name, active or not.</summary>
    public GameObject Named(string name) => Objects().Single(o => o.name == name);

    /// <summary>
    /// Yields a parent before its children and reads them lazily, so a caller that changes the tree
    /// should copy the result first.
    /// </summary>
    public static IEnumerable<GameObject> Tree(GameObject root)
    {
        yield return root;
        for (int i = 0; i < root.transform.childCount; i++)
            foreach (var o in Tree(root.transform.GetChild(i).gameObject)) yield return o;
    }

    private static IEnumerable<GameObject> Walk(IReadOnlyList<GameObject> roots)
    {
        // The copy lets roots come and go during the walk.
        foreach (var r in roots.ToList())
            foreach (var o in Tree(r)) yield return o;
    }
}
