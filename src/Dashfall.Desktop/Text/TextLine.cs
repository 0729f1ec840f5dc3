namespace Dashfall.Desktop;

/// <summary>
/// A line ready to draw: its text in NFC, and, when it holds right-to-left letters, its pieces
/// in screen order (<see cref="Runs"/>); otherwise it is drawn left to right as it stands.
/// </summary>
public sealed class TextLine
{
    public TextLine(string text, TextRun[]? runs)
    {
        Text = text;
        Runs = runs;
    }

    public string Text { get; }
    public TextRun[]? Runs { get; }

    /// <summary>The width at a drawing size of one pixel, as last measured, and the font bake it was measured under.</summary>
    internal float UnitWidth { get; set; }
    internal int MeasuredInBake { get; set; } = -1;
}
