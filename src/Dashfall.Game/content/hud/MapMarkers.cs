using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The minimap's marker templates. A marker is placed under the map at a local scale of 0.063,
/// and the map is scaled so that its visible range fills the panel, so marker sizes here are in
/// map units, not pixels.
/// </summary>
internal static class MapMarkers
{
    public static GameObject Fighter() => Marker("markerFighter", ImageShape.Circle, 1.3f, Prim.Rgb(0xFF5A5F));

    public static GameObject Item() => Marker("markerItem", ImageShape.Rect, 1.1f, Prim.Rgb(0xFFD23F));

    private static GameObject Marker(string name, ImageShape shape, float size, Color color)
    {
        var root = new GameObject(name);
        var image = root.AddComponent<Image>();
        image.shape = shape;
        image.size = new System.Numerics.Vector2(size, size);
        image.color = color;
        image.raycastTarget = false;
        root.AddComponent<miniMapPic>();
        return root;
    }
}
