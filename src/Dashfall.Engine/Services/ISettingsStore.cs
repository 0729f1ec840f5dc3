namespace Dashfall.Engine;

/// <summary>Saved progress: integers and strings by key. A missing key reads 0 or "".</summary>
public interface ISettingsStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    string GetString(string key);
    void SetString(string key, string value);
}
