using Dashfall.Desktop.Audio;
using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"Dashfall: {error}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.Out.WriteLine($"Dashfall {GameVersion.Current}");
            return 0;
        }
        if (options.DumpSoundsFolder is { } folder)
        {
            try
            {
                SoundDump.Write(folder, Console.Out);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Dashfall: cannot write the sounds to {folder}: {e.Message}");
                return 1;
            }
            return 0;
        }
        if (options.Scene is { } scene && !KnownScenes(out var names).Contains(scene))
        {
            Console.Error.WriteLine($"Dashfall: there is no scene \"{scene}\"; the scenes are: {string.Join(", ", names)}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.ScreenshotPath is { } shot && Screenshot.CheckTarget(shot) is { } unwritable)
        {
            Console.Error.WriteLine($"Dashfall: cannot save the screenshot to {shot}: {unwritable}");
            return 1;
        }
        if (options.ReplayPath is { } replayPath) return Replay(options, replayPath);
        if (!CanOpenWindow()) return 1;

        var log = new KeptLog(new ConsoleLog());
        string savePath = options.SavePath ?? UserDataFolder.DefaultSavePath();
        // Replays and fault reports are kept beside the save, in the user's data folder unless told otherwise.
        string dataFolder = Path.GetDirectoryName(Path.GetFullPath(savePath))!;
        using var store = new SqliteSettingsStore(savePath, log);
        using var http = HttpClients.ForTheRun();
        var ads = new SimulatedAdProvider();
        var keeper = new MatchReplayKeeper(dataFolder, log);
        var world = new World(new WorldServices
        {
            Seed = options.Seed ?? (ulong)DateTime.UtcNow.Ticks,
            Store = store,
            Log = log,
            Ads = ads,
            Url = new SystemUrlOpener(log),
            Http = http,
            SystemLanguage = Desktop.SystemLanguage.FromEnvironment(),
            Replays = keeper,
        });
        RegisterScenes(world);
        // Full screen asked for on the command line is the player's setting from the start, recording included.
        if (options.Fullscreen) PlayerSettings.Of(world).FullScreen = true;
        var recorder = world.StartRecording(GameVersion.Current);
        keeper.Follow(recorder);
        var record = options.RecordPath is { } path ? new WholeRunRecording(recorder, path) : null;
        _ = new FaultReports(world, dataFolder, log, Console.Error);
        LoadFirstScene(world, options.Scene);
        if (options.ProbeUri is { } probe && world.Find(ObjectNames.ADS)?.GetComponent<CheckInternet>() is { } checker) checker.probeUri = probe;
        try
        {
            return new DesktopHost(options, world, ads, store, keeper, record, log).Run();
        }
        catch (Exception e)
        {
            // The report is written as the fault is passed on; then the run ends, as it must.
            world.ReportUnhandled(e);
            Console.Error.WriteLine($"Dashfall: the game stopped on an error nothing caught: {e}");
            record?.Save();
            return 1;
        }
    }

    /// <summary>
    /// Plays a recording in the window and says whether it ended as recorded: exit code 0 when it
    /// did (the same end state, or the same fault), 1 when it went its own way or cannot be read.
    /// </summary>
    private static int Replay(DesktopOptions options, string path)
    {
        var log = new ConsoleLog();
        ReplayPlayer player;
        try
        {
            var recording = Recording.Load(path);
            if (recording.Header.GameVersion != GameVersion.Current)
                log.Warning($"{path} was recorded by version {recording.Header.GameVersion}, this is {GameVersion.Current}; it may play differently");
            player = ReplayPlayer.Start(recording, RegisterScenes, log);
        }
        catch (RecordingFileException e)
        {
            Console.Error.WriteLine($"Dashfall: cannot replay {path}: {e.Message}");
            return 1;
        }
        if (!CanOpenWindow()) return 1;
        int shown;
        try
        {
            shown = new DesktopHost(options, new ReplayShow(player, options.Speed), log).Run();
        }
        catch (RecordingFileException e)
        {
            Console.Error.WriteLine($"Dashfall: cannot replay {path}: {e.Message}");
            return 1;
        }
        var verdict = player.Verdict();
        foreach (var line in verdict.Lines) (verdict.Same ? Console.Out : Console.Error).WriteLine(line);
        return verdict.Same ? shown : 1;
    }

    /// <summary>Whether a window can open here; if not, says why in one line.</summary>
    private static bool CanOpenWindow()
    {
        if (DisplayCheck.Problem() is not { } noWindow) return true;
        Console.Error.WriteLine($"Dashfall: {noWindow}");
        return false;
    }

    /// <summary>Every scene this program has: the game's and the window's demo; replays build theirs with it too.</summary>
    internal static void RegisterScenes(World world)
    {
        GameContent.Register(world);
        world.RegisterScene(DemoScene.Name, DemoScene.Build);
    }

    /// <summary>The scene names, from a scratch world, so a bad --scene is refused before anything opens.</summary>
    private static HashSet<string> KnownScenes(out List<string> names)
    {
        var scratch = new World(new WorldServices { Store = new MemorySettingsStore() });
        RegisterScenes(scratch);
        names = [.. scratch.SceneNames];
        return [.. names];
    }

    /// <summary>
    /// The named scene, or else the game's own start: the boot scene (which sets the first-start
    /// defaults and passes on to the menu), the menu, and the demo when the game has neither.
    /// </summary>
    private static void LoadFirstScene(World world, string? scene)
    {
        if (scene != null)
        {
            world.LoadSceneNow(scene);
            return;
        }
        foreach (var name in (string[])[SceneNames.Boot, SceneNames.MainMenu])
        {
            if (!world.HasScene(name)) continue;
            world.LoadSceneNow(name);
            if (world.Roots.Count > 0) return;
        }
        world.LoadSceneNow(DemoScene.Name);
    }
}
