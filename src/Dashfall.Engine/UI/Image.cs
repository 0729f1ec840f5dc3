namespace Dashfall.Engine;

/// <summary>A coloured panel or icon; with a <see cref="picture"/> it shows that picture tinted by the colour.</summary>
public sealed class Image : Graphic
{
    public Picture? picture;
    public ImageShape shape = ImageShape.Rounded;
    public float cornerRadius = 12f;
    public bool shadow;
}
