using System.Numerics;

namespace Dashfall.Game.Tests;

/// <summary>The weapon and jetpack models a fighter wears: in the scene while they last, and only then.</summary>
public class HeldModelTests
{
    [Theory]
    // A second weapon takes the first one's place.
    [InlineData("Shotgun,Flamegun", 0f, "WeaponSkinFlamegun")]
    [InlineData("Sawchain,Shotgun", 0f, "WeaponSkinShotgun")]
    [InlineData("Flamegun,Sawchain", 0f, "WeaponSkinSawchain")]
    [InlineData("Shotgun,Knife", 0f, "")]
    // A gun leaves with the end of the impostor time, a jetpack with the end of its own.
    [InlineData("Shotgun", 7.5f, "WeaponSkinShotgun")]
    [InlineData("Shotgun", 8.3f, "")]
    [InlineData("Jetpack", 7.5f, "JetpackWorn")]
    [InlineData("Jetpack", 8.3f, "")]
    [InlineData("Jetpack,Jetpack", 0f, "JetpackWorn")]
    public void The_scene_holds_the_models_of_what_is_worn_now(string pickups, float after, string worn)
    {
        var arena = Arena.Field();
        var player = arena.SpawnPlayer(Vector3.Zero);
        arena.StartMatch();
        arena.World.RunFrames(2);
        var modelNames = arena.Match.WeaponSkins.Select(m => m.name).Append(player.jetpackPlayer!.name).ToHashSet();

        foreach (var item in pickups.Split(','))
        {
            arena.SpawnItem(item, player.transform.position);
            arena.World.RunFrames(1);
            Assert.Null(arena.World.Find(item));
        }
        arena.Game.RunSeconds(after);
        arena.World.RunFrames(1);

        var inScene = arena.Game.Objects().Where(o => modelNames.Contains(o.name)).ToList();
        if (worn == "") Assert.Empty(inScene);
        else
        {
            var model = Assert.Single(inScene);
            Assert.Equal(worn, model.name);
            Assert.Same(player.weapon.transform.parent, model.transform.parent);
        }
        Assert.Empty(arena.Log.Errors);
    }
}
