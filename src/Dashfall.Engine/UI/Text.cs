namespace Dashfall.Engine;

/// <summary>A label. Line breaks in the text start new lines.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 28f;
    public TextAlignment alignment = TextAlignment.Center;
    /// <summary>A dark outline so the text reads over the field.</summary>
    public bool outline = true;
}
