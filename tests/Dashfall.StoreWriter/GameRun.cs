using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.StoreWriter;

/// <summary>The game's own code on a real save file, paused at each write of one group: a purchase or a match result.</summary>
internal static class GameRun
{
    /// <summary>The skin unlock of the menu, with the gold the save holds.</summary>
    public static int Purchase(string path) => Run(path, SceneNames.MainMenu, (world, store) =>
    {
        store.Pausing = true;
        world.Require<Menu>(ObjectNames.MenuManager).ButtonUnlockSkin();
    });

    /// <summary>A match of stage 1 whose player dies as soon as it starts; its end pays the gold and moves the level on.</summary>
    public static int Match(string path) => Run(path, SceneNames.Stage1, (world, store) =>
    {
        var gm = world.Match();
        if (!world.RunUntil(() => gm.GameStarted, 2_000)) throw new InvalidOperationException("the match never started");
        store.Pausing = true;
        gm.PlayerCharacter!.GetComponent<Controll>()!.YouGotKilled();
        if (!world.RunUntil(() => world.Require(ObjectNames.GameFinished).transform.localPosition == System.Numerics.Vector3.Zero, 2_000))
            throw new InvalidOperationException("the match never ended");
    });

    private static int Run(string path, string scene, Action<World, PausingStore> play)
    {
        var log = new ErrorLog();
        using var inner = new SqliteSettingsStore(path, log);
        var store = new PausingStore(inner);
        var world = new World(new WorldServices { Seed = 5, Store = store, Log = log });
        GameContent.Register(world);
        world.LoadSceneNow(scene);
        world.RunFrames(2);
        play(world, store);
        store.Pause("saved");
        return 0;
    }
}
