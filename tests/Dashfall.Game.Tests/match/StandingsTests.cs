/*
 * Checks what a finished match leaves behind: the rows of the standings board, the gold earned,
 * the end status and the saved level and stage. StartedMatch gives the fighters known names, the
 * tests then kill them in a chosen order, and Finish runs the world until the controller declares
 * the match over. A fighter's place follows from when it dies: the k-th death among n fighters
 * takes place n - k + 1, and the survivor takes place 1. The Row helpers read the board's objects,
 * which are numbered from place1.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Match;

public class StandingsTests
{
    /// <summary>
    /// Names the fighters before anybody dies, so that the rows can be told apart. The returned
    /// list keeps the starting order, so bots[0] is bot1 even after its death.
    /// </summary>
    private static (Arena f, List<GameObject> bots) StartedMatch(int fighters)
    {
        var f = Arena.Stage(fighters);
        f.Load();
        f.StartMatch();
        var bots = f.Bots();
        for (int i = 0; i < bots.Count; i++) bots[i].name = "bot" + (i + 1);
        f.Player.name = "Hero";
        return (f, bots);
    }

    /// <summary>
    /// The match is not finished at the deciding death but only after the ending delay, so results
    /// are read after this wait. The limit makes a match that never ends fail instead of hang.
    /// </summary>
    private static void Finish(Arena f) => Assert.True(f.World.RunUntil(() => f.Match.gameFinished, 200));

    private static string Row(Arena f, int row, string child) =>
        f.World.Require("place" + row).transform.Find(child)!.gameObject.GetComponent<Text>()!.text;

    // Rows wait far to the right until a fighter is booked on them.
    private static bool RowShown(Arena f, int row) => MathF.Abs(f.World.Require("place" + row).transform.position.X) < 1000;

    /// <summary>
    /// Black marks the player's own row; the tests expect it on no other row they check.
    /// </summary>
    private static bool RowBlack(Arena f, int row) => f.World.Require<Image>("place" + row).color == Color.Black;

    [Fact]
    public void A_winner_of_twelve_with_5_kills_and_a_best_run_of_2_earns_275_and_fills_the_board()
    {
        var (f, bots) = StartedMatch(12);
        var hero = f.Player.GetComponent<Controll>()!;
        // The kill figures are set by hand because f.Kill credits nobody: after eleven such deaths
        // the board still reads 5.
        hero.killCount = 5;
        hero.killCountRowMax = 2;
        foreach (var bot in bots) f.Kill(bot);
        Finish(f);

        Assert.Equal("YOU WIN", f.TextOf(ObjectNames.EndStatus));
        Assert.Equal("275", f.TextOf(ObjectNames.GoldEarn));
        // 300 is the gold in the store before the match, so 575 must be saved afterwards.
        Assert.Equal(300 + 275, f.Store.GetInt(Keys.Gold));
        Assert.Equal("5", f.TextOf(ObjectNames.KillsMax));
        Assert.Equal("2", f.TextOf(ObjectNames.KillsRow));
        for (int row = 1; row <= 12; row++)
        {
            Assert.True(RowShown(f, row));
            Assert.Equal(row.ToString(System.Globalization.CultureInfo.InvariantCulture), Row(f, row, ObjectNames.RowNumber));
            Assert.Equal(row == 1, RowBlack(f, row));
        }
        // bot1 died first of twelve and so takes place 12 - 1 + 1 = 12.
        Assert.Equal("bot1", Row(f, 12, ObjectNames.RowName));
        Assert.Equal("Hero", Row(f, 1, ObjectNames.RowName));
        Assert.Equal("5", Row(f, 1, ObjectNames.RowKills));
        Assert.Equal(1, f.World.Require<AudioSource>(Sounds.Victory).playCount);
        Assert.Equal(Vector3.Zero, f.World.Require(ObjectNames.GameFinished).transform.localPosition);
        // The survivor is stopped for good.
        Assert.Null(f.Player.GetComponent<Controll>());
        Assert.Equal("1/12", f.TextOf(ObjectNames.CountPlayers));
    }

    /// <summary>
    /// The third death of twelve gives place 12 - 3 + 1 = 10. The match ends for the player at
    /// once, while the rest of the field plays on.
    /// </summary>
    [Fact]
    public void The_player_dying_third_of_twelve_without_kills_earns_70()
    {
        var (f, bots) = StartedMatch(12);
        f.Kill(bots[0]);
        f.Kill(bots[1]);
        f.Kill(f.Player);
        Finish(f);

        Assert.Equal("YOU DEAD", f.TextOf(ObjectNames.EndStatus));
        Assert.Equal("70", f.TextOf(ObjectNames.GoldEarn));
        Assert.Equal(300 + 70, f.Store.GetInt(Keys.Gold));
        Assert.Equal("Hero", Row(f, 10, ObjectNames.RowName));
        Assert.True(RowBlack(f, 10));
        Assert.Equal(0, f.World.Require<AudioSource>(Sounds.Victory).playCount);
        // Nine still fight: they are not booked, and their deaths keep filling the board.
        Assert.False(RowShown(f, 9));
        Assert.All(f.Bots(), b => Assert.NotNull(b.GetComponent<Controll>()));
        // Fetched afresh, because the first two bots of the starting list are already dead. Its
        // death is the fourth, which gives place 9.
        var next = f.Bots()[0];
        f.Kill(next);
        Assert.Equal(next.name, Row(f, 9, ObjectNames.RowName));
        // A death after the end panel must not pay the player a second time.
        Assert.Equal(300 + 70, f.Store.GetInt(Keys.Gold));
    }

    /// <summary>
    /// The board has twelve rows, so a player placed lower is shown in the last one under its real
    /// place, here 15. That row then stays the player's, even when a bot comes in at place 12.
    /// </summary>
    [Fact]
    public void Fifteen_fighters_and_the_player_first_out_takes_the_last_row_with_place_15()
    {
        var (f, bots) = StartedMatch(15);
        f.Kill(f.Player);
        Assert.Equal("15", Row(f, 12, ObjectNames.RowNumber));
        Assert.Equal("Hero", Row(f, 12, ObjectNames.RowName));
        Assert.True(RowBlack(f, 12));

        for (int i = 0; i < 3; i++) f.Kill(bots[i]); // places 14, 13 and 12: beyond the board
        Assert.Equal("Hero", Row(f, 12, ObjectNames.RowName));
        Assert.False(RowShown(f, 11));

        // The fifth death of fifteen gives place 11, the first with a free row of its own.
        f.Kill(bots[3]);
        Assert.Equal("bot4", Row(f, 11, ObjectNames.RowName));
        Assert.Equal("11", Row(f, 11, ObjectNames.RowNumber));
        Assert.False(RowBlack(f, 11));
        Assert.Empty(f.Log.Errors);
    }

    /// <summary>
    /// Winning or losing makes no difference to the level. It goes up by one but skips multiples of
    /// ten: 9 would reach 10, so it becomes 11 and the stage grows from 1 to 2. A saved 30 simply
    /// becomes 31, with no stage gained.
    /// </summary>
    [Theory]
    [InlineData(9, true, 11, 1)]
    [InlineData(11, true, 12, 0)]
    [InlineData(9, false, 11, 1)]
    [InlineData(5, false, 6, 0)]
    [InlineData(30, true, 31, 0)]
    public void Each_match_moves_the_level_on_and_a_finished_big_level_also_the_stage(int saved, bool won, int next, int stageGrowth)
    {
        var f = Arena.Stage(2);
        f.Store.SetInt(Keys.Level, saved);
        f.Store.SetInt(Keys.CurrentStage, 1);
        f.Load();
        f.StartMatch();
        f.Kill(won ? f.Bots()[0] : f.Player);
        Finish(f);
        // Lets the world run on after the end before the saved level and stage are read.
        f.World.RunFrames(100);

        Assert.Equal(won ? "YOU WIN" : "YOU DEAD", f.TextOf(ObjectNames.EndStatus));
        Assert.Equal(next, f.Store.GetInt(Keys.Level));
        Assert.Equal(1 + stageGrowth, f.Store.GetInt(Keys.CurrentStage));
    }
}
