namespace Dashfall.Engine;

public sealed partial class World
{
    private const int MaxStepsPerFrame = 5;
    private float _accumulator;
    private int _heldFrames;

    /// <summary>Frame time used by <see cref="RunFrames"/> and <see cref="RunUntil"/>.</summary>
    public float HeadlessFrameTime { get; set; } = 0.02f;

    /// <summary>Runs one frame of <paramref name="frameTime"/> seconds (cut to the clock's maximum).</summary>
    public void Frame(float frameTime)
    {
        float dt = Math.Clamp(frameTime, 0f, Time.maximumDeltaTime);
        Time.unscaledFrameTime = frameTime;
        Time.unscaledDeltaTime = dt;
        Time.frameCount++;
        AudioEvents.Clear();
        Recorder?.BeginFrame(frameTime);
        _inFrame = true;
        try
        {
            RunFrame(dt);
        }
        catch
        {
            _frameBroke = true;
            throw;
        }
        finally
        {
            _inFrame = false;
        }
        Recorder?.EndFrame();
    }

    private void RunFrame(float dt)
    {
        try
        {
            Ads?.Pump(dt);
        }
        catch (Exception e)
        {
            // Ad events run game handlers; a fault in one is the scene's, like any other step's.
            ReportError("an ad event", e);
        }
        // Under a full-screen ad the scene's time stands still: no step, no countdown, no scene load.
        if (Ads is { CoversGame: true })
        {
            Input.DropQueued();
            return;
        }
        // A held frame shows the same moment again: the picture stops for a beat, nothing moves on.
        if (_heldFrames > 0)
        {
            _heldFrames--;
            Time.deltaTime = 0;
            return;
        }

        LatchInput(dt);
        if (Paused)
        {
            PausedFrame();
            return;
        }
        Time.time += dt;
        Time.deltaTime = dt;
        Ui.BeginFrame();

        RunPendingStarts();

        float step = Time.fixedDeltaTime;
        _accumulator += dt;
        int steps = 0;
        while (_accumulator >= step - 1e-5f && steps < MaxStepsPerFrame)
        {
            _accumulator -= step;
            steps++;
            Time.deltaTime = step;
            RunList<FixedUpdateHook>(_fixedUpdaters);
            Physics.Step(step);
            Physics.DeliverContacts();
        }
        if (_accumulator > step) _accumulator = step;
        Time.deltaTime = dt;

        RunPendingStarts();
        RunList<UpdateHook>(_updaters);
        RunList<LateUpdateHook>(_lateUpdaters);

        ProcessRemovals();
        CompactLists();
        _roots.CloseGapsIfSparse();
        Input.EndFrame();
        LoadPendingScene();
    }

    /// <summary>
    /// A frame of a paused game: the scene's time stands still, nothing steps or updates but the
    /// interface and the behaviours that answer <see cref="Behaviour.PausedUpdate"/>.
    /// </summary>
    private void PausedFrame()
    {
        Time.deltaTime = 0;
        Ui.BeginFrame();
        RunPendingStarts();
        RunList<PausedUpdateHook>(_pausedUpdaters);
        ProcessRemovals();
        CompactLists();
        Input.EndFrame();
        LoadPendingScene();
    }

    /// <summary>
    /// Lets the next <paramref name="frames"/> frames pass without game time (a hit-stop). A longer
    /// hold already running is kept.
    /// </summary>
    public void HoldFrames(int frames) => _heldFrames = Math.Max(_heldFrames, frames);

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Frame(HeadlessFrameTime);
    }

    /// <summary>Runs frames until the condition holds (checked after each frame); false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            Frame(HeadlessFrameTime);
            if (condition()) return true;
        }
        return false;
    }
}
