/*
 * Copies colour and emission once, in Start, from the MeshRenderer of fromMaterial to its own,
 * then removes itself, so colours set on the source later are not followed.
 */
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Takes over the look of another object's body.</summary>
public sealed partial class CopyMaterial : Behaviour
{
    public GameObject? fromMaterial;

    public override void Start()
    {
        var source = (fromMaterial ?? throw new SceneFaultException($"CopyMaterial on \"{name}\" has no fromMaterial"))
            .Require<MeshRenderer>();
        var own = gameObject.Require<MeshRenderer>();
        own.color = source.color;
        own.emission = source.emission;
        World!.Destroy(this);
    }
}
