using System.Numerics;

namespace Dashfall.Engine;

public readonly record struct RaycastHit(Collider collider, Vector3 point, float distance)
{
    public GameObject gameObject => collider.gameObject;
}
