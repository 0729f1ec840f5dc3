namespace Dashfall.Desktop;

/// <summary>
/// A piece of a line in screen order: either plain text, drawn left to right as any other, or
/// right-to-left letters already shaped and placed (<see cref="Glyphs"/>, <see cref="Width"/> for a
/// font one pixel tall).
/// </summary>
public sealed class TextRun
{
    private TextRun(string text, ShapedGlyph[]? glyphs, float width)
    {
        Text = text;
        Glyphs = glyphs;
        Width = width;
    }

    public static TextRun Plain(string text) => new(text, null, 0f);

    public static TextRun Shaped(string text, ShapedGlyph[] glyphs, float width) => new(text, glyphs, width);

    /// <summary>The run's characters, in reading order.</summary>
    public string Text { get; }
    public ShapedGlyph[]? Glyphs { get; }
    public float Width { get; }
}
