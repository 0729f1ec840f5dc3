/*
 * Damages a font held in memory by overwriting a few big-endian fields at their fixed places in
 * the TrueType tables, or by cutting the file short. Apply finds the tables and some simple glyphs
 * first, then a switch on the damage's name makes one change. MakeCompound and UnicodeMap serve
 * the cases that need a glyph built from parts or the letter map. The bytes are changed in place,
 * so each damage needs a freshly read font.
 */
namespace Dashfall.Desktop.Tests;

/// <summary>Ways a font file gets damaged, by name, each aimed at one thing the rasteriser trusts.</summary>
public static class FontDamage
{
    public static void Apply(FontBytes f, string damage)
    {
        int loca = f.Offset("loca"), hhea = f.Offset("hhea"), cmap = f.Offset("cmap");
        // Chosen before anything is damaged, since the search reads the tables itself. Forty bytes
        // leave room for the 16 that MakeCompound touches, and 21 glyphs give the chain of twenty
        // one more to end on.
        var glyphs = f.SimpleGlyphs(40).Take(21).ToList();
        switch (damage)
        {
            case "cut in three":
                f.Cut(f.Data.Length / 3);
                break;
            case "a table longer than the file":
                // Only the length in the table's record changes; its offset stays good.
                f.SetU32(f.Record("glyf") + 12, 0x7FFFFFFF);
                break;
            case "glyph places far past the glyph table":
                // The index has one entry more than there are glyphs, hence <=. Entries are
                // written as four bytes each, the long form, and steps of 64 keep every glyph's
                // length positive.
                for (int g = 0; g <= f.NumGlyphs; g++) f.SetU32(loca + 4 * g, 0x10000000u + (uint)g * 64);
                break;
            case "a glyph made of itself":
                MakeCompound(f, glyphs[0], glyphs[0], flags: 0x0002);
                break;
            case "twenty glyphs each made of the next":
                // Glyph 0 points to 1, 1 to 2 and so on up to 20, which keeps its own outline: the
                // chain is deep but has no loop.
                for (int i = 0; i < 20; i++) MakeCompound(f, glyphs[i], glyphs[i + 1], flags: 0x0002);
                break;
            case "a part placed by matching points":
                MakeCompound(f, glyphs[0], glyphs[1], flags: 0x0000);
                break;
            case "a part that is no glyph":
                MakeCompound(f, glyphs[0], f.NumGlyphs + 5, flags: 0x0002);
                break;
            case "points past the glyph's end":
                // The last outline's last point, far past what the glyph holds.
                int first = f.Glyph(glyphs[0]).At;
                // The contours' last-point indices follow the 10-byte header, two bytes each; with
                // two contours the last one is at byte 12.
                f.SetU16(first + 10 + 2 * (f.U16(first) - 1), 0x7FFF);
                break;
            case "a glyph box inside out":
                // Offset 2 is the box's left edge and offset 6 its right, so a left edge of 28672
                // lies beyond the right one.
                f.SetU16(f.Glyph(glyphs[0]).At + 2, 0x7000);
                break;
            case "a glyph box a mile wide":
                // Read as signed numbers these are -32767 and 32767, a width of 65534 units.
                f.SetU16(f.Glyph(glyphs[0]).At + 2, 0x8001);
                f.SetU16(f.Glyph(glyphs[0]).At + 6, 0x7FFF);
                break;
            case "a letter map search past its end":
                // This is the map's range shift, the distance a binary search jumps ahead at its
                // start.
                f.SetU16(UnicodeMap(f) + 12, 0xFFFE);
                break;
            case "a letter mapped past the glyphs":
                // The first segment's delta: its letters now lead far past the last glyph.
                int map = UnicodeMap(f), segments = f.U16(map + 6) / 2;
                // With a range offset of 0 the glyph is the letter's code plus the delta: code
                // 0x41 would give glyph 0x7041, or 28737.
                f.SetU16(map + 16 + 4 * segments, 0x7000);
                f.SetU16(map + 16 + 6 * segments, 0);
                break;
            case "a letter map outside its table":
                // Each 8-byte record keeps its platform and encoding and loses only its offset, so
                // the map is still picked.
                for (int i = 0; i < f.U16(cmap + 2); i++) f.SetU32(cmap + 4 + 8 * i + 4, 0x00FFFFFF);
                break;
            case "no glyph widths":
                f.SetU16(hhea + 34, 0);
                break;
            case "no line height":
                f.SetU16(hhea + 4, 0);
                f.SetU16(hhea + 6, 0);
                break;
            case "a damaged header":
                // This field of the head table holds a fixed magic number in every valid font.
                f.SetU32(f.Offset("head") + 12, 0);
                break;
            default:
                throw new ArgumentException(damage);
        }
    }

    /// <summary>Rewrites a glyph as one part: the glyph <paramref name="part"/>, placed as the flags say.</summary>
    private static void MakeCompound(FontBytes f, int glyph, int part, int flags)
    {
        // A contour count of -1 marks a compound glyph. Flag 0x0002 says the two arguments are x
        // and y offsets; without it they are point numbers to match. As flag 0x0001 is clear, both
        // arguments are single bytes, and the last write zeroes the pair.
        int at = f.Glyph(glyph).At;
        f.SetU16(at, 0xFFFF);
        f.SetU16(at + 10, flags);
        f.SetU16(at + 12, part);
        f.SetU16(at + 14, 0);
    }

    /// <summary>Where the segment map the rasteriser reads starts (Windows Unicode, format 4).</summary>
    private static int UnicodeMap(FontBytes f)
    {
        int cmap = f.Offset("cmap");
        for (int i = 0; i < f.U16(cmap + 2); i++)
        {
            int record = cmap + 4 + 8 * i;
            int map = cmap + (int)f.U32(record + 4);
            if (f.U16(record) == 3 && f.U16(record + 2) == 1 && f.U16(map) == 4) return map;
        }
        throw new InvalidOperationException("no Windows Unicode segment map");
    }
}
