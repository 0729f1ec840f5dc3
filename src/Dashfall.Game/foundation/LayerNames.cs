namespace Dashfall.Game;

public static class LayerNames
{
    /// <summary>The only layer the bots' ray sees.</summary>
    public const string Wall = "Wall";
}
