namespace Dashfall.Engine;

/// <summary>What a world is given from outside: the store, the ad provider, the log and so on.</summary>
public sealed class WorldServices
{
    public ulong Seed { get; init; } = 1;
    public ISettingsStore Store { get; init; } = new MemorySettingsStore();
    /// <summary>Where the world's lines go; without one the world is strict: an error nobody expected throws.</summary>
    public ILog Log { get; init; } = new StrictLog();
    public IAdSdk? Ads { get; init; }
    public IUrlOpener Url { get; init; } = new RecordingUrlOpener();
    /// <summary>The one HTTP client of the run (see <see cref="HttpClients.ForTheRun"/>); none: there is no network.</summary>
    public HttpClient? Http { get; init; }
    /// <summary>Where match replays are kept and shown; none in tests and inside a replay.</summary>
    public IMatchReplays? Replays { get; init; }
    /// <summary>The system language as a two-letter code such as "en", "ru" or "vi".</summary>
    public string SystemLanguage { get; init; } = "en";
    public float FixedDeltaTime { get; init; } = 0.02f;
}
