namespace Dashfall.Engine;

public sealed partial class World
{
    private ReplayPlayer? _replay;
    private bool _inFrame;
    // An exception came out of a frame: what the host catches next is the frame's, not its own.
    private bool _frameBroke;

    /// <summary>The recorder of this run, once <see cref="StartRecording"/> was called.</summary>
    public RunRecorder? Recorder { get; private set; }

    /// <summary>True while a replay drives this world: outside answers come from the recording.</summary>
    public bool IsReplay => _replay != null;

    /// <summary>
    /// Records the run from here: call it before the first scene is loaded, so the recording starts
    /// from the save as it was.
    /// </summary>
    public RunRecorder StartRecording(string gameVersion)
    {
        if (Time.frameCount > 0 || SceneLoads > 0) throw new InvalidOperationException("A recording starts before the first scene and the first frame.");
        Recorder = new RunRecorder(this, gameVersion);
        return Recorder;
    }

    internal void DriveByReplay(ReplayPlayer player) => _replay = player;

    /// <summary>
    /// An answer from outside the game (the network) as the game should take it, asked for once a
    /// frame by whoever waits for one (0: none arrived): in a replay the answer recorded at this
    /// point, otherwise <paramref name="live"/>, recorded.
    /// </summary>
    public int TakeOutsideAnswer(int live)
    {
        if (_replay != null) return _replay.NextAnswer();
        Recorder?.Answer(live);
        return live;
    }

    /// <summary>
    /// Hands the frame its input: in a replay what the host fed at this point of the recorded run,
    /// else what the host fed now, recorded; then the input turns it into what the game reads.
    /// </summary>
    private void LatchInput(float dt)
    {
        Input.SettleFed();
        if (_replay != null) _replay.FeedInput(Input);
        else Recorder?.InputRead(Input);
        Input.BeginFrame(dt, typing: Ui.focused != null, Paused);
    }
}
