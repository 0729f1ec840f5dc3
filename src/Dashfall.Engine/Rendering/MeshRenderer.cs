namespace Dashfall.Engine;

/// <summary>A lit primitive shape drawn with the object's world transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveKind primitive = PrimitiveKind.Cube;
    /// <summary>Light the shape gives off by itself, added to the lit colour.</summary>
    public Color emission = Color.Black;
    /// <summary>Draws a thin dark outline, so that shapes read against any floor.</summary>
    public bool outline;
    /// <summary>
    /// For a plane: squares of this many units of its own scaled size, checkered in
    /// <see cref="checkerColor"/> over the main colour, the first at its corner of lowest x and z.
    /// 0 for none. A whole checkered floor is then one shape.
    /// </summary>
    public float checkerTile;
    public Color checkerColor;
}
