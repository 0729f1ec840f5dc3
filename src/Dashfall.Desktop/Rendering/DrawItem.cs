using System.Numerics;

namespace Dashfall.Desktop;

/// <summary>One shape to draw this frame, already in raylib space.</summary>
public struct DrawItem
{
    public PrimitiveMesh Mesh;
    public Matrix4x4 World;
    public Raylib_cs.Color Color;
    public float Glow;
    /// <summary>The hull drawn dark behind the shape, or null for none.</summary>
    public PrimitiveMesh? Outline;
    public int Order;
    /// <summary>Position in the walk of the scene, so equal orders keep the scene's order.</summary>
    public int Sequence;
}
