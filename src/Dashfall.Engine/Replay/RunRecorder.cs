namespace Dashfall.Engine;

/// <summary>
/// Records a run as it happens: the world hands it, frame by frame, what came from outside (see
/// <see cref="RecordedFrame"/>), and it writes each frame's few bytes into one growing buffer.
/// A snapshot of it at any time is a <see cref="Recording"/> that replays the run so far.
/// </summary>
public sealed class RunRecorder
{
    private readonly World _world;
    private readonly ByteWriter _bytes = new(16 * 1024);
    private readonly RecordedFrame _frame = new();
    private readonly List<RecordedFault> _faults = [];
    private readonly List<string> _scenesBetweenFrames = [];
    private readonly List<Button> _buttons = [];
    private readonly FrameCodecState _codec = new();
    private bool _inFrame;

    internal RunRecorder(World world, string gameVersion)
    {
        _world = world;
        Header = RecordingHeader.Of(world, gameVersion);
    }

    public RecordingHeader Header { get; }
    /// <summary>Frames recorded so far, the one under way included.</summary>
    public long Frames { get; private set; }
    public IReadOnlyList<RecordedFault> Faults => _faults;
    /// <summary>Bytes of frame data so far, before compression.</summary>
    public int Length => _bytes.Length;

    internal void SceneLoadedBetweenFrames(string scene) => _scenesBetweenFrames.Add(scene);

    internal void BeginFrame(float frameTime)
    {
        // A frame that threw out of the world never reached its end; it is written with what it had.
        if (_inFrame) EndFrame();
        _inFrame = true;
        Frames++;
        _frame.ClearEvents();
        _frame.FrameTime = frameTime;
        _frame.ScenesLoadedBefore.AddRange(_scenesBetweenFrames);
        _scenesBetweenFrames.Clear();
        if (_world.Ads is SimulatedAdProvider sim) _frame.AdPresses.AddRange(sim.PressesSincePump);
    }

    internal void InputRead(InputState input)
    {
        _frame.InputRead = true;
        _buttons.Clear();
        input.CopyFedTo(_frame.Input, _buttons);
        foreach (var b in _buttons)
        {
            // The interface passes over a button that has gone, and so may the recording.
            if (!b.IsDestroyed && b.World == _world) _frame.ButtonPaths.Add(ScenePath.Of(b));
        }
    }

    internal void Answer(int answer) => _frame.Answers.Add(answer);

    internal void Fault(RecordedFault fault) => _faults.Add(fault);

    internal void EndFrame()
    {
        if (!_inFrame) return;
        _inFrame = false;
        FrameCodec.Write(_bytes, _frame, _codec);
    }

    /// <summary>
    /// The run so far as a recording. Taken between frames it carries the hash of the state; taken
    /// while a frame is under way (a fault) it holds that frame too, and no hash.
    /// </summary>
    public Recording Snapshot(string note = "", long watchFrom = 0)
    {
        if (!_inFrame) return new Recording(Header, _bytes.Written.ToArray(), Frames, [.. _faults], StateHash.Of(_world), watchFrom, note);
        // The frame under way goes on after this, so it is written into a copy, not into the run.
        var tail = new ByteWriter(256);
        FrameCodec.Write(tail, _frame, _codec.Copy());
        var bytes = new byte[_bytes.Length + tail.Length];
        _bytes.Written.CopyTo(bytes);
        tail.Written.CopyTo(bytes.AsSpan(_bytes.Length));
        return new Recording(Header, bytes, Frames, [.. _faults], "", watchFrom, note);
    }
}
