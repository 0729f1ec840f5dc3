using System.Numerics;

namespace Dashfall.Desktop;

/// <summary>A world-space text to draw over the 3D view.</summary>
public struct TextItem
{
    public string Text;
    /// <summary>Anchor in raylib space.</summary>
    public Vector3 Position;
    public float Size;
    public Raylib_cs.Color Color;
    public bool Background;
    public int Order;
    public int Sequence;
}
