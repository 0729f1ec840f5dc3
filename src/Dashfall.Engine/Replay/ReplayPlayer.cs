namespace Dashfall.Engine;

/// <summary>
/// Plays a recording back into a world of its own, built from the recording alone: the same seed,
/// the same starting save (in memory: a replay never writes the player's save), the same house
/// ads, no network. Each <see cref="Step"/> hands the world one recorded frame.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly Recording _recording;
    private readonly ByteReader _reader;
    // The frame being played and the one after it, read ahead so its frame time is known.
    private RecordedFrame _frame = new();
    private RecordedFrame _next = new();
    private readonly FrameCodecState _codec = new();
    private readonly List<Button> _buttons = [];
    private readonly List<RecordedFault> _faults = [];
    private int _answer;

    private ReplayPlayer(Recording recording, World world)
    {
        _recording = recording;
        _reader = new ByteReader(recording.FrameBytes);
        World = world;
        world.DriveByReplay(this);
        world.Faulted += _faults.Add;
    }

    public World World { get; }
    public Recording Recording => _recording;
    /// <summary>Frames played so far.</summary>
    public long Frame { get; private set; }
    public bool Finished => Frame >= _recording.FrameCount || Stopped != null;
    /// <summary>The exception that came out of a frame and ended the replay, if one did.</summary>
    public RecordedFault? Stopped { get; private set; }
    /// <summary>The frame time of the frame <see cref="Step"/> plays next, for pacing a replay to the clock.</summary>
    public float NextFrameTime { get; private set; }
    public IReadOnlyList<RecordedFault> Faults => _faults;

    /// <summary>
    /// Builds the recorded run's world: <paramref name="registerScenes"/> adds the scenes the
    /// recording's program had. The log gets what the replayed game writes.
    /// </summary>
    public static ReplayPlayer Start(Recording recording, Action<World> registerScenes, ILog? log = null)
    {
        var h = recording.Header;
        var world = new World(new WorldServices
        {
            Seed = h.Seed,
            Store = h.CreateStore(),
            Log = log ?? new MemoryLog(),
            Ads = h.Ads?.CreateProvider(),
            SystemLanguage = h.SystemLanguage,
            FixedDeltaTime = h.FixedDeltaTime,
        });
        registerScenes(world);
        var player = new ReplayPlayer(recording, world);
        player.ReadAhead();
        return player;
    }

    /// <summary>Plays the next recorded frame; false when there is none left.</summary>
    public bool Step()
    {
        if (Finished) return false;
        (_frame, _next) = (_next, _frame);
        Frame++;
        ReadAhead();
        foreach (var scene in _frame.ScenesLoadedBefore)
        {
            if (!World.HasScene(scene)) throw new RecordingFileException($"the recording loads the scene \"{scene}\", which this program does not have");
            World.LoadSceneNow(scene);
        }
        if (World.Ads is SimulatedAdProvider ads)
            foreach (var press in _frame.AdPresses) ads.Press(press);
        _answer = 0;
        try
        {
            World.Frame(_frame.FrameTime);
        }
        catch (Exception e) when (e is not RecordingFileException)
        {
            // The recorded run may have ended the same way: the verdict compares.
            Stopped = World.ReportUnhandled(e);
        }
        return true;
    }

    /// <summary>Plays every frame left.</summary>
    public void PlayToEnd()
    {
        while (Step()) { }
    }

    /// <summary>How the replay compares with the recorded run: its faults, and its end state once every frame is played.</summary>
    public ReplayVerdict Verdict() => ReplayVerdict.Of(this);

    internal void FeedInput(InputState input)
    {
        _buttons.Clear();
        foreach (var path in _frame.ButtonPaths)
            if (ScenePath.Find<Button>(World, path) is { } b) _buttons.Add(b);
        // A frame recorded under an ad took no input; one that takes it here has gone its own way already.
        if (_frame.InputRead) input.ReplaceFed(_frame.Input, _buttons);
    }

    internal int NextAnswer() => _answer < _frame.Answers.Count ? _frame.Answers[_answer++] : 0;

    private void ReadAhead()
    {
        if (Frame >= _recording.FrameCount) return;
        FrameCodec.Read(_reader, _next, _codec);
        NextFrameTime = _next.FrameTime;
    }
}
