namespace Dashfall.Engine;

/// <summary>
/// The saved progress in a SQLite file, loaded into memory at start and written through on every
/// change, so a crash loses nothing that was written.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    public SqliteSettingsStore(string path, ILog log) => throw new NotImplementedException();

    public int GetInt(string key) => throw new NotImplementedException();
    public void SetInt(string key, int value) => throw new NotImplementedException();
    public string GetString(string key) => throw new NotImplementedException();
    public void SetString(string key, string value) => throw new NotImplementedException();
    public void Dispose() { }
}
