/*
 * Runs the first-start scene twice against one settings file and checks that the second run keeps
 * what the first one stored. RunOnce opens and closes its own store, so between the runs the
 * values exist on disk alone.
 */
using Dashfall.Game;

namespace Dashfall.Engine.Tests;

/// <summary>The first-start defaults on a real settings file, over two runs of the game.</summary>
public sealed class SavedProgressFileTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private static void RunOnce(string path, ulong seed)
    {
        using var store = new SqliteSettingsStore(path, new MemoryLog());
        var world = new World(new WorldServices { Seed = seed, Store = store });
        world.RegisterScene("boot", w => w.CreateObject("firstStart").AddComponent<firstStartSettings>());
        world.LoadSceneNow("boot");
        // The store is disposed on return, which lets the next one open the file as its sole user.
        world.RunFrames(2);
    }

    [Fact]
    public void The_defaults_of_the_first_run_are_on_disk_and_a_second_run_keeps_them()
    {
        string path = _temp.File("settings.db");
        RunOnce(path, seed: 3);
        string nickname;
        using (var store = new SqliteSettingsStore(path, new MemoryLog()))
        {
            nickname = store.GetString(Keys.Nickname);
            Assert.Matches("^Player[0-9]{4}$", nickname);
            Assert.Equal(300, store.GetInt(Keys.Gold));
            // Differs from the default of 300, so a second run that wrote the defaults again would
            // show.
            store.SetInt(Keys.Gold, 40);
        }

        // Another seed, so a nickname drawn anew would most likely differ from the stored one.
        RunOnce(path, seed: 4);
        using var after = new SqliteSettingsStore(path, new MemoryLog());
        Assert.Equal(nickname, after.GetString(Keys.Nickname));
        Assert.Equal(40, after.GetInt(Keys.Gold));
        Assert.Equal(1, after.GetInt(Keys.FirstStart));
    }
}
