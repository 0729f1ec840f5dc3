namespace Dashfall.Engine;

/// <summary>Text floating in the world at its object's position, always facing the screen.</summary>
public sealed class TextMesh : Renderer
{
    public string text = "";
    /// <summary>Letter height in reference pixels at the normal camera size.</summary>
    public float fontSize = 22f;
    public bool background = true;
}
