using System.Numerics;

namespace Dashfall.Game;

/// <summary>Where the fighter's bars wait while they have nothing to show: far outside every arena.</summary>
internal static class BarPlace
{
    public static Vector3 Hidden => new(999, 999, 999);
}
