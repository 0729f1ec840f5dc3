using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Turns its object steadily about its own axes.</summary>
public sealed partial class Rotate : Behaviour
{
    /// <summary>Degrees per second about the own x, y and z axes.</summary>
    public Vector3 RotVector3;

    public override void Update() => transform.Rotate(RotVector3 * World!.Time.deltaTime, Space.Self);
}
