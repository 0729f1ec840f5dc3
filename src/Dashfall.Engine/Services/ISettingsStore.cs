namespace Dashfall.Engine;

/// <summary>Saved progress: integers and strings by key. A missing key reads 0 or "".</summary>
public interface ISettingsStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    string GetString(string key);
    void SetString(string key, string value);

    /// <summary>Every whole number held, by key: with <see cref="Strings"/>, what a recording of a run starts from.</summary>
    IReadOnlyDictionary<string, int> Ints { get; }
    IReadOnlyDictionary<string, string> Strings { get; }
}
