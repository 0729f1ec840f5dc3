using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Builds an arena scene from its layout: match controller, camera, ground, marks, interface and sounds.</summary>
internal static class ArenaScene
{
    /// <summary>Adds the whole arena to the world; the caller may add its own objects before or after.</summary>
    public static GameManager Build(World world, TemplateCatalog catalog, ArenaLayout layout) => Build(world, catalog, layout, ground: true);

    /// <summary>The arena without its floor and walls: an open field whose obstacles the caller places.</summary>
    public static GameManager BuildOpen(World world, TemplateCatalog catalog, ArenaLayout layout) => Build(world, catalog, layout, ground: false);

    private static GameManager Build(World world, TemplateCatalog catalog, ArenaLayout layout, bool ground)
    {
        // An arena can be the first scene of a run (a scripted start); the defaults must then be in
        // place before the match controller's creation step reads the store. Later runs skip it.
        world.CreateObject("firstStart").AddComponent<firstStartSettings>();
        var gm = MatchController(catalog);
        world.Add(gm.gameObject);
        world.Add(FollowCamera());
        if (ground) world.Add(ArenaGround.Build(layout));
        world.Add(ArenaMarks.Build(layout));
        world.Add(ArenaHud.Build(gm, catalog));
        world.Add(OverlayHud.ForArena());
        world.Add(ArenaSounds.Build());
        return gm;
    }

    private static GameManager MatchController(TemplateCatalog catalog)
    {
        var go = Prim.Node(ObjectNames.GameManager);
        var gm = go.AddComponent<GameManager>();
        catalog.ApplyTo(gm);
        gm.inMenu = false;
        gm.playerSpeed = MatchTuning.PlayerSpeed;
        gm.storeUrl = MatchTuning.StoreUrl;
        return gm;
    }

    private static GameObject FollowCamera()
    {
        var go = Prim.Node("Main Camera", null, MatchTuning.CameraStart);
        go.transform.localEulerAngles = Prim.V(MatchTuning.CameraPitch, 0, 0);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = MatchTuning.CameraSize;
        go.AddComponent<CameraMovement>().speed = MatchTuning.CameraFollowSpeed;
        go.AddComponent<ScreenShake>();
        return go;
    }
}
