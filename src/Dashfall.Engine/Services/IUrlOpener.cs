namespace Dashfall.Engine;

public interface IUrlOpener
{
    /// <summary>Hands a web address to the system; returns false when it was refused or could not be opened.</summary>
    bool Open(string url);
}
