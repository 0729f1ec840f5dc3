/*
 * Loads the game's scenes into test worlds and checks what their builders leave behind:
 * registration, a log without errors, template lists that match the catalog, and tuned values on
 * the match controller and camera. GameWorld.Loaded hands back a world whose scene is already
 * active, while a plain new GameWorld has its scenes registered but needs LoadSceneNow before
 * their objects can be looked up. Where the names come from GameWorld's own lists, a scene added
 * there is covered without a new test.
 */
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Content;

public class SceneBuildTests
{
    [Fact]
    public void Every_scene_of_the_game_is_registered()
    {
        var cw = new GameWorld();
        foreach (var scene in GameWorld.Arenas.Append(SceneNames.MainMenu))
            Assert.True(cw.World.HasScene(scene), $"scene \"{scene}\" is not registered");
    }

    [Theory]
    [MemberData(nameof(GameWorld.PlayedScenes), MemberType = typeof(GameWorld))]
    public void Scene_builds_without_an_engine_error(string scene)
    {
        var cw = GameWorld.Loaded(scene);
        Assert.Equal(scene, cw.World.ActiveScene);
        Assert.Empty(cw.Log.Errors);
    }

    [Fact]
    public void The_catalog_is_built_once_and_shared_by_every_scene()
    {
        var cw = new GameWorld();
        foreach (var scene in GameWorld.Arenas.Append(SceneNames.MainMenu))
        {
            // One world loads scene after scene, so a builder that made its own box template would
            // fail the reference check against cw.Catalog below.
            cw.World.LoadSceneNow(scene);
            var gm = cw.World.Find(ObjectNames.GameManager)!.GetComponent<GameManager>()!;
            Assert.Equal(cw.Catalog.Skins, gm.Skins);
            Assert.Equal(cw.Catalog.Hats, gm.Hats);
            Assert.Equal(cw.Catalog.Items, gm.Items);
            Assert.Equal(cw.Catalog.WeaponSkins, gm.WeaponSkins);
            Assert.Equal(cw.Catalog.Effects, gm.Effects);
            Assert.Same(cw.Catalog.BoxAir, gm.BoxAir);
        }
    }

    [Fact]
    public void Two_worlds_get_catalogs_with_the_same_templates_in_the_same_order()
    {
        var a = new GameWorld().Catalog;
        var b = new GameWorld().Catalog;
        // The comparison is ordered because items are fetched from the catalog by their number, so
        // a shuffled list would hand out the wrong item.
        Assert.Equal(a.Skins.Select(s => s.name), b.Skins.Select(s => s.name));
        Assert.Equal(a.Hats.Select(s => s.name), b.Hats.Select(s => s.name));
        Assert.Equal(a.Items.Select(s => s.name), b.Items.Select(s => s.name));
    }

    [Theory]
    [InlineData("tutorial")]
    [InlineData("1")]
    [InlineData("4")]
    public void Match_controller_and_camera_carry_the_tuned_settings(string scene)
    {
        var cw = GameWorld.Loaded(scene);
        var gm = cw.World.Find(ObjectNames.GameManager)!.GetComponent<GameManager>()!;
        Assert.False(gm.inMenu);
        Assert.InRange(gm.playerSpeed, 20f, 80f);
        Assert.StartsWith("https://", gm.storeUrl);

        var cam = cw.World.MainCamera!.gameObject;
        Assert.Equal(16f, cam.GetComponent<Camera>()!.orthographicSize);
        Assert.True(cam.GetComponent<CameraMovement>()!.speed > 0);
        Assert.Equal(new System.Numerics.Vector3(0, 30, -15), cam.transform.position);
        // Looking down and forward, along its offset from the followed fighter.
        var f = cam.transform.forward;
        // From (0, 30, -15) towards the origin the direction is (0, -30, 15) / 33.54, about (0,
        // -0.89, 0.45), which passes both limits with little to spare.
        Assert.True(f.Y < -0.85f && f.Z > 0.4f, $"camera looks along {f}");
    }
}
