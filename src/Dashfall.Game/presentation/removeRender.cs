using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Keeps its object active but stops drawing it.</summary>
public sealed partial class removeRender : Behaviour
{
    public override void Awake() => gameObject.Require<MeshRenderer>().enabled = false;
}
