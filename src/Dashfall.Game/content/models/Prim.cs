using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>Small builders for template and scene trees made of primitive shapes.</summary>
internal static class Prim
{
    /// <summary>An empty object, placed under the parent if there is one.</summary>
    public static GameObject Node(string name, GameObject? parent = null, Vector3 position = default)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = position;
        return go;
    }

    public static GameObject Mesh(GameObject parent, string name, PrimitiveKind kind, Vector3 position, Vector3 scale,
        Color color, bool outline = false, Vector3 euler = default)
    {
        var go = Node(name, parent, position);
        go.transform.localScale = scale;
        if (euler != Vector3.Zero) go.transform.localEulerAngles = euler;
        var mr = go.AddComponent<MeshRenderer>();
        mr.primitive = kind;
        mr.color = color;
        mr.outline = outline;
        return go;
    }

    /// <summary>A mesh that gives off its own light (bars, glows, flames).</summary>
    public static GameObject Glow(GameObject parent, string name, PrimitiveKind kind, Vector3 position, Vector3 scale,
        Color color, Vector3 euler = default)
    {
        var go = Mesh(parent, name, kind, position, scale, color, false, euler);
        go.GetComponent<MeshRenderer>()!.emission = color.Scaled(0.6f);
        return go;
    }

    /// <summary>A flat shape on the ground, <paramref name="size"/> units across.</summary>
    public static GameObject Sprite(GameObject parent, string name, SpriteShape shape, Vector3 position, float size,
        Color color, int order = 0)
    {
        var go = Node(name, parent, position);
        go.transform.localScale = new Vector3(size, size, size);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.shape = shape;
        sr.color = color;
        sr.sortingOrder = order;
        return go;
    }

    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static Vector3 S(float uniform) => new(uniform, uniform, uniform);

    public static Color Rgb(int rgb, float alpha = 1f) => Color.FromRgb(rgb, alpha);
}
