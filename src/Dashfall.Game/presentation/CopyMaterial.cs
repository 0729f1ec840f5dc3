using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Takes over the look of another object's body.</summary>
public sealed partial class CopyMaterial : Behaviour
{
    public GameObject? fromMaterial;
}
