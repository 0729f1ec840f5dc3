using System.Diagnostics;
using System.Numerics;
using Dashfall.Engine;
using Dashfall.Game;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// The window around a world: runs it on the real clock, feeds it input, draws it, plays its
/// sounds, shows the house ads, and carries the player's settings to the window and the sound.
/// The game itself answers every key, pausing included; the window's close button and the
/// game's own quit end the run, with the window's place kept for the next one.
/// </summary>
public sealed class DesktopHost
{
    private readonly DesktopOptions _options;
    private readonly World _world;
    private readonly SimulatedAdProvider _ads;
    private readonly ILog _log;
    private readonly WindowPlacement _placement = new();

    public DesktopHost(DesktopOptions options, World world, SimulatedAdProvider ads, ILog log)
    {
        _options = options;
        _world = world;
        _ads = ads;
        _log = log;
    }

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var settings = PlayerSettings.Of(_world);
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
            if (_options.Fullscreen) settings.FullScreen = true;
            int result = Loop();
            _placement.Keep(settings);
            return result;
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
        using var sounds = new SoundBank(_log);
        var ui = new UiRenderer(text, pictures);
        var overlay = new AdOverlay(_ads, text);
        var input = new InputBridge();
        var applier = new SettingsApplier();
        var autopilot = _options.Autoplay ? new Autopilot(_world) : null;
        int frames = _options.Frames ?? 0;
        var stats = new FrameStats(frames);
        var clock = Stopwatch.StartNew();
        double last = 0;

        for (int frame = 1; ; frame++)
        {
            bool lastFrame = frames > 0 && frame >= frames;
            bool closing = Raylib.WindowShouldClose();
            fonts.ApplyPending();
            var space = CanvasSpace.OfWindow();

            bool cardUp = overlay.CardIsUp;
            if (cardUp && Raylib.IsMouseButtonPressed(MouseButton.Left)) overlay.Press(Raylib.GetMousePosition(), space);
            var keys = input.Poll(_world, space, cardUp, autopilot != null);
            if (keys.Dismiss) _ads.CloseCard();

            float dt = Raylib.GetFrameTime();
            autopilot?.BeforeFrame();
            _world.Frame(dt);
            renderer.Advance(_world.Time.deltaTime);
            sounds.Process(_world);
            applier.Apply(_world, sounds);
            _placement.Track();

            Raylib.BeginDrawing();
            var cam = _world.MainCamera();
            Raylib.ClearBackground(WorldView.ToRaylib(cam?.background ?? Engine.Color.FromRgb(0x303848)));
            renderer.Draw(_world);
            ui.Draw(_world, space);
            FocusRing.Draw(_world, space, Raylib.GetTime());
            overlay.Draw(space);
            if ((lastFrame || closing) && _options.ScreenshotPath is { } shot) Console.Out.WriteLine(Screenshot.Take(shot));
            Raylib.EndDrawing();

            double now = clock.Elapsed.TotalMilliseconds;
            stats.Add(now - last, GC.GetAllocatedBytesForCurrentThread());
            last = now;
            if (lastFrame || closing || _world.QuitRequested) break;
        }
        if (frames > 0) Console.Out.WriteLine(stats.Summary());
        return 0;
    }
}
