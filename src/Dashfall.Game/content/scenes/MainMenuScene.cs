using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// Builds the main menu scene: the controllers, the camera on the preview fighter, the sounds
/// and the menu's interface.
/// </summary>
internal static class MainMenuScene
{
    /// <summary>The preview spot; the camera of the collection screens looks at it from the front.</summary>
    private static readonly Vector3 PreviewSpot = new(-2.6f, -4.3f, 0);
    /// <summary>On the main screen the camera stands further right, so the preview sits beside the stage panel.</summary>
    private static readonly Vector3 CameraStart = new(1.4f, -3.41f, -23);

    public static void Build(World world, TemplateCatalog catalog)
    {
        // First of all, so its creation step writes the defaults before the menu's start reads them.
        world.CreateObject("firstStart").AddComponent<firstStartSettings>();

        var menu = world.CreateObject(ObjectNames.MenuManager).AddComponent<Menu>();
        foreach (var stage in StageLayouts.Stages())
        {
            menu.Levels.Add(StagePictures.Draw(stage));
            menu.LevelHeader.Add(stage.Description);
        }

        var gm = world.CreateObject(ObjectNames.GameManager).AddComponent<GameManager>();
        gm.inMenu = true;
        catalog.ApplyTo(gm);

        BuildCamera(world);
        var place = BuildPreview(world);
        foreach (var (name, clip) in new[] { (Sounds.Click, "click"), (Sounds.RewardWindow, "rewardWindow") })
            world.CreateObject(name).AddComponent<AudioSource>().clip = clip;

        world.Add(OverlayHud.ForMenu(out var settings));
        world.Add(MenuHud.Build(menu, place, settings));
    }

    private static void BuildCamera(World world)
    {
        var go = world.CreateObject("Main Camera");
        go.transform.position = CameraStart;
        var camera = go.AddComponent<Camera>();
        // Close in, so the preview fighter stands about a third of the screen tall.
        camera.orthographicSize = 3.2f;
        camera.background = Color.FromRgb(0x8EC5E8);
    }

    private static SkinPlace BuildPreview(World world)
    {
        var spot = world.CreateObject(ObjectNames.SkinPlace);
        spot.transform.position = PreviewSpot;
        // Facing the camera, which looks along +z.
        spot.transform.eulerAngles = new Vector3(0, 180, 0);
        var place = spot.AddComponent<SkinPlace>();

        // The pedestal stands apart: every rebuild of the preview clears the spot's children.
        var pedestal = world.CreateObject("pedestal");
        pedestal.transform.position = PreviewSpot + new Vector3(0, -0.12f, 0);
        pedestal.transform.localScale = new Vector3(1.8f, 0.12f, 1.8f);
        var top = pedestal.AddComponent<MeshRenderer>();
        top.primitive = PrimitiveKind.Cylinder;
        top.color = Color.FromRgb(0xF4F1EA);
        top.outline = true;
        return place;
    }
}
