namespace Dashfall.Desktop;

/// <summary>The stages of drawing one interface element.</summary>
public enum UiPass
{
    /// <summary>Squeezes the element and what it holds (a pressed button, a popping label); runs before it is drawn.</summary>
    Squeeze,
    /// <summary>Draws the element itself, in the order of its components, before its children.</summary>
    Element,
}
