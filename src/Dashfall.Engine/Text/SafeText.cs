using System.Buffers;
using System.Text;

namespace Dashfall.Engine;

/// <summary>
/// The one way in for text the game did not write itself: typed, read from the save file or
/// from translations. Lone surrogates and noncharacters (U+FFFE and its kin) are dropped before
/// anything sees them, because the system's normalisation refuses them with an exception; what
/// is left is composed (NFC), the form every text is compared and drawn in.
/// </summary>
public static class SafeText
{
    /// <summary>The text without the code points no text may hold, composed; the same string when it already was.</summary>
    public static string Clean(string text)
    {
        int first = FirstInvalid(text);
        string valid = first < 0 ? text : WithoutInvalid(text, first);
        return valid.IsNormalized(NormalizationForm.FormC) ? valid : valid.Normalize(NormalizationForm.FormC);
    }

    /// <summary>U+FDD0 to U+FDEF and the last two code points of every plane are reserved never to be text.</summary>
    public static bool IsNoncharacter(int codepoint) => codepoint is >= 0xFDD0 and <= 0xFDEF || (codepoint & 0xFFFE) == 0xFFFE;

    private static int FirstInvalid(string text)
    {
        for (int i = 0; i < text.Length;)
        {
            if (!Next(text, i, out int length)) return i;
            i += length;
        }
        return -1;
    }

    private static string WithoutInvalid(string text, int first)
    {
        var kept = new StringBuilder(text.Length);
        kept.Append(text, 0, first);
        for (int i = first; i < text.Length;)
        {
            if (Next(text, i, out int length)) kept.Append(text, i, length);
            i += length;
        }
        return kept.ToString();
    }

    /// <summary>Whether the code point at <paramref name="at"/> may stand in a text; its length in chars either way.</summary>
    private static bool Next(string text, int at, out int length)
    {
        var status = Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out length);
        length = Math.Max(1, length);
        return status == OperationStatus.Done && !IsNoncharacter(rune.Value);
    }
}
