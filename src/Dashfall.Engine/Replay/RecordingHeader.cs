namespace Dashfall.Engine;

/// <summary>
/// Where a recorded run starts: the game's version, the seed, the settings of the world and of
/// the house ads, and every value the save held. A replay builds its world from this alone.
/// </summary>
public sealed record RecordingHeader
{
    public string GameVersion { get; init; } = "";
    public ulong Seed { get; init; }
    public float FixedDeltaTime { get; init; } = 0.02f;
    public string SystemLanguage { get; init; } = "en";
    public IReadOnlyList<KeyValuePair<string, int>> Ints { get; init; } = [];
    public IReadOnlyList<KeyValuePair<string, string>> Strings { get; init; } = [];
    /// <summary>The house ads' settings, or null for a run without an ad provider.</summary>
    public SimulatedAdSettings? Ads { get; init; }

    /// <summary>A fresh store holding the values the run started with.</summary>
    public MemorySettingsStore CreateStore()
    {
        var store = new MemorySettingsStore();
        foreach (var (k, v) in Ints) store.SetInt(k, v);
        foreach (var (k, v) in Strings) store.SetString(k, v);
        return store;
    }

    /// <summary>What a run of this world starts from: its services as they are now.</summary>
    public static RecordingHeader Of(World world, string gameVersion)
    {
        var s = world.Services;
        return new RecordingHeader
        {
            GameVersion = gameVersion,
            Seed = s.Seed,
            FixedDeltaTime = s.FixedDeltaTime,
            SystemLanguage = s.SystemLanguage,
            Ints = Sorted(s.Store.Ints),
            Strings = Sorted(s.Store.Strings),
            Ads = s.Ads is SimulatedAdProvider sim ? SimulatedAdSettings.Of(sim) : null,
        };
    }

    private static List<KeyValuePair<string, T>> Sorted<T>(IReadOnlyDictionary<string, T> values)
    {
        var list = new List<KeyValuePair<string, T>>(values);
        list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }
}
