using System.Buffers.Binary;

namespace Dashfall.Desktop;

/// <summary>
/// Reads a TrueType or OpenType file the way the window library's font rasteriser will, before
/// it is handed over. That reader trusts every offset and count in the file, so a damaged font
/// that fontconfig still lists would make it read outside the file, recurse for ever or size a
/// glyph picture past any memory. Here every read is bounded by its table, and anything that
/// would mislead the rasteriser is named instead.
/// </summary>
public static partial class FontFileCheck
{
    /// <summary>Why the font file must not be loaded, or null when it may.</summary>
    public static string? Problem(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be read ({e.Message})";
        }
        return Problem(data);
    }

    /// <summary>Why the font must not be loaded, or null when it may.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        try
        {
            return Check(font);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            // A read went past the end of its table.
            return "has a table that is shorter than what it says it holds";
        }
    }

    private static string? Check(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "is too short to be a font";
        uint version = U32(font, 0);
        if (version != 0x00010000 && version != Tag("true") && version != Tag("OTTO")) return "is not a TrueType or OpenType font";
        int tables = U16(font, 4);
        if (tables == 0 || 12 + 16L * tables > font.Length) return "has a table list that does not fit in the file";
        for (int i = 0; i < tables; i++)
        {
            long offset = U32(font, 12 + 16 * i + 8), length = U32(font, 12 + 16 * i + 12);
            if (offset + length > font.Length) return "has a table that reaches past the end of the file";
        }

        var head = Table(font, "head");
        var maxp = Table(font, "maxp");
        var hhea = Table(font, "hhea");
        var hmtx = Table(font, "hmtx");
        var cmap = Table(font, "cmap");
        if (head.IsEmpty || maxp.IsEmpty || hhea.IsEmpty || hmtx.IsEmpty || cmap.IsEmpty) return "lacks one of the tables every font has";
        if (U32(head, 12) != 0x5F0F3CF5) return "has a damaged header";
        int locaFormat = S16(head, 50);
        if (locaFormat is not (0 or 1)) return "has a damaged header";
        int numGlyphs = U16(maxp, 4);
        if (numGlyphs == 0) return "holds no glyphs";

        int lineHeight = S16(hhea, 4) - S16(hhea, 6);
        if (lineHeight <= 0) return "has a line height of nothing";
        int longMetrics = U16(hhea, 34);
        if (longMetrics == 0) return "has no glyph widths";
        if (hmtx.Length < 4L * longMetrics + 2L * Math.Max(0, numGlyphs - longMetrics)) return "has fewer glyph widths than glyphs";

        if (CheckLetterMap(cmap, numGlyphs) is { } letters) return letters;
        var glyf = Table(font, "glyf");
        var loca = Table(font, "loca");
        if (glyf.IsEmpty || loca.IsEmpty)
        {
            // Outlines in the compact format are read by a bounds-checked parser of their own.
            return Table(font, "CFF ").IsEmpty ? "has no glyph outlines" : null;
        }
        return CheckGlyphs(glyf, loca, numGlyphs, locaFormat == 0, lineHeight);
    }

    /// <summary>The first table with the tag, or an empty span when there is none.</summary>
    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, string tag)
    {
        uint wanted = Tag(tag);
        int tables = U16(font, 4);
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + 16 * i;
            if (U32(font, record) == wanted) return font.Slice((int)U32(font, record + 8), (int)U32(font, record + 12));
        }
        return default;
    }

    private static uint Tag(string tag) => (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);

    private static int U8(ReadOnlySpan<byte> s, int at) => s[at];
    private static int U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s.Slice(at, 2));
    private static int S16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadInt16BigEndian(s.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s.Slice(at, 4));
}
