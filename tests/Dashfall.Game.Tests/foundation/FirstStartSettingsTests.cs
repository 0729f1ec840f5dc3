/*
 * Checks the values the firstStartSettings component writes to the store when its scene loads. Run
 * builds a new World over a store owned by the test, so passing one store twice plays a second
 * launch of the same install. The tests then read the values back, or compare the ordered write
 * list that RecordingSettingsStore keeps.
 */
using System.Text.RegularExpressions;
using Dashfall.Engine;

namespace Dashfall.Game.Tests;

public sealed class FirstStartSettingsTests
{
    /// <summary>Starts a run: a scene holding the component, created on the given store.</summary>
    private static World Run(ISettingsStore store, ulong seed = 1)
    {
        var world = new World(new WorldServices { Seed = seed, Store = store });
        world.RegisterScene("boot", w => w.CreateObject("firstStart").AddComponent<firstStartSettings>());
        world.LoadSceneNow("boot");
        return world;
    }

    [Fact]
    public void A_fresh_install_gets_the_defaults_in_order_with_a_drawn_nickname()
    {
        var store = new RecordingSettingsStore();
        Run(store);

        var nickname = store.GetString(Keys.Nickname);
        var match = Regex.Match(nickname, "^Player([0-9]{4})$");
        Assert.True(match.Success, nickname);
        // The upper bound of Range is exclusive, so a draw from Range(1111, 9999) ends at 9998.
        Assert.InRange(int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 1111, 9998);
        // The order counts as well as the values: FirstStart has to stay the last write.
        Assert.Equal(
            [$"Nickname={nickname}", "CurrentStage=1", "Skin0=1", "Level=1", "Hat0=1", "Hat3=0", "Gold=300", "FirstStart=1"],
            store.Writes);
        // GetInt gives 0 for a missing key too, so HasKey is needed to tell a stored 0 from no
        // entry.
        Assert.True(store.HasKey("Hat3"));
        Assert.Equal(0, store.GetInt(Keys.CurSkin));
        Assert.Equal(0, store.GetInt(Keys.CurHat));
    }

    [Fact]
    public void The_nickname_number_comes_from_the_world_random_source()
    {
        // Equal seeds give equal draws, so this holds only while the nickname is the first thing
        // the run draws.
        var expected = new World(new WorldServices { Seed = 42 }).Random.Range(1111, 9999);
        var store = new MemorySettingsStore();
        Run(store, seed: 42);
        Assert.Equal("Player" + expected, store.GetString(Keys.Nickname));
    }

    [Fact]
    public void A_second_run_changes_nothing()
    {
        var store = new RecordingSettingsStore();
        Run(store, seed: 1);
        // Differs from the default of 300, so defaults written a second time would show.
        store.SetInt(Keys.Gold, 1250);
        int writes = store.Writes.Count;
        string nickname = store.GetString(Keys.Nickname);

        Run(store, seed: 2);

        Assert.Equal(writes, store.Writes.Count);
        Assert.Equal(1250, store.GetInt(Keys.Gold));
        Assert.Equal(nickname, store.GetString(Keys.Nickname));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void Any_non_zero_first_start_gets_no_defaults(int firstStart)
    {
        var store = new RecordingSettingsStore();
        store.SetInt(Keys.FirstStart, firstStart);
        Run(store);
        // The one write is the SetInt above, so the run itself added nothing.
        Assert.Single(store.Writes);
        Assert.Equal(0, store.GetInt(Keys.Gold));
        Assert.Equal(0, store.GetInt(Keys.Skin(0)));
        Assert.Equal("", store.GetString(Keys.Nickname));
    }
}
