namespace Dashfall.Game;

/// <summary>
/// A label's scene text and its translations (Russian, Arabic, French, Vietnamese, Portuguese);
/// "*" breaks a line. A plain string is a text without translations, shown as it is everywhere.
/// </summary>
internal sealed record LocalText(string En, string Ru = "", string Ar = "", string Fr = "", string Vi = "", string Pt = "")
{
    public bool HasTranslations => Ru.Length + Ar.Length + Fr.Length + Vi.Length + Pt.Length > 0;

    public static implicit operator LocalText(string text) => new(text);
}
