using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Bench;

/// <summary>
/// A world as the desktop builds one, without the window: the game's scenes and the house ads,
/// and no HTTP client, so nothing of a run leaves the machine (the connectivity probe finds no
/// network). The caller loads the first scene, after starting a recording if it wants one.
/// </summary>
internal static class BenchWorld
{
    public static World Create(ulong seed, ISettingsStore store, ILog log, SimulatedAdProvider ads)
    {
        var world = new World(new WorldServices { Seed = seed, Store = store, Log = log, Ads = ads });
        GameContent.Register(world);
        return world;
    }

    /// <summary>Plays a recording of a run of this kind into a world of its own.</summary>
    public static ReplayPlayer Replay(Recording recording, ILog? log = null) =>
        ReplayPlayer.Start(recording, static w => GameContent.Register(w), log);
}
