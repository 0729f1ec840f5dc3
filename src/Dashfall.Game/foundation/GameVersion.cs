using System.Reflection;

namespace Dashfall.Game;

/// <summary>The build of the game, as --version and recordings name it: a replay is exact only in the build that made it.</summary>
public static class GameVersion
{
    /// <summary>The version the build stamped on the game, with the short source revision when the build knew it.</summary>
    public static string Current
    {
        get
        {
            var stamped = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
            int plus = stamped.IndexOf('+');
            return plus < 0 || stamped.Length <= plus + 8 ? stamped : stamped[..(plus + 8)];
        }
    }
}
