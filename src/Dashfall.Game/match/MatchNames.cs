using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The names a match shows, drawn and written out when its scene loads: a nickname for every
/// spawn point, taken by the fighters in the order they come, and the texts that put names
/// together (the death banner, the kill feed's lines), so that a fighter's arrival, a kill or a
/// death makes no new text. A crowd too big to write every pair of out makes its kill lines when
/// they happen.
/// </summary>
internal sealed class MatchNames
{
    /// <summary>Beyond this many names, the lines for every pair would cost more than making each line on a kill.</summary>
    private const int MostPairedNames = 64;

    private readonly Queue<string> _drawn = new();
    private readonly Dictionary<string, string> _banners = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, string), string> _killLines = [];

    /// <summary>Draws <paramref name="count"/> nicknames and writes out every text made of the match's names.</summary>
    public void Draw(World world, int count)
    {
        var names = new List<string>(count + 1) { world.Store.GetString(Keys.Nickname) };
        for (int i = 0; i < count; i++)
        {
            string nickname = NameMoveToHero.NickGen(world);
            _drawn.Enqueue(nickname);
            names.Add(nickname);
        }
        foreach (var name in names) _banners.TryAdd(name, DeathMoment.Prefix + name);
        if (names.Count > MostPairedNames) return;
        foreach (var killer in names)
            foreach (var victim in names)
                _killLines.TryAdd((killer, victim), KillFeed.Line(killer, victim));
    }

    /// <summary>The next nickname drawn for this match, or null once every spawn point's is taken.</summary>
    public string? NextNickname() => _drawn.TryDequeue(out var nickname) ? nickname : null;

    public string DeathBanner(string killer) => _banners.TryGetValue(killer, out var text) ? text : DeathMoment.Prefix + killer;

    public string KillLine(string killer, string victim) =>
        _killLines.TryGetValue((killer, victim), out var line) ? line : KillFeed.Line(killer, victim);
}
