using Dashfall.Engine;

namespace Dashfall.Game.Tests;

/// <summary>
/// The one way the tests build a world of the game: every real scene and template, a seeded random
/// source, a strict log, an in-memory store (or the store a test gives), the scripted ad provider
/// whose events arrive in the frame's own pump, and a connectivity probe that never leaves the
/// machine. The helpers act as the game and the player do: frames of a fixed length, taps through
/// the input path, kills through the victim's own death.
/// </summary>
internal sealed class GameWorld
{
    /// <summary>The physics step: frames of exactly this length run one step each.</summary>
    public const float Step = 0.02f;

    /// <summary>
    /// Frame lengths for gameplay tests: one step per frame; a 60 Hz display, where every sixth frame
    /// runs no step; and a slow 30 Hz one, where every other frame runs two.
    /// </summary>
    public static TheoryData<float> FrameTimes => [Step, 1f / 60, 1f / 30];

    /// <summary>Every case at each frame length of <see cref="FrameTimes"/>.</summary>
    public static TheoryData<string, float> AtEveryFrameTime(params string[] cases)
    {
        var data = new TheoryData<string, float>();
        foreach (var c in cases)
            foreach (float frameTime in FrameTimes)
                data.Add(c, frameTime);
        return data;
    }

    /// <param name="withAds">False for a run on a machine without any ad SDK.</param>
    /// <param name="provider">An ad provider to run instead of the scripted one (the simulated house ads).</param>
    public GameWorld(ulong seed = 7, ISettingsStore? store = null, float frameTime = Step, string language = "en",
        bool withAds = true, IAdSdk? provider = null)
    {
        Store = store ?? new MemorySettingsStore();
        Ads = withAds && provider == null ? new ScriptedAdSdk { AutoLoad = true } : null;
        World = new World(new WorldServices
        {
            Seed = seed, Store = Store, Log = Log, Ads = provider ?? Ads, Url = Url, SystemLanguage = language,
            Http = HttpClients.ForTheRun(Network),
        })
        {
            HeadlessFrameTime = frameTime,
        };
        Catalog = GameContent.Register(World);
    }

    public World World { get; }
    public StrictLog Log { get; } = new();
    public ISettingsStore Store { get; }
    /// <summary>The scripted provider; null for a run without any ad SDK.</summary>
    public ScriptedAdSdk? Ads { get; }
    public ScriptedRewardVideo Video => (Ads ?? throw new InvalidOperationException("this world has no ad provider")).RewardVideo;
    public RecordingUrlOpener Url { get; } = new();
    /// <summary>What answers the run's HTTP requests in place of the network.</summary>
    public OfflineTransport Network { get; } = OfflineTransport.NoNetwork();
    public TemplateCatalog Catalog { get; }
    public float FrameTime => World.HeadlessFrameTime;

    // ---- scenes ----

    /// <summary>The arenas of the game: the tutorial and the four stages.</summary>
    public static string[] Arenas => [SceneNames.Tutorial, SceneNames.Stage1, SceneNames.Stage2, SceneNames.Stage3, SceneNames.Stage4];

    public static TheoryData<string> ArenaScenes => [.. Arenas];

    /// <summary>Every scene a player sees: the arenas and the menu.</summary>
    public static TheoryData<string> PlayedScenes => [.. Arenas, SceneNames.MainMenu];

    /// <summary>A fresh world with <paramref name="scene"/> loaded.</summary>
    public static GameWorld Loaded(string scene)
    {
        var game = new GameWorld();
        game.Load(scene);
        return game;
    }

    public void Load(string scene) => World.LoadSceneNow(scene);

    /// <summary>Writes the first-start defaults of a fresh install by running the game's own first-start step.</summary>
    public void FirstStart()
    {
        var starter = World.CreateObject("firstStart");
        starter.AddComponent<firstStartSettings>();
        World.DestroyImmediate(starter);
    }

    /// <summary>Starts the run as the game does, in the boot scene, and plays on until the menu is up.</summary>
    public void BootIntoMenu()
    {
        Load(SceneNames.Boot);
        Assert.True(RunUntil(() => World.ActiveScene == SceneNames.MainMenu, 1), "the boot scene never passed on to the menu");
        RunFrames(1);
    }

    // ---- time ----

    public void RunFrames(int frames) => World.RunFrames(frames);

    /// <summary>Runs frames for as long as <paramref name="seconds"/> of game time, to the nearest frame.</summary>
    public void RunSeconds(float seconds) => World.RunFrames(FramesFor(seconds));

    /// <summary>Runs frames until the condition holds, for at most <paramref name="seconds"/> of game time.</summary>
    public bool RunUntil(Func<bool> condition, float seconds) => World.RunUntil(condition, FramesFor(seconds));

    public int FramesFor(float seconds) => Math.Max(1, (int)MathF.Round(seconds / FrameTime));

    /// <summary>Plays frames with the autopilot at the controls until the named scene is loaded; false if it never was in time.</summary>
    public bool PlayUntilScene(Autopilot pilot, string scene, float seconds)
    {
        for (int i = FramesFor(seconds); i > 0; i--)
        {
            pilot.BeforeFrame();
            World.Frame(FrameTime);
            if (World.ActiveScene == scene) return true;
        }
        return false;
    }

    // ---- a player's hands ----

    /// <summary>Holds the stick one frame and lets it go the next: the release that strikes.</summary>
    public void LetGo(float horizontal = 0, float vertical = 0)
    {
        World.Input.Hold(horizontal, vertical);
        RunFrames(1);
        World.Input.Release();
        RunFrames(1);
    }

    /// <summary>Presses and releases the pointer over an element, one frame each, as a finger would.</summary>
    public void Tap(GameObject element) => UiTap.Tap(World, element);

    public void Tap(string name) => Tap(Get(name));

    // ---- the ad provider ----

    /// <summary>Has the provider deliver an event in its pump at the start of the next frame, and runs that frame.</summary>
    public void Deliver(Action adEvent)
    {
        (Ads ?? throw new InvalidOperationException("this world has no ad provider")).OnNextPump(adEvent);
        RunFrames(1);
    }

    // ---- what the game does ----

    /// <summary>Kills a fighter as a contact does: through its own death, whose removals come at the end of the frame.</summary>
    public void Kill(GameObject fighter)
    {
        if (fighter.World != World) throw new InvalidOperationException($"\"{fighter.name}\" is not a fighter of this world");
        fighter.Require<Controll>().YouGotKilled();
    }

    // ---- looking ----

    /// <summary>Every object of the scene, active or not, each root followed by its tree.</summary>
    public IEnumerable<GameObject> Objects() => ObjectsOf(World);

    public static IEnumerable<GameObject> ObjectsOf(World world)
    {
        foreach (var root in world.Roots.ToList())
            foreach (var o in Tree(root)) yield return o;
    }

    public static IEnumerable<GameObject> Tree(GameObject root)
    {
        yield return root;
        for (int i = 0; i < root.transform.childCount; i++)
            foreach (var o in Tree(root.transform.GetChild(i).gameObject)) yield return o;
    }

    /// <summary>The one object of the scene with this name, active or not.</summary>
    public GameObject Named(string name) => Objects().Single(o => o.name == name);

    public GameObject Get(string name) => World.Find(name) ?? throw new InvalidOperationException($"no active \"{name}\"");

    public T Get<T>(string name) where T : class => Get(name).Require<T>();

    public string TextOf(string name) => Get<Text>(name).text;

    public AudioSource Sound(string name) => Get<AudioSource>(name);

    public GameManager Match => World.Match();

    public int Gold => Store.GetInt(Keys.Gold);
}
