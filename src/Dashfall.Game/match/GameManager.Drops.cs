/*
 * Brings items into the match as falling boxes. Once the match has started, DropTimer counts down
 * each frame and asks NewItem for a power-up, while the countdown and the match start ask it for a
 * weapon. NewItem picks a tagged area and CreateBox puts a box on its ground; SetItem comes last,
 * because it lifts the box and records where it lands.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

public sealed partial class GameManager
{
    // Each gap is a second longer than the one before: drops at 2, 3, 5, 8, 12 ... s.
    private void DropTimer(World world, float dt)
    {
        itemTimer -= dt;
        if (itemTimer < 0)
        {
            NewItem(RandomPowerUp(world));
            itemTimerLonger += 1;
            // Set afresh, so time overshot below zero is not carried into the next gap.
            itemTimer = itemTimerLonger;
        }
    }

    private int RandomPowerUp(World world) => world.Random.Range(ItemTable.FirstPowerUp, Items.Count);

    /// <summary>Drops item <paramref name="num"/> into a random drop area; a pending starting weapon falls onto the player instead.</summary>
    public void NewItem(int num)
    {
        var world = World!;
        int count = world.FindGameObjectsWithTag(Tags.ItemRespawn, found);
        if (count == 0) return;
        var area = found[world.Random.Range(0, count)];

        var box = CreateBox(world, area);
        if (world.Store.GetInt(Keys.WeaponStart) == 1)
        {
            var player = PlayerCharacter.IsAlive() ? PlayerCharacter! : throw new SceneFaultException("there is no player's fighter to drop the starting weapon on");
            box.transform.position = player.transform.position;
            player.Require<Controll>().bonusKillerTime = 7;
            // From 1 to 2: the countdown stops asking for the weapon, and StartMatch skips its own
            // random one before resetting to 0.
            world.Store.SetInt(Keys.WeaponStart, 2);
            box.Require<BoxAir>().SetItem(num);
            return;
        }

        box.Require<BoxAir>().SetItem(num);
        // Every ordinary weapon brings a power-up along.
        if (num < ItemTable.FirstPowerUp) CreateBox(world, area).Require<BoxAir>().SetItem(RandomPowerUp(world));
    }

    private GameObject CreateBox(World world, GameObject area)
    {
        var centre = area.transform.position;
        var extent = area.transform.localScale;
        // The area's scale is its full width: centre 10 and scale 4 give 8 to 12.
        float x = world.Random.Range(centre.X - extent.X / 2, centre.X + extent.X / 2);
        float z = world.Random.Range(centre.Z - extent.Z / 2, centre.Z + extent.Z / 2);
        return world.Instantiate(BoxAir, new Vector3(x, 0, z), transform.rotation);
    }
}
