namespace Dashfall.Engine;

/// <summary>Remembers the addresses instead of opening them (tests, headless runs).</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        if (!SystemUrlOpener.IsWebAddress(url)) return false;
        Opened.Add(url);
        return true;
    }
}
