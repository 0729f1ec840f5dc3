namespace Dashfall.Engine;

public sealed partial class World
{
    private readonly Dictionary<string, Action<World>> _scenes = new(StringComparer.Ordinal);
    private string? _pendingScene;
    // While a scene load removes the old scene's objects.
    private bool _unloading;

    /// <summary>The name of the scene loaded last; empty before the first load.</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>Number of scene loads so far, the first one included.</summary>
    public int SceneLoads { get; private set; }

    public void RegisterScene(string name, Action<World> build) => _scenes[name] = build;

    public bool HasScene(string name) => _scenes.ContainsKey(name);

    public IEnumerable<string> SceneNames => _scenes.Keys;

    /// <summary>Replaces every object but the survivors with the named scene, at the end of this frame.</summary>
    public void LoadScene(string name) => _pendingScene = name;

    /// <summary>Loads a scene at once; for the host's first scene and for tests.</summary>
    public void LoadSceneNow(string name)
    {
        _pendingScene = null;
        // A load from outside a frame is the host's doing: a replay must do it at the same point.
        if (!_inFrame) Recorder?.SceneLoadedBetweenFrames(name);
        if (!_scenes.TryGetValue(name, out var build))
        {
            Log.Error($"there is no scene named \"{name}\"");
            return;
        }

        _unloading = true;
        for (int i = _roots.SlotCount - 1; i >= 0; i--)
        {
            var r = _roots[i];
            if (r != null && !r._survivesLoad) RemoveTree(r);
        }
        _unloading = false;
        _copier.SceneUnloaded();
        _roots.CloseGapsIfSparse();
        _endOfFrameObjects.Clear();
        _endOfFrameComponents.Clear();
        _timedObjects.RemoveAll(static t => t.obj.IsDestroyed || !t.obj.transform.root.gameObject._survivesLoad);
        CompactLists();

        ActiveScene = name;
        SceneLoads++;
        Paused = false;
        int firstNew = _roots.SlotCount;
        _building = true;
        try
        {
            build(this);
        }
        catch (Exception e)
        {
            ReportError($"building scene \"{name}\"", e);
        }
        finally
        {
            _building = false;
        }
        // Creation steps run once every object of the scene exists.
        for (int i = firstNew; i < _roots.SlotCount; i++)
            if (_roots[i] is { } root) AwakeTree(root);
        // The scene's bodies and shapes are part of building it, not of its first step.
        Physics.Resolve();
        ReserveForScene();
    }

    /// <summary>
    /// Room in the lists a frame fills and empties, for every object the scene holds and every copy
    /// it made ready, all in play at once: its play then never grows them, however its crowd peaks.
    /// </summary>
    private void ReserveForScene()
    {
        var room = _copier.Room();
        int objects = ObjectCount + room.Objects;
        // Slots of removed objects stay empty until half of them are, so the slots can reach twice the objects.
        _roots.Reserve(2 * (_roots.SlotCount + room.Objects));
        _endOfFrameObjects.EnsureCapacity(objects);
        _timedObjects.EnsureCapacity(objects);
        _pendingStarts.EnsureCapacity(room.Components);
        _endOfFrameComponents.EnsureCapacity(room.Components);
        // A list's entries of removed behaviours stay until they make up half, so it can reach twice its behaviours.
        _fixedUpdaters.Reserve(2 * (_fixedUpdaters.Count + room.FixedUpdaters));
        _updaters.Reserve(2 * (_updaters.Count + room.Updaters));
        _lateUpdaters.Reserve(2 * (_lateUpdaters.Count + room.LateUpdaters));
        _pausedUpdaters.Reserve(2 * (_pausedUpdaters.Count + room.PausedUpdaters));
        Index.Reserve(room.Names);
        Physics.Reserve(room.Rigidbodies, room.Colliders);
    }

    /// <summary>Keeps the object's whole tree alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        if (go.World != this) throw new InvalidOperationException($"\"{go.name}\" is not an object of this world.");
        go.transform.root.gameObject._survivesLoad = true;
    }

    private void LoadPendingScene()
    {
        if (_pendingScene is { } name) LoadSceneNow(name);
    }
}
