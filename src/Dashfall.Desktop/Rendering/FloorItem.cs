using System.Numerics;

namespace Dashfall.Desktop;

/// <summary>A checkered plane to draw this frame as one textured quad, already in raylib space.</summary>
public struct FloorItem
{
    public Matrix4x4 World;
    public Raylib_cs.Color Main;
    public Raylib_cs.Color Checker;
    /// <summary>How many squares fit across the plane along its x and its z.</summary>
    public Vector2 Squares;
}
