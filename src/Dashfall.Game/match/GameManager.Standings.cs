using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

public sealed partial class GameManager
{
    private const int BoardRows = 12;
    private static readonly ImmutableArray<string> PlaceRows =
        [.. Enumerable.Range(1, BoardRows).Select(row => ObjectNames.PlacePrefix + row.ToString(CultureInfo.InvariantCulture))];

    private static int Gold(int kills, int outlived, int bestRow) => 15 * kills + 10 * outlived + 20 * bestRow + 50;

    /// <summary>The most gold a match of this many fighters can pay: every other one killed in one row, and outlived.</summary>
    internal static int GoldAtMost(int fighters) => Gold(fighters, fighters, fighters);

    /// <summary>
    /// Books a fighter that leaves the match (or survives it) at the place of the fighters still
    /// alive, itself included. The player's booking also fixes the match's gold.
    /// </summary>
    public void SetPlayerPlace(GameObject pl, bool bot)
    {
        var world = World!;
        var fighter = pl.GetComponent<Controll>();
        fighter?.StopAnimator();
        int kills = fighter?.killCount ?? 0;

        if (!bot)
        {
            int bestRow = fighter?.killCountRowMax ?? 0;
            goldEarn = Gold(kills, countPlayersMax - countPlayers, bestRow);
            killCount = kills;
            world.SetText(ObjectNames.KillsMax, kills.ToString(CultureInfo.InvariantCulture));
            world.SetText(ObjectNames.KillsRow, bestRow.ToString(CultureInfo.InvariantCulture));
        }

        int place = countPlayers;
        // With nobody left alive there is no place to give.
        if (place < 1) return;
        int row = place;
        if (place > BoardRows - place12busy)
        {
            if (bot) return;
            // The player always gets a row: the last one, kept from then on.
            place12busy = 1;
            row = BoardRows;
        }
        world.Require<placePlaneMenu>(PlaceRows[row - 1])
            .SetPlayerText(place, pl.name, kills, bot);
    }

    /// <summary>One fighter fewer.</summary>
    public void GetKill()
    {
        countPlayers -= 1;
        ShowPlayerCount();
        if (tutorial) TutorialDeath();
    }

    private void FinishGameOnce()
    {
        var world = World!;
        world.Services.Replays?.MatchDecided();
        b_nothx.SetActive(false);
        timer_hideButton = 0.01f;
        world.Require(ObjectNames.GameFinished).transform.localPosition = Vector3.Zero;
        FollowCamera(world).SetFieldView(new Vector2(19, 1));

        bool lastStanding = countPlayers < 2;
        world.SetText(ObjectNames.EndStatus, !playerDead && lastStanding ? "YOU WIN" : "YOU DEAD");
        if (lastStanding)
        {
            BookSurvivors(world, Tags.Player);
            BookSurvivors(world, Tags.Enemy);
            if (!playerDead) world.PlaySound(Sounds.Victory);
        }

        if (goldEarned) return;
        world.SetText(ObjectNames.GoldEarn, Texts.Gold(goldEarn));
        var store = world.Store;
        // The gold, the level and the stage of a match are saved together or not at all.
        using var result = store.BeginBatch();
        SavedGold.Add(store, goldEarn);
        goldEarned = true;
        if (level == 9)
        {
            store.SetInt(Keys.Level, store.GetInt(Keys.Level) + 2);
            store.SetInt(Keys.CurrentStage, store.GetInt(Keys.CurrentStage) + 1);
        }
        else
        {
            store.SetInt(Keys.Level, store.GetInt(Keys.Level) + 1);
        }
    }

    // Booking stops a survivor for good: without its Controll it neither moves nor fights.
    private void BookSurvivors(World world, string tag)
    {
        world.FindGameObjectsWithTag(tag, found);
        for (int i = 0; i < found.Count; i++)
        {
            var fighter = found[i].GetComponent<Controll>();
            if (fighter == null) continue;
            SetPlayerPlace(found[i], fighter.Bot);
            world.Destroy(fighter);
        }
    }
}
