using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Content;

public class DashIntoWallTests
{
    /// <summary>Steers toward the wall for a few frames, then lets go: the release dashes.</summary>
    private static void DashAt(World w, Vector2 direction)
    {
        w.Input.Hold(direction.X, direction.Y);
        w.RunFrames(3);
        w.Input.Release();
        w.RunFrames(40);
    }

    [Theory]
    [InlineData("1", 0f, -1f, 1)]
    [InlineData("1", 1f, 0f, 2)]
    [InlineData("3", -0.2f, -1f, 2)]
    [InlineData("3", 0f, 1f, 2)]
    [InlineData("4", -1f, 0.3f, 2)]
    public void Dashes_into_an_outer_wall_never_leave_the_arena(string stage, float dx, float dz, int slashBonus)
    {
        var cw = GameWorld.Loaded(stage);
        var w = cw.World;
        w.HeadlessFrameTime = 1f / 60; // frames with no physics step between the steps, as on a screen
        var gm = w.Match();
        Assert.True(w.RunUntil(() => gm.GameStarted, 600));
        var player = gm.PlayerCharacter!;
        var fighter = player.Require<Controll>();
        // No bot or drop may interfere: the wall alone is tested.
        foreach (var bot in w.FindGameObjectsWithTag(Tags.Player))
            if (bot != player) bot.SetActive(false);
        gm.itemTimer = 999;

        var layout = StageLayouts.Stages()[int.Parse(stage, System.Globalization.CultureInfo.InvariantCulture) - 1];
        float halfW = layout.Width / 2, halfD = layout.Depth / 2;
        player.transform.position = new Vector3(MathF.Sign(dx) * (halfW - 2.5f) * MathF.Abs(dx), 0, MathF.Sign(dz) * (halfD - 2.5f) * MathF.Abs(dz));
        w.RunFrames(1);

        for (int dash = 0; dash < 10; dash++)
        {
            fighter.slashBonus = slashBonus; // the jetpack's longer dash
            DashAt(w, new Vector2(dx, dz));
            var p = player.transform.position;
            Assert.InRange(p.X, -halfW, halfW);
            Assert.InRange(p.Z, -halfD, halfD);
        }
        Assert.Empty(cw.Log.Errors);
    }
}
