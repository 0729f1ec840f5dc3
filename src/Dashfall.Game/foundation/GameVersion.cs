using System.Reflection;

namespace Dashfall.Game;

/// <summary>The build of the game, as recordings name it: a replay is exact only in the build that made it.</summary>
public static class GameVersion
{
    /// <summary>The version stamped on the game's build, the source revision included when the build knew it.</summary>
    public static string Current =>
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
