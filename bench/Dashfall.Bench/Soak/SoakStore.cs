/*
 * Builds an in-memory settings store holding one of three kinds of save, for SoakRun.Play to start
 * a world from. Make draws the kind, then hands the store and the same random source to a filler
 * that writes the keys. A soak run goes on drawing frame times and input from that source, so the
 * number and order of draws here shape everything after them. Adding, removing or moving a draw
 * gives an existing seed a different run.
 */
using System.Text;
using Dashfall.Engine;
using Dashfall.Game;

namespace Dashfall.Bench;

/// <summary>
/// The save a soak run starts from: a fresh one, one a player of some weeks would have, or one at
/// the edges: gold at its limits, a long nickname in another script, every item unlocked, a stage
/// count past the last stage, choices that point at nothing.
/// </summary>
internal static class SoakStore
{
    /// <summary>
    /// Soak.Print groups the runs by these words and prints them, so each has to stay distinct.
    /// </summary>
    public const string Fresh = "fresh", Typical = "typical", Extreme = "extreme";
    /// <summary>
    /// Slots 0 to 63 are unlocked in the extreme save, well past the 0 to 11 the typical one
    /// touches.
    /// </summary>
    private const int ItemSlots = 64;

    private static readonly string[] Nicknames = ["Bob", "Дмитрий", "Nguyễn Văn", "محمد", "さくら", "Zoë", "x"];
    private static readonly string[] Scripts =
    [
        "Ωμέγαλφαβήτα", "Приветмирвсемвам", "مرحبابالعالمكله", "你好世界大家好", "ViệtNamĐẹpLắm", "שלוםעולם", "😀🎉🚀",
    ];

    /// <summary>
    /// The kind goes out beside the store because the store itself does not tell how it was filled.
    /// </summary>
    public static MemorySettingsStore Make(GameRandom random, out string kind)
    {
        var store = new MemorySettingsStore();
        // The upper bound is exclusive, so this gives 0, 1 or 2; a pick of 0 skips both fillers
        // and leaves the store empty.
        int pick = random.Range(0, 3);
        kind = pick == 0 ? Fresh : pick == 1 ? Typical : Extreme;
        if (pick == 1) FillTypical(store, random);
        else if (pick == 2) FillExtreme(store, random);
        return store;
    }

    /// <summary>
    /// Values stay in modest ranges with exclusive upper bounds: level 1 to 39, stage 1 to 4, and
    /// the two start flags 0 or 1.
    /// </summary>
    private static void FillTypical(MemorySettingsStore store, GameRandom r)
    {
        store.SetInt(Keys.FirstStart, 1);
        store.SetString(Keys.Nickname, Nicknames[r.Range(0, Nicknames.Length)]);
        store.SetInt(Keys.Gold, r.Range(0, 5000));
        store.SetInt(Keys.Level, r.Range(1, 40));
        store.SetInt(Keys.CurrentStage, r.Range(1, 5));
        store.SetInt(Keys.StartGameCount, r.Range(0, 30));
        store.SetInt(Keys.NotReward, r.Range(0, 12));
        store.SetInt(Keys.SpeedStart, r.Range(0, 2));
        store.SetInt(Keys.WeaponStart, r.Range(0, 2));
        store.SetInt(Keys.RatePlayedGame, r.Range(0, 12));
        store.SetInt(Keys.Skin(0), 1);
        store.SetInt(Keys.Hat(0), 1);
        // Draws may repeat, so the save ends up with one to four skins, and as many hats, besides
        // number 0. Repeats just write 1 again.
        for (int i = 0; i < 4; i++)
        {
            store.SetInt(Keys.Skin(r.Range(1, 12)), 1);
            store.SetInt(Keys.Hat(r.Range(1, 12)), 1);
        }
    }

    private static void FillExtreme(MemorySettingsStore store, GameRandom r)
    {
        // Sums near the top test overflow: from int.MaxValue - 49 a gain of 49 still fits exactly,
        // while 50 goes past the limit.
        int[] golds = [0, int.MaxValue, int.MaxValue - 1, int.MaxValue - 49];
        int[] counts = [0, 99, 10_000, int.MaxValue, -1];
        store.SetInt(Keys.FirstStart, r.Range(0, 2));
        store.SetString(Keys.Nickname, LongName(r));
        store.SetInt(Keys.Gold, golds[r.Range(0, golds.Length)]);
        store.SetInt(Keys.Level, counts[r.Range(0, counts.Length)]);
        store.SetInt(Keys.CurrentStage, counts[r.Range(0, counts.Length)]);
        store.SetInt(Keys.StartGameCount, counts[r.Range(0, counts.Length)]);
        store.SetInt(Keys.NotReward, counts[r.Range(0, counts.Length)]);
        store.SetInt(Keys.RatePlayedGame, counts[r.Range(0, counts.Length)]);
        store.SetInt(Keys.SpeedStart, r.Range(0, 2));
        store.SetInt(Keys.WeaponStart, r.Range(0, 2));
        // The same list serves as an item choice: 0 is an unlocked slot, but 99, 10,000,
        // int.MaxValue and -1 lie outside the slots unlocked below.
        store.SetInt(Keys.CurSkin, counts[r.Range(0, counts.Length)]);
        store.SetInt(Keys.CurHat, counts[r.Range(0, counts.Length)]);
        for (int i = 0; i < ItemSlots; i++)
        {
            store.SetInt(Keys.Skin(i), 1);
            store.SetInt(Keys.Hat(i), 1);
        }
    }

    /// <summary>
    /// Appends whole copies until there are at least 48 UTF-16 units, so no surrogate pair is cut.
    /// Three emoji make 6 units, giving 8 copies and exactly 48; a 7-unit script stops at 49.
    /// </summary>
    private static string LongName(GameRandom r)
    {
        var b = new StringBuilder();
        var script = Scripts[r.Range(0, Scripts.Length)];
        while (b.Length < 48) b.Append(script);
        return b.ToString();
    }
}
