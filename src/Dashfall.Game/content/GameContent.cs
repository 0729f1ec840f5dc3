using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Builds the shared templates once and registers every scene of the game with a world.</summary>
public static class GameContent
{
    public static TemplateCatalog Register(World world)
    {
        var catalog = CatalogBuilder.Build();
        foreach (var template in catalog.All()) world.PlanCopies(template);
        world.RegisterScene(SceneNames.Boot, BootScene.Build);
        world.RegisterScene(SceneNames.MainMenu, w => MainMenuScene.Build(w, catalog));
        world.RegisterScene(SceneNames.Tutorial, w => TutorialScene.Build(w, catalog));
        foreach (var layout in StageLayouts.Stages())
            world.RegisterScene(layout.Scene, w => ArenaScene.Build(w, catalog, layout));
        return catalog;
    }
}
