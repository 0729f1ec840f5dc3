using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Builds the main menu scene.</summary>
public static class MainMenuScene
{
    public static void Build(World world, TemplateCatalog catalog) { }
}
