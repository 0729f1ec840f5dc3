namespace Dashfall.Desktop;

/// <summary>
/// One letter of a shaped stretch: the character whose picture the window's font has for it, and
/// where it sits, for a font drawn one pixel tall (so the drawing size scales it).
/// </summary>
public readonly record struct ShapedGlyph(int Codepoint, float X, float Y);
