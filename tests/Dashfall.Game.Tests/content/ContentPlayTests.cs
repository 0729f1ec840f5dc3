/*
 * Plays loaded scenes through their opening frames, checking that the log stays free of errors and
 * that the first-start settings are stored in time for the match to use them.
 */
namespace Dashfall.Game.Tests.Content;

public class ContentPlayTests
{
    [Theory]
    [MemberData(nameof(GameWorld.PlayedScenes), MemberType = typeof(GameWorld))]
    public void Scene_runs_its_first_seconds_without_an_engine_error(string scene)
    {
        var cw = GameWorld.Loaded(scene);
        cw.World.RunFrames(600);
        Assert.Empty(cw.Log.Errors);
    }

    [Theory]
    [InlineData("tutorial")]
    [InlineData("2")]
    public void An_arena_that_opens_a_run_writes_the_first_start_defaults_before_the_match_reads_them(string scene)
    {
        var cw = GameWorld.Loaded(scene);
        var store = cw.World.Store;
        // No frame has run yet, so the defaults must have been written while the scene loaded.
        Assert.Equal(300, store.GetInt(Keys.Gold));
        Assert.StartsWith("Player", store.GetString(Keys.Nickname));
        // The match read "Level" 1 in its creation step: after the first frame step marker c1 is gone, c2 stays.
        cw.World.RunFrames(1);
        Assert.Null(cw.World.Find("c1"));
        Assert.NotNull(cw.World.Find("c2"));
        cw.World.RunFrames(60);
        // The fighter bears the stored nickname, which shows that the match read it after it was
        // written.
        Assert.Equal(store.GetString(Keys.Nickname), cw.World.Match().PlayerCharacter!.name);
    }
}
