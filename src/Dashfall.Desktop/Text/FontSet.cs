using System.Text;
using Dashfall.Engine;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// The game's one font, baked for the letters the texts need. Texts are checked as they first
/// show up; a nickname with letters not baked yet asks for a re-bake, done before the next frame
/// is drawn (never in the middle of one, while the old atlas may still be in use).
/// </summary>
public sealed class FontSet : IDisposable
{
    public const int BakeSize = 40;
    private const int ForgetAfter = 4096;

    private readonly ILog _log;
    private readonly string? _path;
    private readonly SortedSet<int> _codepoints = [];
    // A text seen before, mapped to its NFC form (or to itself when it already was NFC).
    private readonly Dictionary<string, string> _known = new(StringComparer.Ordinal);
    private bool _pending;
    private bool _isDefault;

    public FontSet(ILog log)
    {
        _log = log;
        var ranges = StartRanges;
        for (int i = 0; i + 1 < ranges.Length; i += 2)
            for (int c = ranges[i]; c <= ranges[i + 1]; c++) _codepoints.Add(c);
        _path = FontLocator.Find();
        if (_path == null)
        {
            _log.Warning("no font with Latin, Cyrillic and Vietnamese letters found (fontconfig); using the built-in font, which shows only Western letters");
            UseDefault();
        }
        else Bake();
    }

    /// <summary>Letters baked from the start, as first-last pairs: Latin with its extensions and Vietnamese, Greek, Cyrillic, Arabic, punctuation.</summary>
    private static ReadOnlySpan<int> StartRanges =>
    [
        0x20, 0x7E, 0xA0, 0x24F, 0x370, 0x3FF, 0x400, 0x4FF, 0x600, 0x6FF,
        0x1E00, 0x1EFF, 0x2010, 0x2027, 0x2030, 0x203A, 0x20AB, 0x20AC, 0x2122, 0x2122, 0x2190, 0x2193,
    ];

    public Font Font { get; private set; }
    public bool IsDefault => _isDefault;
    public int BakedCount => _codepoints.Count;

    /// <summary>The text as it should be drawn (NFC); notes letters that are not baked yet.</summary>
    public string Prepare(string text)
    {
        if (_known.TryGetValue(text, out var nfc)) return nfc;
        if (_known.Count > ForgetAfter) _known.Clear();
        nfc = text.IsNormalized(NormalizationForm.FormC) ? text : text.Normalize(NormalizationForm.FormC);
        _known[text] = nfc;
        if (_isDefault) return nfc;
        foreach (var rune in nfc.EnumerateRunes())
        {
            if (rune.Value < 32 || _codepoints.Contains(rune.Value)) continue;
            _codepoints.Add(rune.Value);
            _pending = true;
        }
        return nfc;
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
        var cps = new int[_codepoints.Count];
        _codepoints.CopyTo(cps);
        // A few tall glyphs make raylib warn one line each; that says nothing useful to a player.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var font = Raylib.LoadFontEx(_path!, BakeSize, cps, cps.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            _log.Warning($"could not load the font {_path}; using the built-in font, which shows only Western letters");
            if (!_isDefault) Release();
            UseDefault();
            return;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Release();
        Font = font;
        _isDefault = false;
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
        Release();
        Font = default;
        _isDefault = true;
    }
}
