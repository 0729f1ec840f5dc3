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
        Messages = new MessageDispatcher(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        Ui = new UiSystem(this);
    }

    public WorldServices Services { get; }
    public TimeState Time { get; }
    /// <summary>The game's random source: every draw that can change a match comes from here.</summary>
    public GameRandom Random { get; }
    /// <summary>For looks only (particles, sound variation), so that looks never change outcomes.</summary>
    public GameRandom CosmeticRandom { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public UiSystem Ui { get; }
    public ISettingsStore Store => Services.Store;
    public ILog Log => Services.Log;
    public IAdSdk? Ads => Services.Ads;
    public IUrlOpener Url => Services.Url;
    public string SystemLanguage => Services.SystemLanguage;

    internal ObjectIndex Index { get; }
    internal MessageDispatcher Messages { get; }

    /// <summary>Sound plays and stops of this frame, in order, for the host to carry out.</summary>
    public List<AudioEvent> AudioEvents { get; } = [];

    internal BehaviourHooks HooksFor(Type t)
    {
        if (!_hooks.TryGetValue(t, out var h))
        {
            h = BehaviourHooks.For(t);
            _hooks[t] = h;
        }
        return h;
    }

    /// <summary>Engine errors so far: faults in lifecycle calls, messages, contacts and ad events.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Raised for every engine error and for an unhandled exception the host passes on.</summary>
    public event Action<EngineFault>? Faulted;

    /// <summary>Logs a fault of a scene or component; the step that met it ends, the frame goes on.</summary>
    internal void ReportError(string where, Exception e)
    {
        ErrorCount++;
        Log.Error($"{where}: {e.GetType().Name}: {e.Message}");
        Fault(EngineFault.Of(Time.frameCount, where, e, unhandled: false));
    }

    /// <summary>
    /// The host caught an exception nothing else did, out of a frame or out of its own work around
    /// the frames: the run cannot go on, but its recording can say where it ended.
    /// </summary>
    public EngineFault ReportUnhandled(Exception e)
    {
        var fault = EngineFault.Of(Time.frameCount, _frameBroke ? "the frame" : "the host, between frames", e, unhandled: true);
        Fault(fault);
        return fault;
    }

    private void Fault(EngineFault fault)
    {
        Recorder?.Fault(fault);
        Faulted?.Invoke(fault);
    }
}
