using Dashfall.Engine;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// The game's font, baked for the letters the texts need, with a second font for letters the
/// first one lacks (CJK names, say). Texts are checked as they first show up; a nickname with
/// letters not baked yet asks for a re-bake, done before the next frame is drawn (never in the
/// middle of one, while the old atlas may still be in use). Right-to-left text is shaped from
/// the same font file on its first showing.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const int BakeSize = 40;
    private const int ForgetAfter = 4096;

    private readonly ILog _log;
    private readonly string? _path;
    private readonly SortedSet<int> _codepoints = [];
    // Letters that came with texts, beyond the ranges baked from the start.
    private readonly SortedSet<int> _extra = [];
    private readonly HashSet<int> _missing = [];
    // A text seen before, mapped to its drawn form (cleaned and composed), laid out for drawing.
    private readonly Dictionary<string, TextLine> _known = new(StringComparer.Ordinal);
    private readonly TextShaper? _shaper;
    private string? _fallbackPath;
    private bool _fallbackSearched;
    private bool _pending;
    private bool _isDefault;

    public FontSet(ILog log)
    {
        _log = log;
        var ranges = StartRanges;
        for (int i = 0; i + 1 < ranges.Length; i += 2)
            for (int c = ranges[i]; c <= ranges[i + 1]; c++) _codepoints.Add(c);
        foreach (var path in FontLocator.Candidates())
        {
            if (!Usable(path)) continue;
            if (Load(path, _codepoints) is not { } font)
            {
                _log.Warning($"could not load the font {path}; trying the next one");
                continue;
            }
            _path = path;
            Font = font;
            Bakes++;
            _shaper = TextShaper.Open(path);
            return;
        }
        _log.Warning("no usable font with Latin, Cyrillic and Vietnamese letters found (fontconfig); using the built-in font, which shows only Western letters");
        UseDefault();
    }

    /// <summary>
    /// Letters baked from the start, as first-last pairs: Latin with its extensions and Vietnamese,
    /// Greek, Cyrillic, Arabic with the joined forms that shaping turns its letters into, punctuation.
    /// </summary>
    private static ReadOnlySpan<int> StartRanges =>
    [
        0x20, 0x7E, 0xA0, 0x24F, 0x370, 0x3FF, 0x400, 0x4FF, 0x600, 0x6FF,
        0x1E00, 0x1EFF, 0x2010, 0x2027, 0x2030, 0x203A, 0x20AB, 0x20AC, 0x2122, 0x2122, 0x2190, 0x2193, 0xFE70, 0xFEFF,
    ];

    public Font Font { get; private set; }
    /// <summary>The font for the letters the main one lacks; valid only while <see cref="HasFallback"/>.</summary>
    public Font Fallback { get; private set; }
    public bool HasFallback { get; private set; }
    public bool IsDefault => _isDefault;
    /// <summary>Counts the bakes: a width measured under another bake is out of date.</summary>
    public int Bakes { get; private set; }
    public int BakedCount => _codepoints.Count;

    /// <summary>The text as it should be drawn (cleaned, composed, right-to-left stretches shaped); notes letters that are not baked yet.</summary>
    public TextLine Prepare(string text)
    {
        if (_known.TryGetValue(text, out var line)) return line;
        if (_known.Count > ForgetAfter) _known.Clear();
        var nfc = SafeText.Clean(text);
        // The built-in font has no Arabic letters, so there is nothing to shape them into.
        line = _isDefault || _shaper == null ? new TextLine(nfc, null) : _shaper.Lay(nfc);
        _known[text] = line;
        if (_isDefault) return line;
        foreach (var rune in nfc.EnumerateRunes()) Note(rune.Value);
        if (line.Runs != null)
            foreach (var run in line.Runs)
                if (run.Glyphs != null)
                    foreach (var g in run.Glyphs) Note(g.Codepoint);
        return line;
    }

    private void Note(int codepoint)
    {
        if (codepoint < 32 || !_codepoints.Add(codepoint)) return;
        _extra.Add(codepoint);
        _pending = true;
    }

    /// <summary>Whether a letter comes from the fallback font.</summary>
    public bool FromFallback(int codepoint) => HasFallback && _missing.Contains(codepoint);

    /// <summary>Whether any letter of the (prepared) text needs the fallback font.</summary>
    public bool NeedsFallback(string text)
    {
        if (!HasFallback) return false;
        foreach (var rune in text.EnumerateRunes())
            if (_missing.Contains(rune.Value)) return true;
        return false;
    }

    /// <summary>Re-bakes if new letters came up; call between frames.</summary>
    public void ApplyPending()
    {
        if (!_pending) return;
        _pending = false;
        Bake();
    }

    private void Bake()
    {
        Bakes++;
        var font = Load(_path!, _codepoints);
        if (font is not { } f)
        {
            _log.Warning($"could not load the font {_path}; using the built-in font, which shows only Western letters");
            Release();
            UseDefault();
            return;
        }
        Release();
        Font = f;
        _isDefault = false;
        BakeFallback();
    }

    /// <summary>Letters of the texts that the main font has no picture for go to a second font, if the system has one.</summary>
    private void BakeFallback()
    {
        _missing.Clear();
        foreach (int cp in _extra)
            if (!Has(Font, cp)) _missing.Add(cp);
        if (_missing.Count == 0) return;
        if (!_fallbackSearched)
        {
            _fallbackSearched = true;
            int first = 0;
            foreach (int cp in _missing) { first = cp; break; }
            foreach (var path in FontLocator.CandidatesFor(first, _path!))
            {
                if (!Usable(path)) continue;
                _fallbackPath = path;
                break;
            }
            if (_fallbackPath == null) _log.Warning($"no font on this system has the letter U+{first:X4}; such letters stay blank");
        }
        if (_fallbackPath == null) return;
        if (Load(_fallbackPath, _missing) is not { } fb) return;
        if (HasFallback) Raylib.UnloadFont(Fallback);
        Fallback = fb;
        HasFallback = true;
    }

    /// <summary>A damaged font file would take the whole process down inside the window library, so it is read first.</summary>
    private bool Usable(string path)
    {
        if (FontFileCheck.Problem(path) is not { } problem) return true;
        _log.Warning($"the font {path} {problem}; it is left out");
        return false;
    }

    private static Font? Load(string path, ICollection<int> codepoints)
    {
        var cps = new int[codepoints.Count];
        codepoints.CopyTo(cps, 0);
        // A few tall glyphs make raylib warn one line each; that says nothing useful to a player.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var font = Raylib.LoadFontEx(path, BakeSize, cps, cps.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0) return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>A baked letter the file lacks comes out as an empty glyph with no advance.</summary>
    private static bool Has(Font font, int cp)
    {
        var g = Raylib.GetGlyphInfo(font, cp);
        return g.Value == cp && (g.Image.Width > 0 || g.AdvanceX > 0);
    }

    private void UseDefault()
    {
        Font = Raylib.GetFontDefault();
        _isDefault = true;
    }

    private void Release()
    {
        if (!_isDefault && Font.GlyphCount > 0) Raylib.UnloadFont(Font);
    }

    public void Dispose()
    {
        _shaper?.Dispose();
        Release();
        if (HasFallback) Raylib.UnloadFont(Fallback);
        HasFallback = false;
        Font = default;
        _isDefault = true;
    }
}
