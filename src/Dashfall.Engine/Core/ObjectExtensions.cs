namespace Dashfall.Engine;

public static class ObjectExtensions
{
    /// <summary>True for an object that exists and has not been removed.</summary>
    public static bool IsAlive(this GameObject? go) => go != null && !go.IsDestroyed;

    /// <summary>True for a component that exists and has not been removed.</summary>
    public static bool IsAlive(this Component? c) => c != null && !c.IsDestroyed;
}
