/*
 * Turns every name in ItemTable.Names into a finished pickup tree. The one-argument Item picks a
 * disc colour, a shape routine and a model scale for the name, and the four-argument Item builds
 * the tree from them. The shape routine is passed as a delegate and runs last, filling the
 * spinning model with primitives. Power-up shapes are drawn here, while weapons and the jetpack
 * come from WeaponShapes.
 */
using Dashfall.Engine;
using static Dashfall.Game.Prim;

namespace Dashfall.Game;

/// <summary>
/// The items lying in the arena, at their item numbers: weapons on warm discs, power-ups on cool
/// discs. Fighters know an item by its object name, so each root bears it exactly.
/// </summary>
internal static class ItemBuilder
{
    /// <summary>
    /// Kept just inside the drawn disc, which is 1.7 across and so 0.85 in radius.
    /// </summary>
    public const float PickupRadius = 0.8f;

    /// <summary>
    /// The list keeps the order of ItemTable.Names, and one name without a look makes the whole
    /// build throw.
    /// </summary>
    public static List<GameObject> BuildAll() => [.. ItemTable.Names.Select(Item)];

    private static GameObject Item(string name) => name switch
    {
        ItemNames.Knife => Item(name, Rgb(0xE85D04), WeaponShapes.Knife, 1.3f),
        ItemNames.Shotgun => Item(name, Rgb(0xD00000), WeaponShapes.Shotgun, 1.2f),
        ItemNames.Flamegun => Item(name, Rgb(0xF48C06), WeaponShapes.Flamegun, 1.2f),
        ItemNames.Sawchain => Item(name, Rgb(0xFFBA08), WeaponShapes.Sawchain, 1.2f),
        ItemNames.Speed => Item(name, Rgb(0x00B4D8), Bolt, 1f),
        ItemNames.Cam => Item(name, Rgb(0x7B2CBF), Eye, 1f),
        ItemNames.Shield => Item(name, Rgb(0x3A86FF), Bubble, 1f),
        ItemNames.Jetpack => Item(name, Rgb(0x2EC4B6), WeaponShapes.Jetpack, 1.3f),
        _ => throw new ArgumentException($"no look for the item \"{name}\"", nameof(name)),
    };

    private static GameObject Item(string name, Color disc, Action<GameObject> shape, float size)
    {
        var root = Node(name);
        root.tag = Tags.Item;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = PickupRadius;
        Sprite(root, "disc", SpriteShape.Disc, V(0, 0.03f, 0), 1.7f, disc.WithAlpha(0.85f), 1);
        Sprite(root, "rim", SpriteShape.Ring, V(0, 0.035f, 0), 1.8f, disc.Scaled(0.7f), 1);
        // A tilted model under a spinning node: it turns and seems to bob as it goes round.
        var spin = Node("spin", root, V(0, 0.75f, 0));
        spin.AddComponent<Rotate>().RotVector3 = V(0, 90, 0);
        var model = Node("model", spin);
        model.transform.localEulerAngles = V(18, 0, 0);
        // The size goes on the model alone, so a 1.3 knife grows while its trigger and disc keep
        // their size.
        model.transform.localScale = S(size);
        shape(model);
        return root;
    }

    private static void Bolt(GameObject g)
    {
        var c = Rgb(0x48CAE4);
        Glow(g, "upper", PrimitiveKind.Cube, V(0.08f, 0.2f, 0), V(0.14f, 0.42f, 0.14f), c, V(0, 0, -28));
        Glow(g, "middle", PrimitiveKind.Cube, V(0, 0, 0), V(0.34f, 0.12f, 0.14f), c);
        Glow(g, "lower", PrimitiveKind.Cube, V(-0.08f, -0.2f, 0), V(0.14f, 0.42f, 0.14f), c, V(0, 0, -28));
    }

    private static void Eye(GameObject g)
    {
        // Each smaller sphere is centred further forward, at 0.24 and then 0.3, so it pokes out of
        // the one behind.
        Mesh(g, "ball", PrimitiveKind.Sphere, V(0, 0, 0), S(0.6f), Rgb(0xF8F9FA), true);
        Mesh(g, "iris", PrimitiveKind.Sphere, V(0, 0, 0.24f), V(0.34f, 0.34f, 0.16f), Rgb(0x9D4EDD));
        Mesh(g, "pupil", PrimitiveKind.Sphere, V(0, 0, 0.3f), V(0.16f, 0.16f, 0.08f), Rgb(0x10002B));
    }

    private static void Bubble(GameObject g)
    {
        // The alpha of 0.45 lets the core and shine inside show through.
        Glow(g, "bubble", PrimitiveKind.Sphere, V(0, 0, 0), S(0.7f), Rgb(0x4EA8DE, 0.45f));
        Mesh(g, "core", PrimitiveKind.Sphere, V(0, 0, 0), S(0.3f), Rgb(0x1D4ED8), true);
        Mesh(g, "shine", PrimitiveKind.Sphere, V(-0.14f, 0.16f, 0.2f), S(0.1f), Rgb(0xFFFFFF));
    }
}
