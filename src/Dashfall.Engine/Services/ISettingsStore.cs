namespace Dashfall.Engine;

/// <summary>Saved progress: integers and strings by key. A missing key reads 0 or "".</summary>
public interface ISettingsStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    string GetString(string key);
    void SetString(string key, string value);

    /// <summary>
    /// How many writes have changed a value so far: whatever was worked out from the store still
    /// holds while this stays the same, so a per-frame reader need not look its key up again.
    /// </summary>
    long ChangeCount { get; }

    /// <summary>
    /// Opens a group of writes that belong together (a purchase, a match result): whatever is
    /// written until the returned scope is disposed is saved in one go, or none of it is. Reads see
    /// each write at once. Groups may nest; the outermost one saves.
    /// </summary>
    IDisposable BeginBatch();

    /// <summary>What the player should be told about the save, in plain words; empty while all is well.</summary>
    string Notice { get; }

    /// <summary>Every whole number held, by key: with <see cref="Strings"/>, what a recording of a run starts from.</summary>
    IReadOnlyDictionary<string, int> Ints { get; }
    IReadOnlyDictionary<string, string> Strings { get; }
}
