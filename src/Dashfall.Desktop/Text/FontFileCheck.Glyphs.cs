namespace Dashfall.Desktop;

public static partial class FontFileCheck
{
    // Compound glyphs are drawn by recursion: a loop would never end and a long chain overflows the stack.
    private const int MostComponentDepth = 16;
    // A glyph box this many line heights across would ask for a picture far past any sensible size.
    private const int MostLineHeights = 8;

    private const int ArgsAreWords = 0x1, ArgsAreOffsets = 0x2, HasScale = 0x8, MoreComponents = 0x20, HasXYScale = 0x40, HasTwoByTwo = 0x80;
    private const string PointsPastTheEnd = "has a glyph whose points run past its end";

    private const int XIsByte = 0x2, YIsByte = 0x4, Repeats = 0x8, SameX = 0x10, SameY = 0x20;

    /// <summary>Every glyph lies inside the glyph table, its points fit inside it, and its parts lead somewhere real.</summary>
    private static string? CheckGlyphs(ReadOnlySpan<byte> glyf, ReadOnlySpan<byte> loca, int numGlyphs, bool shortOffsets, int lineHeight)
    {
        if (loca.Length < (numGlyphs + 1) * (shortOffsets ? 2 : 4)) return "has fewer glyph places than glyphs";
        var parts = new List<int>[numGlyphs];
        for (int g = 0; g < numGlyphs; g++)
        {
            long start = Place(loca, g, shortOffsets), end = Place(loca, g + 1, shortOffsets);
            if (end < start || end > glyf.Length) return "has a glyph outside the glyph table";
            if (end == start) continue;
            var glyph = glyf.Slice((int)start, (int)(end - start));
            string? problem = CheckBox(glyph, lineHeight) ?? CheckGlyph(glyph, numGlyphs, out parts[g]);
            if (problem != null) return problem;
        }
        var depth = new int[numGlyphs];
        for (int g = 0; g < numGlyphs; g++)
            if (parts[g] != null && Depth(g, 1, parts, depth) > MostComponentDepth) return "has a glyph made of itself or of too deep a chain of parts";
        return null;
    }

    private static long Place(ReadOnlySpan<byte> loca, int glyph, bool shortOffsets) =>
        shortOffsets ? 2L * U16(loca, 2 * glyph) : U32(loca, 4 * glyph);

    private static string? CheckBox(ReadOnlySpan<byte> glyph, int lineHeight)
    {
        int xMin = S16(glyph, 2), yMin = S16(glyph, 4), xMax = S16(glyph, 6), yMax = S16(glyph, 8);
        if (xMax < xMin || yMax < yMin) return "has a glyph whose box is turned inside out";
        if (xMax - xMin > MostLineHeights * lineHeight || yMax - yMin > MostLineHeights * lineHeight) return "has a glyph far larger than its line";
        return null;
    }

    /// <summary>Walks a glyph's data as the rasteriser does; <paramref name="parts"/> gets a compound glyph's parts.</summary>
    private static string? CheckGlyph(ReadOnlySpan<byte> glyph, int numGlyphs, out List<int> parts)
    {
        parts = null!;
        int contours = S16(glyph, 0);
        if (contours < 0) return CheckCompound(glyph, numGlyphs, out parts);
        if (contours == 0) return null;
        int points = 0;
        for (int c = 0; c < contours; c++)
        {
            int last = U16(glyph, 10 + 2 * c) + 1;
            if (last < points) return "has a glyph whose outlines run backwards";
            points = last;
        }
        int at = 10 + 2 * contours;
        at += 2 + U16(glyph, at);
        // The flags say how many bytes each point's x and y take after them.
        long coordinates = 0;
        for (int p = 0; p < points;)
        {
            if (at >= glyph.Length) return PointsPastTheEnd;
            int flag = glyph[at++], repeats = 0;
            if ((flag & Repeats) != 0)
            {
                if (at >= glyph.Length) return PointsPastTheEnd;
                repeats = glyph[at++];
            }
            int times = Math.Min(points - p, 1 + repeats);
            int x = (flag & XIsByte) != 0 ? 1 : (flag & SameX) != 0 ? 0 : 2;
            int y = (flag & YIsByte) != 0 ? 1 : (flag & SameY) != 0 ? 0 : 2;
            coordinates += (long)times * (x + y);
            p += times;
        }
        return at + coordinates > glyph.Length ? PointsPastTheEnd : null;
    }

    private static string? CheckCompound(ReadOnlySpan<byte> glyph, int numGlyphs, out List<int> parts)
    {
        parts = [];
        int at = 10, flags;
        do
        {
            flags = U16(glyph, at);
            int part = U16(glyph, at + 2);
            // Parts placed by matching points are not drawn by the rasteriser, which stops the process on them.
            if ((flags & ArgsAreOffsets) == 0) return "has a glyph whose parts are placed in a way the window library cannot draw";
            if (part >= numGlyphs) return "has a glyph made of a glyph it does not have";
            parts.Add(part);
            at += 4 + ((flags & ArgsAreWords) != 0 ? 4 : 2);
            at += (flags & HasScale) != 0 ? 2 : (flags & HasXYScale) != 0 ? 4 : (flags & HasTwoByTwo) != 0 ? 8 : 0;
            if (at > glyph.Length) return "has a glyph whose parts run past its end";
        }
        while ((flags & MoreComponents) != 0);
        return null;
    }

    /// <summary>
    /// How deep a glyph's parts go, from <paramref name="level"/> down; a glyph met again on its own
    /// path, or a path longer than allowed, counts as too deep (and ends the walk, so it stays short).
    /// </summary>
    private static int Depth(int glyph, int level, List<int>[] parts, int[] depth)
    {
        if (depth[glyph] != 0) return depth[glyph];
        if (level > MostComponentDepth) return MostComponentDepth + 1;
        depth[glyph] = MostComponentDepth + 1;
        int deepest = 0;
        foreach (int part in parts[glyph])
        {
            int d = parts[part] == null ? 1 : Depth(part, level + 1, parts, depth);
            if (d > MostComponentDepth) return d;
            deepest = Math.Max(deepest, d);
        }
        depth[glyph] = deepest + 1;
        return depth[glyph];
    }
}
