using System.Text;
using HarfBuzzSharp;

namespace Dashfall.Desktop;

/// <summary>
/// Shapes right-to-left stretches with HarfBuzz: joined letter forms, ligatures such as lam-alef,
/// marks placed over their letters, in screen order. HarfBuzz answers with the font's glyph
/// numbers; the font's own table from the Arabic presentation-form characters to glyphs, read
/// backwards, turns them into characters that the window's font atlas can draw.
/// </summary>
public sealed class TextShaper : IDisposable
{
    // Presentation forms B (the letters' joined forms, lam-alef) before A (other letters and ligatures).
    private static ReadOnlySpan<int> PresentationForms => [0xFE70, 0xFEFF, 0xFB50, 0xFDFF];

    private readonly Blob _blob;
    private readonly Face _face;
    private readonly HarfBuzzSharp.Font _font;
    // Each character keeps its own cluster, so a mark is told apart from the letter it sits on.
    private readonly HarfBuzzSharp.Buffer _buffer = new() { ClusterLevel = ClusterLevel.Characters };
    private readonly Dictionary<uint, int> _characterOf = [];
    // Font units to the drawing size: raylib sizes a font by its ascent to descent, not its em.
    private readonly float _perUnit;

    private TextShaper(Blob blob, Face face, HarfBuzzSharp.Font font, float perUnit)
    {
        _blob = blob;
        _face = face;
        _font = font;
        _perUnit = perUnit;
        var forms = PresentationForms;
        for (int i = 0; i + 1 < forms.Length; i += 2)
            for (int c = forms[i]; c <= forms[i + 1]; c++)
                if (_font.TryGetNominalGlyph((uint)c, out uint glyph)) _characterOf.TryAdd(glyph, c);
    }

    /// <summary>A shaper for the font file, or null when the file cannot be read or has no Arabic letters.</summary>
    public static TextShaper? Open(string path)
    {
        Blob? blob = null;
        Face? face = null;
        HarfBuzzSharp.Font? font = null;
        try
        {
            blob = Blob.FromFile(path);
            face = new Face(blob, 0);
            font = new HarfBuzzSharp.Font(face);
            float height = LineHeightInUnits(face, font);
            if (height > 0 && font.TryGetNominalGlyph(0x627, out _))
                return new TextShaper(blob, face, font, 1f / height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            // An unreadable font leaves right-to-left text unshaped, as the window draws it without help.
        }
        font?.Dispose();
        face?.Dispose();
        blob?.Dispose();
        return null;
    }

    /// <summary>Ascent minus descent from the horizontal header, the measure raylib bakes its glyphs by.</summary>
    private static float LineHeightInUnits(Face face, HarfBuzzSharp.Font font)
    {
        using var hhea = face.ReferenceTable(Tag.Parse("hhea"));
        var bytes = hhea.AsSpan();
        if (bytes.Length >= 8)
        {
            short ascent = (short)(bytes[4] << 8 | bytes[5]), descent = (short)(bytes[6] << 8 | bytes[7]);
            if (ascent - descent > 0) return ascent - descent;
        }
        return font.TryGetHorizontalFontExtents(out var e) ? e.Ascender - e.Descender : 0f;
    }

    /// <summary>The line in screen order, its right-to-left stretches shaped; a line without any is left as it is.</summary>
    public TextLine Lay(string text)
    {
        var order = Bidi.ScreenOrder(text);
        if (order.Count == 0) return new TextLine(text, null);
        var runs = new TextRun[order.Count];
        for (int i = 0; i < runs.Length; i++)
        {
            var (start, length, rightToLeft) = order[i];
            runs[i] = rightToLeft ? Shape(text, start, length) : TextRun.Plain(text.Substring(start, length));
        }
        return new TextLine(text, runs);
    }

    /// <summary>Shapes the stretch of <paramref name="text"/> as right-to-left; the letters around it decide how its ends join.</summary>
    public TextRun Shape(string text, int start, int length)
    {
        _buffer.ClearContents();
        _buffer.AddUtf16(text, start, length);
        _buffer.GuessSegmentProperties();
        _buffer.Direction = Direction.RightToLeft;
        _font.Shape(_buffer);
        var infos = _buffer.GlyphInfos;
        var positions = _buffer.GlyphPositions;
        var glyphs = new ShapedGlyph[infos.Length];
        float pen = 0f;
        for (int i = 0; i < infos.Length; i++)
        {
            Rune.DecodeFromUtf16(text.AsSpan((int)infos[i].Cluster), out var rune, out _);
            int source = rune.Value;
            glyphs[i] = new ShapedGlyph(CharacterFor(infos[i].Codepoint, source),
                (pen + positions[i].XOffset) * _perUnit, positions[i].YOffset * _perUnit);
            pen += positions[i].XAdvance;
        }
        return TextRun.Shaped(text.Substring(start, length), glyphs, pen * _perUnit);
    }

    /// <summary>The letter as typed when the glyph is its own picture, else a presentation form with that glyph, else the letter as typed.</summary>
    private int CharacterFor(uint glyph, int source)
    {
        if (_font.TryGetNominalGlyph((uint)source, out uint own) && own == glyph) return source;
        return _characterOf.TryGetValue(glyph, out int form) ? form : source;
    }

    public void Dispose()
    {
        _buffer.Dispose();
        _font.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }
}
