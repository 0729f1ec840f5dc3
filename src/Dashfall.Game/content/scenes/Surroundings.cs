using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The land an arena stands in, in the arena's own palette: ground close round the walls, a band
/// of water with a light shore, ground again beyond it, and low props of two kinds.
/// </summary>
internal sealed record Surroundings(Color Near, Color Water, Color Shore, Color Far, PropKind PropA, PropKind PropB, Color PropMain, Color PropAccent)
{
    /// <summary>Calm grass and a pond, for a layout that names no surroundings of its own.</summary>
    public static Surroundings Meadow { get; } = new(Prim.Rgb(0x9CCF84), Prim.Rgb(0x5AB3D6), Prim.Rgb(0xE8E2B8), Prim.Rgb(0x8CC474),
        PropKind.Bush, PropKind.Rock, Prim.Rgb(0x5E9E4A), Prim.Rgb(0xB0A89A));
}
