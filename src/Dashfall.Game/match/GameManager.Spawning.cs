/*
 * Fills the arena with bots, one for each CreatePlayer call, which the countdown makes at short
 * random gaps. Awake places the player's fighter with the same helpers. A spawn point serves one
 * fighter and is then destroyed.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

public sealed partial class GameManager
{
    private static Vector3 SpawnPosition(GameObject spawn) => spawn.transform.position - new Vector3(0, 0.2f, 0);

    // Re-tagged first so that later searches in this same frame already skip it.
    private static void TakeSpawnPoint(GameObject spawn)
    {
        spawn.tag = Tags.Untagged;
        spawn.World!.Destroy(spawn);
    }

    /// <summary>Creates one bot at a free spawn point.</summary>
    public void CreatePlayer()
    {
        var world = World!;
        int count = world.FindGameObjectsWithTag(Tags.Respawn, found);
        // With every point taken, further calls in the countdown do nothing.
        if (count == 0) return;
        var spawn = found[world.Random.Range(0, count)];
        var at = SpawnPosition(spawn);
        world.PlaySound(Sounds.CreatePlayer, at);
        var template = Skins[world.Random.Range(0, Skins.Count)];
        var bot = world.Instantiate(template, at, transform.rotation);
        bot.Require<Controll>().Bot = true;
        TakeSpawnPoint(spawn);
        // Counted afresh from the tags, not incremented, so a fighter that has lost the Player tag
        // drops out.
        countPlayers = world.CountWithTag(Tags.Player);
        ShowPlayerCount();
    }

    private void ShowPlayerCount() => t_countPlayers.Require<Text>().text = Texts.Count(countPlayers, countPlayersMax);
}
