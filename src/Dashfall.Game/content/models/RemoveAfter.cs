using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Removes its object a while after it appears; for effects that play once.</summary>
public sealed class RemoveAfter : Behaviour
{
    public float seconds = 3f;

    public override void Start() => World!.Destroy(gameObject, seconds);
}
