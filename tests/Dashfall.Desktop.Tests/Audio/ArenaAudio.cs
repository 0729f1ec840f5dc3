using Dashfall.Desktop.Audio;
using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Desktop.Tests.Audio;

/// <summary>The real game headless with its sound path: world, the game's audio glue and a mixer with the sounds loaded.</summary>
public sealed class ArenaAudio
{
    public ArenaAudio(SoundBanks banks, string scene, AudioVolumes? volumes = null, ulong seed = 5, Action<MemorySettingsStore>? saved = null)
    {
        var store = new MemorySettingsStore();
        saved?.Invoke(store);
        World = new World(new WorldServices { Seed = seed, Store = store });
        GameContent.Register(World);
        Pilot = new Autopilot(World);
        Mixer = banks.NewMixer(volumes);
        Audio = new GameAudio(Mixer);
        World.LoadSceneNow(scene);
    }

    public World World { get; }
    public Autopilot Pilot { get; }
    public Mixer Mixer { get; }
    public GameAudio Audio { get; }

    /// <summary>One frame of the game as the desktop runs it: the world, then its sound.</summary>
    public void Frame(bool autopilot = false)
    {
        if (autopilot) Pilot.BeforeFrame();
        World.Frame(World.HeadlessFrameTime);
        Audio.Process(World);
    }

    public bool FramesUntil(Func<bool> condition, int maxFrames, bool autopilot = false)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            Frame(autopilot);
            if (condition()) return true;
        }
        return false;
    }

    public GameObject Player => World.Match().PlayerCharacter!;
}
