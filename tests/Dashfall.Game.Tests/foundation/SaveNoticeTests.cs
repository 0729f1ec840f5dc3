using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests;

/// <summary>What the player is told on screen about the save, in the real game on a real save file.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dashfall-notice-" + Guid.NewGuid().ToString("N"));
    private readonly List<IDisposable> _stores = [];

    public SaveNoticeTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        foreach (var s in _stores) s.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private string SavePath => Path.Combine(_folder, "progress.db");

    private SqliteSettingsStore OpenStore()
    {
        var store = new SqliteSettingsStore(SavePath, new MemoryLog());
        _stores.Add(store);
        return store;
    }

    /// <summary>Starts the game as the desktop does, from the boot scene, on the given store.</summary>
    private static World Boot(ISettingsStore store)
    {
        var game = new GameWorld(3, store);
        game.BootIntoMenu();
        return game.World;
    }

    private static SaveNotice Notice(World world) => world.Require<SaveNotice>(SaveNoticeHud.Name);

    private static bool OnScreen(World world) =>
        world.Require(SaveNoticeHud.Name).transform.GetChild(0).localPosition.X < 2000;

    private static string Shown(World world) => world.Require<Text>("t_notice").text;

    [Fact]
    public void A_second_copy_of_the_game_tells_the_player_once_that_its_progress_will_not_be_kept()
    {
        OpenStore();
        var world = Boot(OpenStore());

        Assert.True(OnScreen(world));
        Assert.StartsWith("Your progress will not be kept this time: another copy of Dashfall is using the save file.", Shown(world));
        Assert.Contains(SavePath, Shown(world));
        // The text fits its panel: one row of the panel per line of the notice.
        var panel = world.Require<Image>("noticePanel");
        Assert.True(panel.size.Y >= 2 * world.Require<Text>("t_notice").fontSize * 1.3f);

        world.HeadlessFrameTime = 0.1f;
        world.RunFrames(125);
        Assert.False(OnScreen(world));

        // The same notice, still true, is not told again; not in the next scene either.
        world.Require<Menu>(ObjectNames.MenuManager).ButtonNoThx();
        world.RunFrames(100);
        Assert.Equal(SceneNames.Tutorial, world.ActiveScene);
        Assert.False(OnScreen(world));
        Assert.False(Notice(world).IsShowing);
    }

    [Fact]
    public void A_damaged_save_is_told_with_where_the_old_file_went()
    {
        File.WriteAllBytes(SavePath, [0x44]);
        var store = OpenStore();
        var world = Boot(store);

        Assert.True(OnScreen(world));
        Assert.Equal($"The save file was damaged, so it was moved aside:\n{store.SetAsidePath}\nThe game starts afresh.", Shown(world));
        Assert.Equal(300, store.GetInt(Keys.Gold));
    }

    [Fact]
    public void A_sound_save_shows_no_notice_and_the_notice_goes_with_the_run_into_every_scene()
    {
        var world = Boot(OpenStore());
        Assert.False(OnScreen(world));
        world.Require<Menu>(ObjectNames.MenuManager).ButtonNoThx();
        world.RunFrames(2);
        Assert.Equal(SceneNames.Tutorial, world.ActiveScene);
        Assert.NotNull(world.Find(SaveNoticeHud.Name));
        Assert.Equal(new Vector3(9999, 9999, 0), world.Require("noticePanel").transform.localPosition);
    }
}
