/*
 * Checks three small components that adjust how an object is drawn: OnTextLayer sets the drawing
 * order, removeRender turns the renderer off, and CopyMaterial takes over another object's look.
 * Objects are either built outside the world and added with Place, when a setting must precede
 * creation, or created in the world and run for a frame. Tests of a faulty setup announce the
 * error to the log before the frame that raises it.
 */
using Dashfall.Engine;

namespace Dashfall.Game.Tests.presentation;

public class RendererSettingsTests
{
    private readonly PresentationWorld _w = new();

    [Theory]
    [InlineData(0, 600)]
    [InlineData(-5, -5)]
    [InlineData(12, 12)]
    public void OnTextLayer_gives_the_text_its_order_and_unset_means_600(int order, int drawn)
    {
        var sign = new GameObject("sign");
        var text = sign.AddComponent<TextMesh>();
        // No row expects 3, so the check passes only if the component overwrites the order.
        text.sortingOrder = 3;
        sign.AddComponent<OnTextLayer>().Order = order;
        _w.Place(sign);

        _w.World.RunFrames(1);

        Assert.Equal(drawn, text.sortingOrder);
        // The component's own Order is resolved too: an unset 0 reads as 600 afterwards.
        Assert.Equal(drawn, sign.GetComponent<OnTextLayer>()!.Order);
    }

    [Fact]
    public void OnTextLayer_also_orders_a_mesh_renderer_and_faults_on_an_object_without_one()
    {
        var block = new GameObject("block");
        var mesh = block.AddComponent<MeshRenderer>();
        block.AddComponent<OnTextLayer>();
        _w.Place(block);
        _w.Log.Expect("\"empty\"");
        // This object has neither a text nor a mesh renderer; its fault must not keep the block
        // from getting its order in the same frame.
        var empty = _w.World.CreateObject("empty");
        empty.AddComponent<OnTextLayer>();

        _w.World.RunFrames(1);

        Assert.Equal(600, mesh.sortingOrder);
        Assert.Single(_w.Log.Errors);
        Assert.Contains("\"empty\"", _w.Log.Errors[0]);
    }

    [Fact]
    public void removeRender_stops_the_drawing_at_creation_and_leaves_the_object_active()
    {
        var pad = new GameObject("pad");
        var mesh = pad.AddComponent<MeshRenderer>();
        pad.AddComponent<removeRender>();

        _w.Place(pad);

        // No frame has run since Place, so the renderer must already be off when creation ends.
        Assert.False(mesh.enabled);
        Assert.True(pad.activeInHierarchy);
        Assert.NotNull(pad.GetComponent<removeRender>());
    }

    [Fact]
    public void CopyMaterial_takes_the_colour_and_glow_of_the_source_and_removes_itself()
    {
        var body = _w.World.CreateObject("body");
        var source = body.AddComponent<MeshRenderer>();
        source.color = Color.FromRgb(0x3366CC);
        source.emission = Color.FromRgb(0x221100);
        // The order 9 here and the cone on the hat are there to show up if more than the look were
        // copied.
        source.sortingOrder = 9;
        var hat = _w.World.CreateObject("hat");
        var own = hat.AddComponent<MeshRenderer>();
        own.primitive = PrimitiveKind.Cone;
        var copy = hat.AddComponent<CopyMaterial>();
        copy.fromMaterial = body;

        _w.World.RunFrames(1);

        Assert.Equal(source.color, own.color);
        Assert.Equal(source.emission, own.emission);
        // Only the look moves over; the shape and order stay the hat's own.
        Assert.Equal(PrimitiveKind.Cone, own.primitive);
        Assert.Equal(0, own.sortingOrder);
        Assert.Null(hat.GetComponent<CopyMaterial>());
        Assert.Empty(_w.Log.Errors);
    }

    [Fact]
    public void CopyMaterial_without_a_source_reports_the_fault_and_stays()
    {
        // Here fromMaterial stays unset, and the error raised by that must name the component.
        _w.Log.Expect(nameof(CopyMaterial));
        var hat = _w.World.CreateObject("hat");
        var own = hat.AddComponent<MeshRenderer>();
        var copy = hat.AddComponent<CopyMaterial>();

        _w.World.RunFrames(1);

        Assert.Single(_w.Log.Errors);
        Assert.Equal(Color.White, own.color);
        // After a successful copy the component removes itself; after a fault it stays on the
        // object.
        Assert.False(copy.IsDestroyed);
    }
}
