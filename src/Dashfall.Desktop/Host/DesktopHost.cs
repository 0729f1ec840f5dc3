using System.Diagnostics;
using System.Runtime.InteropServices;
using Dashfall.Desktop.Audio;
using Dashfall.Engine;
using Dashfall.Game;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// The window around a world: runs it on the real clock, feeds it input, draws it, plays its
/// sounds, shows the house ads, and carries the player's settings to the window and the sound.
/// The game itself answers every key, pausing included; the window's close button and the
/// game's own quit end the run, with the window's place kept for the next one. A replay, asked
/// for from the end panel or from the command line, is shown in the run's place while it lasts.
/// </summary>
public sealed class DesktopHost
{
    private readonly DesktopOptions _options;
    private readonly World? _world;
    private readonly SimulatedAdProvider? _ads;
    private readonly SqliteSettingsStore? _store;
    private readonly MatchReplayKeeper? _keeper;
    private readonly WholeRunRecording? _record;
    private readonly ILog _log;
    private const double SaveRetryMilliseconds = 1000;
    private readonly AudioVolumes _volumes = new();
    private readonly WindowPlacement _placement = new();
    private readonly FrameClock _clock = new();
    private ReplayShow? _show;
    // Set from the signal handler's thread; read by the loop.
    private volatile bool _closeAsked;

    /// <summary>The player's own run, with its last match kept by <paramref name="keeper"/> and the whole of it by <paramref name="record"/>, if asked.</summary>
    public DesktopHost(DesktopOptions options, World world, SimulatedAdProvider ads, SqliteSettingsStore store, MatchReplayKeeper keeper,
        WholeRunRecording? record, ILog log)
    {
        _options = options;
        _world = world;
        _ads = ads;
        _store = store;
        _keeper = keeper;
        _record = record;
        _log = log;
    }

    /// <summary>A recording played back, and nothing else: the window closes when it has played.</summary>
    public DesktopHost(DesktopOptions options, ReplayShow show, ILog log)
    {
        _options = options;
        _show = show;
        _log = log;
    }

    /// <summary>The player's volume settings, applied to the sound at once.</summary>
    public AudioVolumes Volumes => _volumes;

    public int Run()
    {
        // Ctrl+C in the terminal or a polite kill closes the game as its window's close button does.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, AskToClose);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, AskToClose);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        SoftwareGlThreads.Choose();
        // A replay opens the window as the player's own runs left it, and keeps nothing of it.
        var settings = PlayerSettings.Of(_world ?? _show!.World);
        var (width, height) = WindowPlacement.OpeningSize(settings);
        Raylib.InitWindow(width, height, "Dashfall");
        if (!Raylib.IsWindowReady())
        {
            _log.Error("could not open a window");
            return 1;
        }
        try
        {
            ShowIcon();
            DesktopEntry.Install(_log);
            Raylib.SetWindowMinSize(160, 90);
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(_options.Uncapped ? 0 : 60);
            _placement.Restore(settings);
            _placement.Track();
            int result = Loop();
            // The run's recording ends with its last frame, before the window's place goes into the save.
            _record?.Save();
            if (_world != null) _placement.Keep(settings);
            return result;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private void AskToClose(PosixSignalContext signal)
    {
        signal.Cancel = true;
        _closeAsked = true;
    }

    private static void ShowIcon()
    {
        var icon = GameIcon.Draw();
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    private int Loop()
    {
        using var fonts = new FontSet(_log);
        var text = new TextDrawer(fonts);
        using var pictures = new PictureCache();
        using var renderer = new WorldRenderer(text, _log);
        var screen = new ScreenClear();
        var mixer = new Mixer(_volumes);
        using var output = new AudioOutput(mixer, _log);
        var sounds = new GameAudio(mixer);
        var ui = new UiRenderer(text, pictures, _log);
        var overlay = _ads != null ? new AdOverlay(_ads, text) : null;
        var applier = new SettingsApplier(_volumes);
        var autopilot = _options.Autoplay && _world != null ? new Autopilot(_world) : null;
        bool replayOnly = _world == null;
        var bar = new ReplayBar(text, replayOnly ? "Close" : "Back to menu");
        var showOverlay = _show?.Ads is { } firstAds ? new AdOverlay(firstAds, text) : null;
        var showSounds = replayOnly ? sounds : new GameAudio(mixer);
        using var rawButtons = RawButtonEvents.Open();
        var button = new MouseLeftButton(rawButtons);
        int frames = _options.Frames ?? 0;
        var stats = new FrameStats(frames);
        var clock = Stopwatch.StartNew();
        double last = 0;
        int exitCode = 0;
        double lastSaveRetry = 0;

        for (int frame = 1; ; frame++)
        {
            bool lastFrame = frames > 0 && frame >= frames;
            bool closing = Raylib.WindowShouldClose() || _closeAsked;
            fonts.ApplyPending();
            var space = CanvasSpace.OfWindow();
            var shown = _show?.World ?? _world!;
            button.Poll();

            if (_show != null)
            {
                // The replay plays what was recorded: the player's keys and mouse only work its strip.
                if (InputBridge.Poll(shown, space, button, blocked: true).Dismiss) _show.Stop();
                ReplayBar.Handle(_show, space, button.Pressed);
                _show.Advance(Raylib.GetFrameTime(), showSounds, renderer);
            }
            else
            {
                bool cardUp = overlay!.CardIsUp;
                if (cardUp && button.Pressed) overlay.Press(Raylib.GetMousePosition(), space);
                var keys = InputBridge.Poll(_world!, space, button, cardUp, autopilot != null);
                if (keys.Dismiss) _ads!.CloseCard();

                float dt = _clock.Next(Raylib.GetFrameTime());
                autopilot?.BeforeFrame();
                _world!.Frame(dt);
                renderer.Advance(_world.Time.deltaTime);
                sounds.Process(_world);
                applier.Apply(_world);
                if (_keeper!.AfterFrame()) StartWatching(text, ref showOverlay);
            }
            _placement.Track();

            Raylib.BeginDrawing();
            var cam = shown.MainCamera;
            screen.Clear(WorldView.ToRaylib(cam?.background ?? Engine.Color.FromRgb(0x303848)));
            // A banner at the bottom lifts the picture, in a replay's show as in play.
            renderer.Draw(shown, (_show != null ? showOverlay : overlay)?.BottomCover(space) ?? 0f);
            ui.Draw(shown, space);
            FocusRing.Draw(shown, space, Raylib.GetTime());
            if (_show != null)
            {
                showOverlay?.Draw(space, shown.Paused);
                bar.Draw(_show, space);
            }
            else overlay!.Draw(space, shown.Paused);
            bool quitting = _world is { QuitRequested: true };
            // A recording played back alone ends with its show, which is this frame once the show is done.
            bool showEnds = replayOnly && _show is { Done: true };
            if ((lastFrame || closing || quitting || showEnds) && _options.ScreenshotPath is { } shot) exitCode = SaveScreenshot(shot);
            Raylib.EndDrawing();

            double now = clock.Elapsed.TotalMilliseconds;
            stats.Add(now - last, GC.GetAllocatedBytesForCurrentThread());
            last = now;
            if (_store != null && now - lastSaveRetry >= SaveRetryMilliseconds)
            {
                // Values a lock or a full disk held back are written as soon as the file takes them again.
                _store.RetryUnsaved();
                lastSaveRetry = now;
            }
            if (_show is { Done: true }) EndWatching();
            if (lastFrame || closing || quitting || (replayOnly && _show == null)) break;
        }
        if (frames > 0)
        {
            Console.Out.WriteLine(stats.Summary());
            Console.Out.WriteLine("last scene: " + (_world ?? _show?.World)?.ActiveScene);
        }
        return exitCode;
    }

    private void StartWatching(TextDrawer text, ref AdOverlay? showOverlay)
    {
        var player = ReplayPlayer.Start(_keeper!.LastMatch!, Program.RegisterScenes);
        _show = new ReplayShow(player, 1);
        showOverlay = _show.Ads is { } ads ? new AdOverlay(ads, text) : null;
    }

    /// <summary>The show is over: back to the run it interrupted, if any, saying so if its replay went its own way.</summary>
    private void EndWatching()
    {
        var show = _show!;
        _show = null;
        if (_world == null || !show.Player.Finished) return;
        // The end panel's replay is the game's own: a difference there is a fault of the game.
        var verdict = show.Player.Verdict();
        if (!verdict.Same) foreach (var line in verdict.Lines) _log.Warning($"the replay of the last match: {line}");
    }

    /// <summary>A run asked for a picture has failed when the picture is not there: exit code 1.</summary>
    private static int SaveScreenshot(string path)
    {
        if (Screenshot.Take(path, out var report))
        {
            Console.Out.WriteLine(report);
            return 0;
        }
        Console.Error.WriteLine($"Dashfall: {report}");
        return 1;
    }
}
