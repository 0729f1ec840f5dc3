namespace Dashfall.Game;

/// <summary>
/// Fixed scatter for looks: a number that depends only on its two integers, so what is spread
/// with it (props round an arena, confetti) comes out the same every time and never draws from
/// the game's random source.
/// </summary>
public static class Scatter
{
    /// <summary>A number in [0, 1) for the pair.</summary>
    public static float Hash01(int i, int salt)
    {
        uint h = (uint)(i * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
