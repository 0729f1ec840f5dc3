/*
 * Checks a font's letter-map table before the font is loaded, returning null or the first problem
 * found. CheckLetterMap picks the Unicode records and hands each map to the walker for its format,
 * which works out the glyph numbers it can yield and compares them with the glyph count. Reads go
 * through bounds-checked helpers, so one past the table throws, and Problem turns that into a
 * message.
 */
namespace Dashfall.Desktop;

public static partial class FontFileCheck
{
    /// <summary>
    /// The letter maps the rasteriser may pick (Unicode ones): their arrays and searches stay inside
    /// them and every letter leads to a glyph the font has, since a glyph number past the end is
    /// used to look up its width without a check.
    /// </summary>
    private static string? CheckLetterMap(ReadOnlySpan<byte> cmap, int numGlyphs)
    {
        int maps = U16(cmap, 2);
        bool unicode = false;
        for (int i = 0; i < maps; i++)
        {
            int record = 4 + 8 * i;
            int platform = U16(cmap, record), encoding = U16(cmap, record + 2);
            if (!(platform == 0 || platform == 3 && encoding is 1 or 10)) continue;
            unicode = true;
            uint offset = U32(cmap, record + 4);
            if (offset >= cmap.Length) return "has a letter map outside its table";
            // The slice runs to the end of the whole table, so reads are bounded by the table and
            // not by the length the map states.
            var map = cmap[(int)offset..];
            string? problem = U16(map, 0) switch
            {
                0 => ByteMap(map, numGlyphs),
                4 => SegmentMap(map, numGlyphs),
                6 => TrimmedMap(map, numGlyphs),
                12 => GroupMap(map, numGlyphs, ranges: true),
                13 => GroupMap(map, numGlyphs, ranges: false),
                _ => null,
            };
            if (problem != null) return problem;
        }
        return unicode ? null : "has no Unicode letter map";
    }

    private const string PastTheGlyphs = "maps a letter to a glyph it does not have";

    private static string? ByteMap(ReadOnlySpan<byte> map, int numGlyphs)
    {
        int length = U16(map, 2);
        for (int at = 6; at < length; at++)
            if (U8(map, at) >= numGlyphs) return PastTheGlyphs;
        return null;
    }

    private static string? SegmentMap(ReadOnlySpan<byte> map, int numGlyphs)
    {
        int twiceSegments = U16(map, 6), segments = twiceSegments / 2;
        if (segments == 0) return "has an empty letter map";
        // The rasteriser's binary search starts from these fields as they stand.
        if ((U16(map, 8) >> 1) + (U16(map, 12) >> 1) > segments) return "has a letter map whose search runs past its end";
        // Two bytes separate the end codes from the start codes, hence 16 and not 14: with 3
        // segments the arrays begin at 14, 22, 28 and 34.
        int ends = 14, starts = 16 + twiceSegments, deltas = 16 + 2 * twiceSegments, ranges = 16 + 3 * twiceSegments;
        // Reads the last entry of the last array only to make a map too short for its four arrays
        // throw here.
        _ = U16(map, ranges + twiceSegments - 2);
        for (int i = 0; i < segments; i++)
        {
            int end = U16(map, ends + 2 * i), start = U16(map, starts + 2 * i);
            int delta = U16(map, deltas + 2 * i), range = U16(map, ranges + 2 * i);
            for (int letter = start; letter <= end; letter++)
            {
                // The sum wraps at 16 bits, so a large delta acts as a negative one: 0x41 + 0xFFE3
                // gives glyph 0x24. A non-zero range is a byte distance counted from its own
                // entry.
                int glyph = range == 0 ? (letter + delta) & 0xFFFF : U16(map, ranges + 2 * i + range + 2 * (letter - start));
                if (glyph >= numGlyphs) return PastTheGlyphs;
            }
        }
        return null;
    }

    private static string? TrimmedMap(ReadOnlySpan<byte> map, int numGlyphs)
    {
        int count = U16(map, 8);
        for (int i = 0; i < count; i++)
            if (U16(map, 10 + 2 * i) >= numGlyphs) return PastTheGlyphs;
        return null;
    }

    private static string? GroupMap(ReadOnlySpan<byte> map, int numGlyphs, bool ranges)
    {
        // Held as a long so that 12 * groups cannot wrap and slip past the length test, which also
        // keeps the int offsets below in range.
        long groups = U32(map, 12);
        if (16 + 12 * groups > map.Length) return "has a letter map longer than its table";
        for (int g = 0; g < groups; g++)
        {
            int at = 16 + 12 * g;
            long first = U32(map, at), last = U32(map, at + 4), glyph = U32(map, at + 8);
            if (last < first) continue;
            // With ranges, glyph numbers rise with the letters, so checking the last is enough:
            // letters 65 to 90 from glyph 10 reach 35. Otherwise the group shares one glyph.
            long highest = ranges ? glyph + (last - first) : glyph;
            if (highest >= numGlyphs) return PastTheGlyphs;
        }
        return null;
    }
}
