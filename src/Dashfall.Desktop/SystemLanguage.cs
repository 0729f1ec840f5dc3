/*
 * Tries the locale variables in order of precedence, then the system's UI culture on Windows and
 * macOS, and falls back to English. TwoLetter returns null for an unusable value, which sends the
 * search on to the next source.
 */
namespace Dashfall.Desktop;

/// <summary>The two-letter language of the user's locale, from the usual environment variables.</summary>
public static class SystemLanguage
{
    public static string FromEnvironment()
    {
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var code = TwoLetter(Environment.GetEnvironmentVariable(name));
            if (code != null) return code;
        }
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            var culture = System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
            // Cultures without a two-letter code report a longer one and end up as "en".
            if (culture.Length == 2) return culture;
        }
        return "en";
    }

    /// <summary>"ru_RU.UTF-8" gives "ru"; "C", "POSIX" and empty values give null.</summary>
    public static string? TwoLetter(string? locale)
    {
        if (string.IsNullOrEmpty(locale) || locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal)) return null;
        if (locale.Length < 2 || !char.IsAsciiLetter(locale[0]) || !char.IsAsciiLetter(locale[1])) return null;
        // A third letter means a longer code or a word: "fil_PH" gives null, while "pt-BR" passes
        // as "pt".
        if (locale.Length > 2 && char.IsAsciiLetter(locale[2])) return null;
        return locale[..2].ToLowerInvariant();
    }
}
