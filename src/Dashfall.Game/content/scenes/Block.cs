namespace Dashfall.Game;

/// <summary>A solid block of an arena: centre on the ground, footprint width (x) by depth (z), height.</summary>
internal readonly record struct Block(float X, float Z, float W, float D, float H, BlockKind Kind)
{
    public bool Contains(float x, float z, float margin) =>
        MathF.Abs(x - X) < W / 2 + margin && MathF.Abs(z - Z) < D / 2 + margin;
}
