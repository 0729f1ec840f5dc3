/*
 * Start gives one sorting order to the object's MeshRenderer, its TextMesh or both, and throws
 * when it has neither.
 */
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Puts a world-space text in front of ground sprites.</summary>
public sealed partial class OnTextLayer : Behaviour
{
    private const int DefaultOrder = 600;

    public int Order;

    public override void Start()
    {
        // Zero counts as unset, so an Order of 0 becomes 600.
        if (Order == 0) Order = DefaultOrder;
        var mesh = GetComponent<MeshRenderer>();
        var text = GetComponent<TextMesh>();
        if (mesh == null && text == null)
            throw new SceneFaultException($"\"{name}\" has no MeshRenderer or TextMesh to order");
        if (mesh != null) mesh.sortingOrder = Order;
        if (text != null) text.sortingOrder = Order;
    }
}
