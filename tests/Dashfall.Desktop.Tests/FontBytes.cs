using System.Buffers.Binary;
using System.Text;

namespace Dashfall.Desktop.Tests;

/// <summary>A font file's bytes with a way to find its tables and glyphs, to damage them on purpose.</summary>
public sealed class FontBytes
{
    public const string DejaVuSans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public FontBytes(byte[] data) => Data = data;

    public byte[] Data { get; private set; }

    public void Cut(int length) => Data = Data[..length];

    public static FontBytes Read(string path) => new(File.ReadAllBytes(path));

    public int Tables => U16(4);

    /// <summary>Where the table's entry in the table list starts.</summary>
    public int Record(string tag)
    {
        for (int i = 0; i < Tables; i++)
            if (Encoding.ASCII.GetString(Data, 12 + 16 * i, 4) == tag) return 12 + 16 * i;
        throw new InvalidOperationException($"no {tag} table");
    }

    public int Offset(string tag) => (int)U32(Record(tag) + 8);
    public int Length(string tag) => (int)U32(Record(tag) + 12);

    public int NumGlyphs => U16(Offset("maxp") + 4);

    /// <summary>Where a glyph's data starts in the file, and how long it is.</summary>
    public (int At, int Length) Glyph(int glyph)
    {
        bool shortOffsets = U16(Offset("head") + 50) == 0;
        int loca = Offset("loca");
        int Place(int g) => shortOffsets ? 2 * U16(loca + 2 * g) : (int)U32(loca + 4 * g);
        return (Offset("glyf") + Place(glyph), Place(glyph + 1) - Place(glyph));
    }

    /// <summary>Glyphs with outlines of their own (not made of parts), at least <paramref name="size"/> bytes long.</summary>
    public IEnumerable<int> SimpleGlyphs(int size)
    {
        for (int g = 0; g < NumGlyphs; g++)
        {
            var (at, length) = Glyph(g);
            if (length >= size && (short)U16(at) > 0) yield return g;
        }
    }

    public int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(Data.AsSpan(at));
    public uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(Data.AsSpan(at));
    public void SetU16(int at, int value) => BinaryPrimitives.WriteUInt16BigEndian(Data.AsSpan(at), (ushort)value);
    public void SetU32(int at, uint value) => BinaryPrimitives.WriteUInt32BigEndian(Data.AsSpan(at), value);
}
