namespace Dashfall.Engine;

/// <summary>A flat shape lying on the ground plane, 1 unit across before scaling, drawn with alpha.</summary>
public sealed class SpriteRenderer : Renderer
{
    public SpriteShape shape = SpriteShape.Disc;
    /// <summary>For rings of every kind: the inner radius as a share of the outer one.</summary>
    public float thickness = 0.75f;
}
