namespace Dashfall.Game;

/// <summary>A label's scene text and its translations (Russian, Arabic, French, Vietnamese, Portuguese); "*" breaks a line.</summary>
internal sealed record LocalText(string En, string Ru, string Ar, string Fr, string Vi, string Pt)
{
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
