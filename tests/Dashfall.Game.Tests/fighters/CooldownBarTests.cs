namespace Dashfall.Game.Tests;

/// <summary>The strike-cooldown bar tells the player when letting go will dash again.</summary>
public class CooldownBarTests
{
    private const int Watched = 90;

    /// <summary>A started match whose player has just struck, in the frame of the release.</summary>
    private static (Arena arena, Controll player) JustStruck()
    {
        var arena = Arena.Field();
        var player = arena.SpawnPlayer(System.Numerics.Vector3.Zero);
        arena.StartMatch();
        arena.World.RunFrames(2);
        arena.Game.LetGo();
        Assert.True(player.animator.GetBool(AnimFlags.Attack), "the first release did not strike");
        return (arena, player);
    }

    [Fact]
    public void The_bar_goes_in_the_frame_from_which_letting_go_strikes_again()
    {
        // Frame by frame after a strike: is the bar still up?
        var (watched, bar) = JustStruck();
        var shown = new bool[Watched + 1];
        for (int k = 1; k <= Watched; k++)
        {
            watched.World.RunFrames(1);
            shown[k] = bar.RefreshSlash!.transform.position != BarPlace.Hidden;
        }
        int gone = Array.IndexOf(shown, false, 1);
        Assert.True(gone > 0, "the bar never went");
        Assert.All(shown[1..gone], Assert.True);
        Assert.All(shown[gone..], Assert.False);
        // At the game's cooldown, to the frame.
        Assert.InRange(gone * GameWorld.Step, MatchTuning.AttackDelay - GameWorld.Step, MatchTuning.AttackDelay + GameWorld.Step);

        // The same match again, letting go around that frame: a dash exactly when the bar is gone.
        for (int k = gone - 2; k <= gone + 1; k++)
        {
            var (arena, player) = JustStruck();
            int slides = arena.Sound(Sounds.Slide).playCount;
            arena.World.RunFrames(k - 2);
            arena.Game.LetGo(); // let go in frame k
            bool struck = arena.Sound(Sounds.Slide).playCount > slides;
            Assert.True(struck == !shown[k], $"letting go {k} frames after a strike {(struck ? "dashed" : "did nothing")} while the bar was {(shown[k] ? "up" : "gone")}");
            Assert.Empty(arena.Log.Errors);
        }
    }
}
