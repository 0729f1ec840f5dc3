/*
 * Puts a gun into the player's hands by dropping its item on the spot, then holds the tutorial's
 * opponent at a fixed distance straight ahead and sees whether it dies. Each gun has one distance
 * that must kill and one that must not, so its reach is bracketed between them; for the shotgun
 * that is 2.0 to 3.6.
 */
using System.Numerics;

namespace Dashfall.Game.Tests.Content;

/// <summary>The held guns' trigger boxes decide their reach; these check it on the real templates.</summary>
public class WeaponReachTests
{
    [Theory]
    [InlineData(ItemNames.Shotgun, 2.0f, true)]
    [InlineData(ItemNames.Shotgun, 3.6f, false)]
    [InlineData(ItemNames.Flamegun, 2.6f, true)]
    [InlineData(ItemNames.Flamegun, 4.1f, false)]
    [InlineData(ItemNames.Sawchain, 1.3f, true)]
    [InlineData(ItemNames.Sawchain, 2.7f, false)]
    public void A_gun_kills_a_fighter_standing_within_its_reach_ahead(string gun, float distance, bool kills)
    {
        // The same number picks the item from the catalog and must come back as the fighter's
        // attackType.
        int kind = ItemTable.Number(gun);
        var cw = GameWorld.Loaded(SceneNames.Tutorial);
        var w = cw.World;
        var gm = w.Match();
        w.RunFrames(2);
        var player = gm.PlayerCharacter!;
        var fighter = player.GetComponent<Controll>()!;
        w.Instantiate(cw.Catalog.Items[kind], player.transform.position, Quaternion.Identity);
        w.RunFrames(2);
        Assert.Equal(kind, fighter.attackType);
        Assert.NotNull(fighter.weaponSkin);

        gm.tutorStage = 2; // the knife pickup's step: the opponent comes out
        w.RunFrames(1);
        var enemy = gm.EnemyTutor!;
        // The opponent is put back before every frame, so its own movement cannot change the
        // distance. The loop ends early once it loses the Player tag; a gun that must not kill
        // gets all 20 frames to prove it.
        for (int i = 0; i < 20 && enemy.tag == Tags.Player; i++)
        {
            enemy.transform.position = player.transform.position + player.transform.forward * distance;
            w.RunFrames(1);
        }
        Assert.Equal(kills, enemy.tag == Tags.Untagged);
        Assert.Empty(cw.Log.Errors);
    }
}
