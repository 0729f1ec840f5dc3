namespace Dashfall.Engine;

/// <summary>
/// Everything a running game has: the scene objects, the clock, the random sources, physics,
/// input, the store, the ad provider and the log. Nothing in the engine is static, so many
/// worlds can run side by side.
/// </summary>
public sealed partial class World
{
    private readonly Dictionary<Type, BehaviourHooks> _hooks = [];

    public World(WorldServices? services = null)
    {
        services ??= new WorldServices();
        Services = services;
        Time = new TimeState { fixedDeltaTime = services.FixedDeltaTime };
        Random = new GameRandom(services.Seed);
        CosmeticRandom = new GameRandom(services.Seed ^ 0xC0FFEEUL);
        Index = new ObjectIndex();
        _copier = new TreeCopier(this);
        Messages = new MessageDispatcher(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        Ui = new UiSystem(this);
    }

    public WorldServices Services { get; }
    public TimeState Time { get; }
    /// <summary>The game's random source: every draw that can change a match comes from here.</summary>
    public GameRandom Random { get; }
    /// <summary>
    /// For the world's own looks (screen shake), so that looks never change outcomes. A window's
    /// looks (particles, sound variation) draw from sources of their own: draws made here by a
    /// window would leave a replay without one a different state.
    /// </summary>
    public GameRandom CosmeticRandom { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public UiSystem Ui { get; }
    public ISettingsStore Store => Services.Store;
    public ILog Log => Services.Log;
    public IAdSdk? Ads => Services.Ads;
    public IUrlOpener Url => Services.Url;
    public string SystemLanguage => Services.SystemLanguage;

    /// <summary>
    /// A paused game's time stands still: no physics step, no Update, no steering; the interface
    /// and <see cref="Behaviour.PausedUpdate"/> still run. A scene load ends the pause.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>Set when the game asks to close: the host ends the run after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    internal ObjectIndex Index { get; }
    internal MessageDispatcher Messages { get; }

    /// <summary>
    /// Sound plays and stops of this frame, in order, for the host to carry out. Sized for a busy
    /// frame up front, so that the first crowded moment of a match does not grow it.
    /// </summary>
    public List<AudioEvent> AudioEvents { get; } = new(64);

    internal BehaviourHooks HooksFor(Type t)
    {
        if (!_hooks.TryGetValue(t, out var h))
        {
            h = BehaviourHooks.For(t);
            _hooks[t] = h;
        }
        return h;
    }
}
