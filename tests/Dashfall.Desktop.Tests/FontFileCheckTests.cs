/*
 * Checks that FontFileCheck.Problem returns null for good fonts and a telling message for bad
 * ones. Damages pairs each damage with words its message must contain; the theory reads a fresh
 * font, lets FontDamage.Apply spoil it and passes the bytes to the check. The remaining tests
 * cover data that is no font and a file that is not there. Tests that need the real font skip
 * themselves where it is not installed.
 */
namespace Dashfall.Desktop.Tests;

/// <summary>
/// Damaged font files, each in a way that sends the window library's rasteriser outside the file,
/// round in circles or past any memory; every one must be named before it is loaded.
/// </summary>
public class FontFileCheckTests
{
    private static FontBytes Font()
    {
        Skip.IfNot(File.Exists(FontBytes.DejaVuSans), $"{FontBytes.DejaVuSans} is not installed");
        return FontBytes.Read(FontBytes.DejaVuSans);
    }

    /// <summary>
    /// Font() is called only for its skip, as the loop needs the font's folder to exist. It then
    /// checks each .ttf in that folder, not just this one.
    /// </summary>
    [SkippableFact]
    public void The_fonts_the_game_looks_for_pass()
    {
        Font();
        foreach (var file in Directory.EnumerateFiles(Path.GetDirectoryName(FontBytes.DejaVuSans)!, "*.ttf"))
            Assert.True(FontFileCheck.Problem(file) == null, $"{file}: {FontFileCheck.Problem(file)}");
    }

    /// <summary>
    /// The first string must match a case in FontDamage.Apply exactly, or that throws; the second
    /// is a fragment of the message, which ties each damage to its own check and not just to any
    /// failure.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "cut in three", "reaches past the end of the file" },
        { "a table longer than the file", "reaches past the end of the file" },
        { "glyph places far past the glyph table", "glyph outside the glyph table" },
        { "a glyph made of itself", "made of itself" },
        { "twenty glyphs each made of the next", "too deep a chain" },
        { "a part placed by matching points", "cannot draw" },
        { "a part that is no glyph", "glyph it does not have" },
        { "points past the glyph's end", "points run past its end" },
        { "a glyph box inside out", "inside out" },
        { "a glyph box a mile wide", "far larger than its line" },
        { "a letter map search past its end", "search runs past its end" },
        { "a letter mapped past the glyphs", "maps a letter to a glyph it does not have" },
        { "a letter map outside its table", "letter map outside its table" },
        { "no glyph widths", "no glyph widths" },
        { "no line height", "line height of nothing" },
        { "a damaged header", "damaged header" },
    };

    [SkippableTheory]
    [MemberData(nameof(Damages))]
    public void A_damaged_font_is_named_before_it_is_loaded(string damage, string said)
    {
        var font = Font();
        FontDamage.Apply(font, damage);
        var problem = FontFileCheck.Problem(font.Data);
        Assert.NotNull(problem);
        Assert.Contains(said, problem);
    }

    /// <summary>
    /// Inputs of 0, 13 and 12 bytes: the check has to answer with a message even when there is
    /// hardly anything to read, and an exception would fail the test.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { (byte)'h', (byte)'e', (byte)'l', (byte)'l', (byte)'o', 32, 119, 111, 114, 108, 100, 33, 10 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void What_is_no_font_at_all_is_named(byte[] data) => Assert.NotNull(FontFileCheck.Problem(data));

    [Fact]
    public void A_missing_file_is_named() => Assert.Contains("cannot be read", FontFileCheck.Problem("/no/such/font.ttf"));
}
