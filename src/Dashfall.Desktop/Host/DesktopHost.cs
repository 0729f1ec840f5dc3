using System.Diagnostics;
using System.Numerics;
using Dashfall.Desktop.Audio;
using Dashfall.Engine;
using Dashfall.Game;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// The window around a world: runs it on the real clock, feeds it input, draws it, plays its
/// sounds, shows the house ads, and answers the host's own keys (Esc pause, F11 full screen, M mute).
/// </summary>
public sealed class DesktopHost
{
    private readonly DesktopOptions _options;
    private readonly World _world;
    private readonly SimulatedAdProvider _ads;
    private readonly SqliteSettingsStore _store;
    private readonly ILog _log;
    private const double SaveRetryMilliseconds = 1000;
    private readonly AudioVolumes _volumes = new();
    private bool _paused;

    public DesktopHost(DesktopOptions options, World world, SimulatedAdProvider ads, SqliteSettingsStore store, ILog log)
    {
        _options = options;
        _world = world;
        _ads = ads;
        _store = store;
        _log = log;
    }

    /// <summary>The player's volume settings, applied to the sound at once.</summary>
    public AudioVolumes Volumes => _volumes;

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Dashfall");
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
            if (_options.Fullscreen) Raylib.ToggleBorderlessWindowed();
            return Loop();
        }
        finally
        {
            Raylib.CloseWindow();
        }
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
        var mixer = new Mixer(_volumes);
        using var output = new AudioOutput(mixer, _log);
        var sounds = new GameAudio(mixer);
        var ui = new UiRenderer(text, pictures);
        var overlay = new AdOverlay(_ads, text);
        var input = new InputBridge();
        var autopilot = _options.Autoplay ? new Autopilot(_world) : null;
        int frames = _options.Frames ?? 0;
        var stats = new FrameStats(frames);
        var clock = Stopwatch.StartNew();
        double last = 0;
        double lastSaveRetry = 0;

        for (int frame = 1; ; frame++)
        {
            bool lastFrame = frames > 0 && frame >= frames;
            bool closing = Raylib.WindowShouldClose();
            fonts.ApplyPending();
            var space = CanvasSpace.OfWindow();

            bool cardUp = overlay.CardIsUp;
            if (cardUp && Raylib.IsMouseButtonPressed(MouseButton.Left)) overlay.Press(Raylib.GetMousePosition(), space);
            var keys = input.Poll(_world, space, cardUp || _paused, autopilot != null);
            if (keys.Pause) _paused = !_paused;
            if (keys.Fullscreen) Raylib.ToggleBorderlessWindowed();
            if (keys.Mute) _volumes.ToggleMute();

            if (!_paused)
            {
                float dt = Raylib.GetFrameTime();
                autopilot?.BeforeFrame();
                _world.Frame(dt);
                renderer.Advance(_world.Time.deltaTime);
                sounds.Process(_world);
            }

            Raylib.BeginDrawing();
            var cam = _world.MainCamera();
            Raylib.ClearBackground(WorldView.ToRaylib(cam?.background ?? Engine.Color.FromRgb(0x303848)));
            renderer.Draw(_world);
            ui.Draw(_world, space);
            overlay.Draw(space);
            if (_paused) DrawPause(text, space);
            if ((lastFrame || closing) && _options.ScreenshotPath is { } shot) Console.Out.WriteLine(Screenshot.Take(shot));
            Raylib.EndDrawing();

            double now = clock.Elapsed.TotalMilliseconds;
            stats.Add(now - last, GC.GetAllocatedBytesForCurrentThread());
            last = now;
            if (now - lastSaveRetry >= SaveRetryMilliseconds)
            {
                // Values a lock or a full disk held back are written as soon as the file takes them again.
                _store.RetryUnsaved();
                lastSaveRetry = now;
            }
            if (lastFrame || closing) break;
        }
        if (frames > 0) Console.Out.WriteLine(stats.Summary());
        return 0;
    }

    private static void DrawPause(TextDrawer text, CanvasSpace space)
    {
        Raylib.DrawRectangle(0, 0, (int)space.Width + 1, (int)space.Height + 1, new Raylib_cs.Color(0, 0, 0, 150));
        var white = new Raylib_cs.Color(255, 255, 255, 255);
        var mid = new Vector2(space.Width / 2f, space.Height / 2f);
        text.DrawBlock("PAUSED", mid - new Vector2(0, 30 * space.Scale), space.Width, 72 * space.Scale, Engine.TextAlignment.Center, white, true);
        text.DrawBlock("Esc to play on  ·  F11 full screen  ·  M sound on/off", mid + new Vector2(0, 40 * space.Scale), space.Width,
            26 * space.Scale, Engine.TextAlignment.Center, white, false);
    }
}
