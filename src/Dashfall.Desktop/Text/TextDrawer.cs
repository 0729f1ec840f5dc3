using System.Numerics;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// Draws texts with the font set: several lines, alignment, an outline, a pill behind name tags.
/// Every text takes this one path; lines with right-to-left letters come shaped and in screen order.
/// </summary>
public sealed class TextDrawer
{
    private readonly FontSet _fonts;
    private readonly Dictionary<string, string[]> _lines = new(StringComparer.Ordinal);

    public TextDrawer(FontSet fonts) => _fonts = fonts;

    public FontSet Fonts => _fonts;

    private static float Spacing(float size) => size * 0.02f;

    /// <summary>A line's width grows with the size in proportion, so it is measured once per bake of the font.</summary>
    public Vector2 Measure(string text, float size)
    {
        var line = _fonts.Prepare(text);
        if (line.MeasuredInBake != _fonts.Bakes)
        {
            line.UnitWidth = Width(line, FontSet.BakeSize) / FontSet.BakeSize;
            line.MeasuredInBake = _fonts.Bakes;
        }
        return new Vector2(line.UnitWidth * size, size);
    }

    private float Width(TextLine line, float size)
    {
        if (line.Runs == null) return PlainWidth(line.Text, size);
        float width = 0f;
        foreach (var run in line.Runs) width += RunWidth(run, size);
        return width + Spacing(size) * (line.Runs.Length - 1);
    }

    private float PlainWidth(string s, float size) =>
        _fonts.NeedsFallback(s) ? Mixed(s, Vector2.Zero, size, default, false) : Raylib.MeasureTextEx(_fonts.Font, s, size, Spacing(size)).X;

    private float RunWidth(TextRun run, float size) => run.Glyphs != null ? run.Width * size : PlainWidth(run.Text, size);

    /// <summary>Letter by letter, each from the font that has it; returns the width. Draws only when asked.</summary>
    private float Mixed(string s, Vector2 at, float size, Raylib_cs.Color color, bool draw)
    {
        float x = 0f, spacing = Spacing(size);
        foreach (var rune in s.EnumerateRunes())
        {
            var font = FontFor(rune.Value);
            if (draw) Raylib.DrawTextCodepoint(font, rune.Value, at + new Vector2(x, 0), size, color);
            var g = Raylib.GetGlyphInfo(font, rune.Value);
            float advance = g.AdvanceX != 0 ? g.AdvanceX : Raylib.GetGlyphAtlasRec(font, rune.Value).Width;
            x += advance * size / font.BaseSize + spacing;
        }
        return MathF.Max(0f, x - spacing);
    }

    private Font FontFor(int codepoint) => _fonts.FromFallback(codepoint) ? _fonts.Fallback : _fonts.Font;

    private void Draw(TextLine line, Vector2 at, float size, Raylib_cs.Color color)
    {
        if (line.Runs == null)
        {
            DrawPlain(line.Text, at, size, color);
            return;
        }
        float x = 0f;
        foreach (var run in line.Runs)
        {
            if (run.Glyphs == null) DrawPlain(run.Text, at + new Vector2(x, 0), size, color);
            else
            {
                // Shaped letters sit where the shaper put them; the marks' offsets point up, the screen's y down.
                foreach (var g in run.Glyphs)
                    Raylib.DrawTextCodepoint(FontFor(g.Codepoint), g.Codepoint, at + new Vector2(x + g.X * size, -g.Y * size), size, color);
            }
            x += RunWidth(run, size) + Spacing(size);
        }
    }

    private void DrawPlain(string s, Vector2 at, float size, Raylib_cs.Color color)
    {
        if (_fonts.NeedsFallback(s)) Mixed(s, at, size, color, true);
        else Raylib.DrawTextEx(_fonts.Font, s, at, size, Spacing(size), color);
    }

    /// <summary>Draws one line with its top left at <paramref name="at"/>, rounded to whole pixels so glyphs stay crisp.</summary>
    public void DrawLine(string text, Vector2 at, float size, Raylib_cs.Color color, bool outline)
    {
        var line = _fonts.Prepare(text);
        at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        if (outline)
        {
            float d = MathF.Max(1f, size / 18f);
            var dark = new Raylib_cs.Color((byte)20, (byte)22, (byte)30, (byte)(color.A * 0.85f));
            Draw(line, at + new Vector2(-d, 0), size, dark);
            Draw(line, at + new Vector2(d, 0), size, dark);
            Draw(line, at + new Vector2(0, -d), size, dark);
            Draw(line, at + new Vector2(d * 0.7f, d * 1.5f), size, dark);
        }
        Draw(line, at, size, color);
    }

    /// <summary>
    /// Draws a text of one or more lines in a box centred on <paramref name="center"/>, lines stacked
    /// around it. A text wider than its box is drawn smaller, so that it never runs into its neighbours.
    /// </summary>
    public void DrawBlock(string text, Vector2 center, float boxWidth, float size, Engine.TextAlignment align, Raylib_cs.Color color, bool outline)
    {
        var lines = Lines(text);
        float widest = 0f;
        foreach (var l in lines) widest = MathF.Max(widest, Measure(l, size).X);
        if (boxWidth >= 1f && widest > boxWidth) size *= boxWidth / widest;
        float lineHeight = size * 1.15f;
        float top = center.Y - lines.Length * lineHeight / 2f;
        for (int i = 0; i < lines.Length; i++)
        {
            var w = Measure(lines[i], size).X;
            float x = align switch
            {
                Engine.TextAlignment.Left => center.X - boxWidth / 2f,
                Engine.TextAlignment.Right => center.X + boxWidth / 2f - w,
                _ => center.X - w / 2f,
            };
            DrawLine(lines[i], new Vector2(x, top + i * lineHeight + (lineHeight - size) / 2f), size, color, outline);
        }
    }

    /// <summary>A name tag: the text on a translucent dark pill, centred above the point.</summary>
    public void DrawTag(string text, Vector2 bottomCenter, float size, Raylib_cs.Color color, bool background)
    {
        var sz = Measure(text, size);
        var at = new Vector2(bottomCenter.X - sz.X / 2f, bottomCenter.Y - sz.Y);
        if (background)
        {
            float padX = size * 0.35f, padY = size * 0.08f;
            var rect = new Rectangle(at.X - padX, at.Y - padY, sz.X + 2 * padX, sz.Y + 2 * padY);
            // The pill fades with its text, so a faded tag lets what lies under it show.
            EarFill.RoundedRectangle(rect, 1f, 8, new Raylib_cs.Color(10, 12, 20, 150 * color.A / 255));
        }
        DrawLine(text, at, size, color, !background);
    }

    private string[] Lines(string text)
    {
        if (text.IndexOf('\n') < 0) return SingleLine(text);
        if (!_lines.TryGetValue(text, out var lines))
        {
            if (_lines.Count > 2048) _lines.Clear();
            lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
            _lines[text] = lines;
        }
        return lines;
    }

    private string[] SingleLine(string text)
    {
        if (!_lines.TryGetValue(text, out var one))
        {
            if (_lines.Count > 2048) _lines.Clear();
            one = [text];
            _lines[text] = one;
        }
        return one;
    }
}
