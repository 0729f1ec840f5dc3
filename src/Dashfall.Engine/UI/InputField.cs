using System.Globalization;

namespace Dashfall.Engine;

/// <summary>
/// A one-line text box. A click focuses it; typed text and backspace edit it; Enter or a click
/// elsewhere ends the edit and fires <see cref="onEndEdit"/>.
/// </summary>
public sealed class InputField : Graphic
{
    public string text = "";
    /// <summary>Most text elements (letters as a reader sees them) the field takes; 0 means no limit.</summary>
    public int characterLimit;
    public float fontSize = 28f;
    public Color textColor = Color.Black;
    public UiCall onEndEdit = new();
    public Action<string>? endEdit;

    public bool isFocused { get; internal set; }

    public void Focus()
    {
        if (World == null) return;
        World.Ui.Focus(this);
    }

    /// <summary>Adds typed text as far as the limit allows.</summary>
    public void TypeText(string typed)
    {
        foreach (var element in TextElements(typed))
        {
            if (characterLimit > 0 && new StringInfo(text).LengthInTextElements >= characterLimit) break;
            text += element;
        }
    }

    /// <summary>Removes the last text element, so an accented letter goes in one press.</summary>
    public void Backspace()
    {
        if (text.Length == 0) return;
        var starts = StringInfo.ParseCombiningCharacters(text);
        text = text[..starts[^1]];
    }

    internal void EndEdit()
    {
        if (World == null) return;
        onEndEdit.Invoke(World);
        if (endEdit != null) World.RunGuarded($"the end-edit handler of \"{name}\"", endEdit, text);
    }

    private static IEnumerable<string> TextElements(string s)
    {
        var e = StringInfo.GetTextElementEnumerator(s);
        while (e.MoveNext())
        {
            var el = (string)e.Current;
            // Control characters never belong in a one-line field; a CR LF pair is one element.
            if (char.IsControl(el[0])) continue;
            yield return el;
        }
    }
}
