using Dashfall.Engine;

namespace Dashfall.Game.Tests;

/// <summary>An in-memory store that also keeps the order of the writes.</summary>
public sealed class RecordingSettingsStore : ISettingsStore
{
    private readonly MemorySettingsStore _inner = new();

    public List<string> Writes { get; } = [];

    public bool HasKey(string key) => _inner.HasKey(key);
    public int GetInt(string key) => _inner.GetInt(key);
    public string GetString(string key) => _inner.GetString(key);
    public IReadOnlyDictionary<string, int> Ints => _inner.Ints;
    public IReadOnlyDictionary<string, string> Strings => _inner.Strings;

    public void SetInt(string key, int value)
    {
        Writes.Add($"{key}={value}");
        _inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Writes.Add($"{key}={value}");
        _inner.SetString(key, value);
    }
}
