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
        if (options.DumpSoundsFolder is { } folder)
        {
            SoundDump.Write(folder, Console.Out);
            return 0;
        }
        if (options.Scene is { } scene && !KnownScenes(out var names).Contains(scene))
        {
            Console.Error.WriteLine($"Dashfall: there is no scene \"{scene}\"; the scenes are: {string.Join(", ", names)}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (!X11Display.CanOpen())
        {
            Console.Error.WriteLine("Dashfall: no display to open a window on (is DISPLAY set? for a virtual screen use xvfb-run)");
            return 1;
        }

        var log = new ConsoleLog();
        using var store = new SqliteSettingsStore(options.SavePath ?? UserDataFolder.DefaultSavePath(), log);
        using var http = HttpClients.ForTheRun();
        var ads = new SimulatedAdProvider();
        var world = new World(new WorldServices
        {
            Seed = options.Seed ?? (ulong)DateTime.UtcNow.Ticks,
            Store = store,
            Log = log,
            Ads = ads,
            Url = new SystemUrlOpener(log),
            Http = http,
            SystemLanguage = Desktop.SystemLanguage.FromEnvironment(),
        });
        RegisterScenes(world);
        LoadFirstScene(world, options.Scene);
        return new DesktopHost(options, world, ads, store, log).Run();
    }

    private static void RegisterScenes(World world)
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
