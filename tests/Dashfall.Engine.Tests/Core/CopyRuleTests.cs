/*
 * Checks that World.Instantiate carries over tags, layers, child poses and switched-off parts, and
 * redirects references held in arrays and object fields to the copy's own parts. Both tests take
 * their template from Template, which is never added to the world itself, and instantiate it in a
 * fresh World. The first compares one copy with the template's settings; the second makes two
 * copies to show that neither points into the other or into the template.
 */
using System.Numerics;

namespace Dashfall.Engine.Tests;

/// <summary>What a copy carries over from its original beyond the settings and references of <see cref="CopyTests"/>.</summary>
public sealed class CopyRuleTests
{
    /// <summary>
    /// Holds references in several shapes (component arrays, an untyped object, plain values),
    /// since each has to be either redirected or duplicated when copied.
    /// </summary>
    private sealed class Marker : Behaviour
    {
        public Transform[] points = [];
        public Marker[] partners = [];
        public object? anything;
        public float[] weights = [];
    }

    private static GameObject Template()
    {
        var root = new GameObject("Box") { tag = "Item", layer = Layers.Wall };
        // A turned and scaled root: its children's own poses must come through unchanged.
        root.transform.localRotation = EulerAngles.Yaw(90);
        root.transform.localScale = new Vector3(2, 2, 2);
        var lid = new GameObject("Lid") { tag = "Pivot" };
        lid.transform.SetParent(root.transform, false);
        lid.transform.localPosition = new Vector3(0, 2, 0);
        lid.transform.localRotation = EulerAngles.Yaw(30);
        lid.transform.localScale = new Vector3(2, 1, 3);
        var hidden = new GameObject("Hidden");
        hidden.transform.SetParent(root.transform, false);
        hidden.SetActive(false);
        var rootMark = root.AddComponent<Marker>();
        var lidMark = lid.AddComponent<Marker>();
        lidMark.enabled = false;
        // The child comes before the root, so a copy must redirect both and keep this order.
        rootMark.points = [lid.transform, root.transform];
        rootMark.partners = [lidMark];
        rootMark.anything = lid;
        rootMark.weights = [0.5f, 2f];
        return root;
    }

    [Fact]
    public void A_copy_keeps_tags_layers_poses_switched_off_parts_and_points_every_kind_of_list_at_itself()
    {
        var world = new World();
        var template = Template();
        var copy = world.Instantiate(template, new Vector3(5, 0, 0), EulerAngles.Yaw(90));
        var lid = copy.transform.Find("Lid")!;
        var hidden = copy.transform.Find("Hidden")!.gameObject;

        Assert.Equal("Item", copy.tag);
        Assert.Equal(Layers.Wall, copy.layer);
        Assert.Equal("Pivot", lid.gameObject.tag);
        Assert.Equal(new Vector3(0, 2, 0), lid.localPosition);
        // The lid's local height of 2 is doubled by the root's scale, and a yaw leaves height
        // alone, so (5, 0, 0) plus (0, 4, 0) gives (5, 4, 0).
        Assert.True(Vector3.Distance(new Vector3(5, 4, 0), lid.position) < 1e-4f, $"the lid is at {lid.position}");
        Assert.Equal(30, lid.localEulerAngles.Y, 3);
        Assert.Equal(new Vector3(2, 1, 3), lid.localScale);
        Assert.False(hidden.activeSelf);
        Assert.Same(hidden, copy.transform.Find("Hidden")!.gameObject);
        Assert.False(lid.gameObject.GetComponent<Marker>()!.enabled);
        Assert.True(copy.GetComponent<Marker>()!.enabled);

        var mark = copy.GetComponent<Marker>()!;
        Assert.Equal([lid, copy.transform], mark.points);
        Assert.Same(lid.gameObject.GetComponent<Marker>(), Assert.Single(mark.partners));
        Assert.Same(lid.gameObject, mark.anything);
        Assert.Equal([0.5f, 2f], mark.weights);
        // Equal contents are not enough: a shared array would let a write through the copy change
        // the template.
        Assert.NotSame(template.GetComponent<Marker>()!.weights, mark.weights);
    }

    [Fact]
    public void Every_copy_of_a_template_points_at_its_own_parts_only()
    {
        var world = new World();
        var template = Template();
        var first = world.Instantiate(template);
        var second = world.Instantiate(template);
        Assert.Same(first.transform.Find("Lid"), first.GetComponent<Marker>()!.points[0]);
        Assert.Same(second.transform.Find("Lid"), second.GetComponent<Marker>()!.points[0]);
        // Copying must leave the template's own references where they were, even after two copies.
        Assert.Same(template.transform.Find("Lid"), template.GetComponent<Marker>()!.points[0]);
    }
}
