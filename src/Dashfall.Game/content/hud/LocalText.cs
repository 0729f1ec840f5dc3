namespace Dashfall.Game;

/// <summary>
/// A label's scene text and its translations (Russian, Arabic, French, Vietnamese, Portuguese);
/// "*" breaks a line. A plain string is a text without translations, shown as it is everywhere.
/// </summary>
internal sealed record LocalText(string En, string Ru = "", string Ar = "", string Fr = "", string Vi = "", string Pt = "")
{
    public bool HasTranslations => Ru.Length + Ar.Length + Fr.Length + Vi.Length + Pt.Length > 0;

    public static implicit operator LocalText(string text) => new(text);

    /// <summary>The text in a language by its two-letter code; the scene text for a language it lacks.</summary>
    public string In(string language)
    {
        string picked = language switch
        {
            "ru" => Ru,
            "ar" => Ar,
            "fr" => Fr,
            "vi" => Vi,
            "pt" => Pt,
            _ => "",
        };
        return picked.Length > 0 ? picked : En;
    }
}
