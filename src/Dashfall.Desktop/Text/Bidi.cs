using System.Text;

namespace Dashfall.Desktop;

/// <summary>
/// Puts a line's stretches in screen order when it holds right-to-left letters: the paragraph
/// takes the direction of its first strong letter, numbers read left to right inside Arabic, and
/// spaces and punctuation between two stretches of one direction join them. This is the part of
/// the Unicode bidirectional algorithm that one-line labels and nicknames need (no embeddings,
/// no explicit marks).
/// </summary>
public static class Bidi
{
    private enum Kind : byte { Neutral, Left, Right, Number }

    /// <summary>Whether the line needs reordering at all: it holds a letter of a right-to-left script.</summary>
    public static bool HasRightToLeft(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (KindOf(rune) == Kind.Right) return true;
        return false;
    }

    /// <summary>The line's stretches in screen order, left to right; empty when nothing in it reads right to left.</summary>
    public static List<DirectionRun> ScreenOrder(string text)
    {
        var runs = new List<DirectionRun>();
        if (!HasRightToLeft(text)) return runs;
        var levels = Levels(text);
        for (int i = 0; i < text.Length;)
        {
            int j = i + 1;
            while (j < text.Length && levels[j] == levels[i]) j++;
            runs.Add(new DirectionRun(i, j - i, levels[i] % 2 == 1));
            i = j;
        }
        Reorder(runs, levels);
        return runs;
    }

    /// <summary>The embedding level of every UTF-16 unit: even reads left to right, odd right to left.</summary>
    private static byte[] Levels(string text)
    {
        var kinds = new Kind[text.Length];
        for (int i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used);
            var kind = KindOf(rune);
            for (int k = 0; k < used; k++) kinds[i + k] = kind;
            i += Math.Max(1, used);
        }
        var paragraph = Kind.Left;
        foreach (var k in kinds)
            if (k is Kind.Left or Kind.Right) { paragraph = k; break; }
        byte baseLevel = paragraph == Kind.Right ? (byte)1 : (byte)0;

        // A number after a left-to-right letter (or at the start of a left-to-right line) is plain left-to-right text.
        var strong = paragraph;
        for (int i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is Kind.Left or Kind.Right) strong = kinds[i];
            else if (kinds[i] == Kind.Number && strong == Kind.Left) kinds[i] = Kind.Left;
        }

        var levels = new byte[text.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            var k = kinds[i];
            if (k == Kind.Neutral) k = Surroundings(kinds, i, paragraph);
            levels[i] = k switch
            {
                Kind.Right => 1,
                Kind.Number => 2,
                _ => baseLevel == 0 ? (byte)0 : (byte)2,
            };
        }
        return levels;
    }

    /// <summary>A space or mark between two stretches of one direction takes it; otherwise the paragraph's.</summary>
    private static Kind Surroundings(Kind[] kinds, int at, Kind paragraph)
    {
        var before = paragraph;
        for (int i = at - 1; i >= 0; i--)
            if (kinds[i] != Kind.Neutral) { before = kinds[i]; break; }
        var after = paragraph;
        for (int i = at + 1; i < kinds.Length; i++)
            if (kinds[i] != Kind.Neutral) { after = kinds[i]; break; }
        // Numbers count as right-to-left for their neighbours.
        if (before == Kind.Number) before = Kind.Right;
        if (after == Kind.Number) after = Kind.Right;
        return before == after ? before : paragraph;
    }

    /// <summary>From the highest level down to the lowest odd one, reverses every stretch of runs at that level or above.</summary>
    private static void Reorder(List<DirectionRun> runs, byte[] levels)
    {
        byte highest = 0;
        foreach (var r in runs) highest = Math.Max(highest, levels[r.Start]);
        for (int level = highest; level >= 1; level--)
        {
            for (int i = 0; i < runs.Count;)
            {
                if (levels[runs[i].Start] < level) { i++; continue; }
                int j = i;
                while (j < runs.Count && levels[runs[j].Start] >= level) j++;
                runs.Reverse(i, j - i);
                i = j;
            }
        }
    }

    private static Kind KindOf(Rune r)
    {
        int c = r.Value;
        if (c is >= '0' and <= '9' or >= 0x660 and <= 0x669 or >= 0x6F0 and <= 0x6F9) return Kind.Number;
        // Hebrew, Arabic, Syriac, Thaana, N'Ko and their supplements, and the presentation forms.
        if (c is >= 0x590 and <= 0x8FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF) return Kind.Right;
        return Rune.IsLetter(r) ? Kind.Left : Kind.Neutral;
    }
}
