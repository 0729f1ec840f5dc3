using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Builds the shared templates once and registers every scene of the game with a world.</summary>
public static class GameContent
{
    public static TemplateCatalog Register(World world)
    {
        var catalog = new TemplateCatalog();
        return catalog;
    }
}
