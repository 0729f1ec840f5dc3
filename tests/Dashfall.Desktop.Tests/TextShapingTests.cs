namespace Dashfall.Desktop.Tests;

/// <summary>Right-to-left text through the window's text path: screen order, and Arabic letters joined by HarfBuzz with the system's font.</summary>
public sealed class TextShapingTests : IDisposable
{
    private readonly TextShaper? _shaper = FontLocator.Candidates() is [var path, ..] ? TextShaper.Open(path) : null;

    public void Dispose() => _shaper?.Dispose();

    private TextShaper Shaper()
    {
        Skip.If(_shaper == null, "no font with Arabic letters on this system");
        return _shaper!;
    }

    private static string Hex(IEnumerable<ShapedGlyph> glyphs) => string.Join(" ", glyphs.Select(g => g.Codepoint.ToString("X4", System.Globalization.CultureInfo.InvariantCulture)));

    [SkippableFact]
    public void An_arabic_word_is_drawn_in_its_joined_forms_from_right_to_left()
    {
        // م ر ح ب ا, as typed: each letter's isolated form would be FEE1 FEAD FEA1 FE8F FE8D.
        var line = Shaper().Lay("مرحبا");

        var run = Assert.Single(line.Runs!);
        Assert.NotNull(run.Glyphs);
        // Left to right on the screen: final alef, medial beh, initial hah, final reh, initial meem.
        Assert.Equal("FE8E FE92 FEA3 FEAE FEE3", Hex(run.Glyphs!));
        for (int i = 1; i < run.Glyphs!.Length; i++) Assert.True(run.Glyphs[i].X > run.Glyphs[i - 1].X, $"glyph {i} is not right of glyph {i - 1}");
        Assert.InRange(run.Width, 0.5f, 5f);
    }

    [SkippableFact]
    public void Lam_and_alef_become_one_ligature_and_marks_keep_their_own_letters()
    {
        var shaper = Shaper();
        Assert.Equal("FEFB", Hex(shaper.Lay("لا").Runs![0].Glyphs!));

        // Beh with a kasra: the mark is drawn over its letter and takes no room of its own.
        var marked = shaper.Lay("بِ").Runs![0];
        var plain = shaper.Lay("ب").Runs![0];
        Assert.Contains(marked.Glyphs!, g => g.Codepoint == 0x650);
        Assert.Equal(plain.Width, marked.Width, 3);
    }

    [SkippableTheory]
    // A right-to-left line: the number stands on its left, the Arabic reads from the right.
    [InlineData("لاعب محترف 7", "7|>لاعب محترف ")]
    // A left-to-right line with an Arabic name at its end.
    [InlineData("Level 5: مرحبا", "Level 5: |>مرحبا")]
    // The closing mark of a right-to-left line ends it on the left.
    [InlineData("مرحبا Ozzy!", ">!|Ozzy|>مرحبا ")]
    public void A_line_of_mixed_scripts_is_laid_out_piece_by_piece_in_screen_order(string text, string pieces)
    {
        var line = Shaper().Lay(text);
        Assert.Equal(pieces, string.Join("|", line.Runs!.Select(r => (r.Glyphs != null ? ">" : "") + r.Text)));
    }

    [SkippableTheory]
    [InlineData("STAGE 1")]
    [InlineData("Привет, Đường phố")]
    [InlineData("O’Brien 你好")]
    public void Left_to_right_text_is_left_as_it_is(string text)
    {
        var line = Shaper().Lay(text);
        Assert.Null(line.Runs);
        Assert.Same(text, line.Text);
    }

    [Theory]
    [InlineData("abc", "")]
    [InlineData("אבג", ">0,3")]
    // Spaces next to a number inside right-to-left text go with the letters.
    [InlineData("אב 12 גד", ">5,3 3,2 >0,3")]
    [InlineData("ab 12 אב", "0,6 >6,2")]
    [InlineData("ab אב cd", "0,3 >3,2 5,3")]
    [InlineData("ab אב, גד cd", "0,3 >3,6 9,3")]
    [InlineData("אב ab, cd גד", ">9,3 3,6 >0,3")]
    // Where two directions meet, a space takes the line's own.
    [InlineData("אב  ", ">0,4")]
    [InlineData("ab אב  ", "0,3 >3,2 5,2")]
    public void Stretches_are_put_in_screen_order_by_the_first_strong_letter(string text, string expected)
    {
        var runs = Bidi.ScreenOrder(text);
        Assert.Equal(expected, string.Join(" ", runs.Select(r => (r.RightToLeft ? ">" : "") + $"{r.Start},{r.Length}")));
    }
}
