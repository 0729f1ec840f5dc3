namespace Dashfall.Engine;

/// <summary>An ad request. The game asks for plain requests: no keywords, no targeting, no test devices.</summary>
public sealed class AdRequest
{
}
