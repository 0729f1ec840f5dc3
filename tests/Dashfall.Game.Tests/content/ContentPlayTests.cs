namespace Dashfall.Game.Tests.Content;

public class ContentPlayTests
{
    [Theory]
    [InlineData("tutorial")]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("3")]
    [InlineData("4")]
    [InlineData("MainMenu")]
    public void Scene_runs_its_first_seconds_without_an_engine_error(string scene)
    {
        var cw = ContentWorld.Loaded(scene);
        cw.World.RunFrames(600);
        Assert.Empty(cw.Log.Errors);
    }
}
