namespace Dashfall.Engine;

/// <summary>Objects and components that the spare copies kept would bring into play, all of them at once.</summary>
internal struct SpareRoom
{
    public int Objects;
    public int Components;
    public int Rigidbodies;
    public int Colliders;
}
