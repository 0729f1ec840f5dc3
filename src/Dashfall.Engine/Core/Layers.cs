/*
 * Maps layer names to fixed numbers and combines them into bit masks, where layer n is bit n.
 */
namespace Dashfall.Engine;

/// <summary>The physics layers the game uses; each layer is one collision category bit.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Wall = 1;
    public const int UI = 2;
    public const int Ground = 3;

    public static int NameToLayer(string name) => name switch
    {
        "Default" => Default,
        "Wall" => Wall,
        "UI" => UI,
        "Ground" => Ground,
        _ => -1,
    };

    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int layer = NameToLayer(n);
            // An unknown name comes back as -1 and adds no bit; "Wall" and "Ground" give 2 | 8 =
            // 10.
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
