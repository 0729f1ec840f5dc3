using System.Globalization;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The texts a match shows, drawn and written out when its scene loads: a nickname for every
/// spawn point, taken by the fighters in the order they come, and every text made of names or
/// counts (the death banner, the kill feed's lines, the fighters left, a streak, the gold won),
/// so that a fighter's arrival, a kill, a death or the end makes no new text. A crowd too big to
/// write every pair of names out makes its kill lines when they happen.
/// </summary>
internal sealed class MatchTexts
{
    /// <summary>Beyond this many names, the lines for every pair would cost more than making each line on a kill.</summary>
    private const int MostPairedNames = 64;

    private readonly Queue<string> _drawn = new();
    private readonly Dictionary<string, string> _banners = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, string), string> _killLines = [];
    private string[] _counts = [];
    private string[] _streaks = [];
    private string[] _gold = [];

    /// <summary>Draws a nickname for each of <paramref name="fighters"/> spawn points and writes out every text the match can show.</summary>
    public void Write(World world, int fighters)
    {
        var names = new List<string>(fighters + 1) { world.Store.GetString(Keys.Nickname) };
        for (int i = 0; i < fighters; i++)
        {
            string nickname = NameMoveToHero.NickGen(world);
            _drawn.Enqueue(nickname);
            names.Add(nickname);
        }
        foreach (var name in names) _banners.TryAdd(name, DeathMoment.Prefix + name);
        if (names.Count <= MostPairedNames)
            foreach (var killer in names)
                foreach (var victim in names)
                    _killLines.TryAdd((killer, victim), KillFeed.Line(killer, victim));
        _counts = Table(fighters + 1, n => CountText(n, fighters));
        _streaks = Table(fighters + 1, StreakText);
        _gold = Table(GameManager.GoldAtMost(fighters) + 1, Number);
    }

    /// <summary>The next nickname drawn for this match, or null once every spawn point's is taken.</summary>
    public string? NextNickname() => _drawn.TryDequeue(out var nickname) ? nickname : null;

    public string DeathBanner(string killer) => _banners.TryGetValue(killer, out var text) ? text : DeathMoment.Prefix + killer;

    public string KillLine(string killer, string victim) =>
        _killLines.TryGetValue((killer, victim), out var line) ? line : KillFeed.Line(killer, victim);

    /// <summary>"n/m": fighters left of the most the match had.</summary>
    public string Count(int count, int most) =>
        most == _counts.Length - 1 && count >= 0 && count < _counts.Length ? _counts[count] : CountText(count, most);

    /// <summary>"xN KILLS".</summary>
    public string Streak(int kills) => kills >= 0 && kills < _streaks.Length ? _streaks[kills] : StreakText(kills);

    public string Gold(int gold) => gold >= 0 && gold < _gold.Length ? _gold[gold] : Number(gold);

    private static string[] Table(int length, Func<int, string> text)
    {
        var table = new string[length];
        for (int i = 0; i < length; i++) table[i] = text(i);
        return table;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string CountText(int count, int most) => Number(count) + "/" + Number(most);

    private static string StreakText(int kills) => "x" + Number(kills) + " KILLS";
}
