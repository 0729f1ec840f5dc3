using System.Collections.Immutable;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>The languages the translated labels come in, and the one a world shows.</summary>
public static class Languages
{
    /// <summary>The choices of the settings screen in order: the system's first, then each language by its own name.</summary>
    public static readonly ImmutableArray<(string code, string name)> Choices =
    [
        ("", ""), ("en", "English"), ("ru", "Русский"), ("ar", "العربية"), ("fr", "Français"), ("vi", "Tiếng Việt"), ("pt", "Português"),
    ];

    public static bool IsKnown(string code)
    {
        foreach (var (c, _) in Choices)
            if (c == code) return true;
        return false;
    }

    /// <summary>The position of a code among <see cref="Choices"/>; an unknown one counts as the system's.</summary>
    public static int IndexOf(string code)
    {
        for (int i = 0; i < Choices.Length; i++)
            if (Choices[i].code == code) return i;
        return 0;
    }

    /// <summary>The language the labels show: the player's choice, or the system's when none is made.</summary>
    public static string Shown(World world)
    {
        string chosen = world.Store.GetString(SettingKeys.Language);
        return chosen.Length > 0 ? chosen : world.SystemLanguage;
    }
}
