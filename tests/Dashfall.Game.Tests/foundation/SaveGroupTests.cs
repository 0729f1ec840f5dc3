/*
 * Drives the booted game through one action at a time and compares the resulting entry in the
 * recording store's Saves, where a group is a single list. The constructor boots into the menu,
 * and xUnit builds a new instance per test case, so each case begins with just the first-start
 * defaults and its own store.
 */
using Dashfall.Engine;

namespace Dashfall.Game.Tests;

/// <summary>
/// The writes that belong together reach the store as one group, with the same keys and values
/// as one by one, in the real game started from its boot scene.
/// </summary>
public sealed class SaveGroupTests
{
    private readonly RecordingSettingsStore _store = new();
    private readonly GameWorld _game;
    private readonly World _world;

    public SaveGroupTests()
    {
        _game = new GameWorld(11, _store);
        _world = _game.World;
        _game.BootIntoMenu();
    }

    /// <summary>
    /// Looked up on each use, so it belongs to the scene loaded at that moment.
    /// </summary>
    private Menu Menu => _world.Require<Menu>(ObjectNames.MenuManager);

    /// <summary>
    /// A later write outside the group would take this place, so comparing it also shows that the
    /// group was the last thing saved.
    /// </summary>
    private List<string> LastSave => _store.Saves[^1];

    [Fact]
    public void The_first_start_defaults_are_one_group()
    {
        string nickname = _store.GetString(Keys.Nickname);
        // Index 0 also requires that nothing is saved during boot before the defaults.
        Assert.Equal(
            [$"Nickname={nickname}", "CurrentStage=1", "Skin0=1", "Level=1", "Hat0=1", "Hat3=0", "Gold=300", "FirstStart=1"],
            _store.Saves[0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_purchase_is_one_group_of_the_price_the_item_and_its_choice(bool hat)
    {
        // Enough for either purchase: a hat leaves 800 and so costs 1200, a skin leaves 1400 and
        // so costs 600.
        _store.SetInt(Keys.Gold, 2000);
        if (hat) Menu.ButtonUnlockHat();
        else Menu.ButtonUnlockSkin();

        string family = hat ? "Hat" : "Skin";
        var save = LastSave;
        Assert.Equal(3, save.Count);
        Assert.Equal(hat ? "Gold=800" : "Gold=1400", save[0]);
        Assert.StartsWith(family, save[1], StringComparison.Ordinal);
        Assert.EndsWith("=1", save[1], StringComparison.Ordinal);
        // Cuts the family name and the closing "=1": "Hat2=1" gives "2". The index comes from the
        // write itself, so the test does not depend on which item was unlocked.
        string index = save[1][family.Length..^2];
        Assert.Equal($"{(hat ? Keys.CurHat : Keys.CurSkin)}={index}", save[2]);
    }

    [Fact]
    public void The_hidden_code_is_one_group_with_the_nickname()
    {
        // Has to be set before the call, since ChangedNickname takes the name from this field.
        _world.Require<InputField>(ObjectNames.InputField).text = "83612941";
        Menu.ChangedNickname();
        Assert.Equal(["Nickname=83612941", "Level=45", "Gold=51010"], LastSave);
    }

    [Fact]
    public void A_match_start_is_one_group_of_the_count_and_the_stage()
    {
        Menu.ButtonNoThx();
        // The first start counted on an install goes to stage 0, the tutorial.
        Assert.Equal(["StartGameCount=1", "CurrentStage=0"], LastSave);
    }

    [Theory]
    [InlineData(Rewards.SpeedUp, Keys.SpeedStart)]
    [InlineData(Rewards.WeaponStart, Keys.WeaponStart)]
    public void A_watched_boost_and_the_match_it_starts_are_one_group(string reward, string key)
    {
        // With one start already counted, the boosted match is the second and goes to stage 1
        // instead of the tutorial.
        _store.SetInt(Keys.StartGameCount, 1);
        _world.Require(ObjectNames.ADS).SendMessage(Messages.ShowRewarded, reward);
        _game.Deliver(_game.Video.WatchToEnd);
        Assert.Equal([$"{key}=1", "StartGameCount=2", "CurrentStage=1"], LastSave);
        Assert.Empty(_game.Log.Errors);
    }

    /// <summary>
    /// From level 1 the result moves only the level. From level 9 it goes to 11, passing over 10,
    /// and the stage moves with it, so the group gains a CurrentStage write.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "Level=2" })]
    [InlineData(9, new[] { "Level=11", "CurrentStage=2" })]
    public void A_match_result_is_one_group_of_the_gold_the_level_and_the_stage(int level, string[] moves)
    {
        _store.SetInt(Keys.Level, level);
        _store.SetInt(Keys.CurrentStage, 1);
        _world.LoadSceneNow(SceneNames.Stage1);
        var gm = _world.Match();
        Assert.True(_world.RunUntil(() => gm.GameStarted, 2_000));
        // Gold and save count are read once the match is running, so writes made by its start are
        // not taken for the result.
        int gold = _store.GetInt(Keys.Gold);
        int saves = _store.Saves.Count;

        gm.PlayerCharacter!.GetComponent<Controll>()!.YouGotKilled();
        Assert.True(_world.RunUntil(() => _store.Saves.Count > saves, 500));

        var save = LastSave;
        Assert.Equal($"Gold={gold + gm.goldEarn}", save[0]);
        Assert.Equal(moves, save.Skip(1));
    }
}
