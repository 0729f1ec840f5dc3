namespace Dashfall.Engine;

/// <summary>
/// A touch between two solid shapes, as one side sees it. The world reuses one instance for all
/// calls, so a handler must not keep it.
/// </summary>
public sealed class Collision
{
    public GameObject gameObject { get; internal set; } = null!;
    public Collider collider { get; internal set; } = null!;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public Transform transform => gameObject.transform;
}
