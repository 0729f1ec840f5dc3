using System.Numerics;

namespace Dashfall.Engine;

/// <summary>What a ray met: the shape, where, how far along the ray, and the shape's outward normal there (on the ground plane).</summary>
public readonly record struct RaycastHit(Collider collider, Vector3 point, float distance, Vector3 normal)
{
    public GameObject gameObject => collider.gameObject;
}
