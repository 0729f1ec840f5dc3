/*
 * Makes the hat templates, each a root node with its meshes below and an OnHatIcon component
 * holding its picture. BuildAll lists them, and for each entry Hat creates the root, lets the
 * given method add the shapes and then asks HatIcons for the picture under the same name. The
 * shape methods work in the root's coordinates, where y = 0 is the top of the head. Several parts
 * lie slightly below zero so that they close over the curve of the head.
 */
using Dashfall.Engine;
using static Dashfall.Game.Prim;

namespace Dashfall.Game;

/// <summary>
/// The hats in their fixed order (saved hat indexes point into it). Index 0 is no hat, which bots
/// wear most often. A hat sits with its base at its origin, which the fighter puts on top of the head.
/// </summary>
internal static class HatBuilder
{
    public static List<GameObject> BuildAll()
    {
        // Add new hats at the end: inserting, removing or reordering entries would make saved
        // indexes point to other hats. "None" has an empty shape method but still gets a root and
        // an icon, so it fills index 0 like a real entry.
        var hats = new List<GameObject>
        {
            Hat("None", _ => { }),
            Hat("Cap", Cap),
            Hat("Beanie", Beanie),
            Hat("TopHat", TopHat),
            Hat("Crown", Crown),
            Hat("PartyHat", PartyHat),
            Hat("Cowboy", Cowboy),
            Hat("Horns", Horns),
            Hat("Halo", Halo),
            Hat("Propeller", Propeller),
            Hat("Chef", Chef),
            Hat("Flower", Flower),
            Hat("Antenna", Antenna),
        };
        return hats;
    }

    /// <summary>
    /// The name serves twice, for the node and as the key into HatIcons.Draw, so it must match a
    /// case there exactly; otherwise the icon shows a bare head.
    /// </summary>
    private static GameObject Hat(string name, Action<GameObject> shape)
    {
        var root = Node("Hat" + name);
        shape(root);
        root.AddComponent<OnHatIcon>().icon = HatIcons.Draw(name);
        return root;
    }

    private static void Cap(GameObject h)
    {
        Mesh(h, "crown", PrimitiveKind.Sphere, V(0, -0.04f, 0), V(0.74f, 0.42f, 0.74f), Rgb(0xE63946), true);
        Mesh(h, "brim", PrimitiveKind.Cylinder, V(0, -0.02f, 0.34f), V(0.46f, 0.02f, 0.36f), Rgb(0xB5172B), true);
        // The dome's top is at -0.04 + 0.21 = 0.17, so the button is centred on it and half sunk.
        Mesh(h, "button", PrimitiveKind.Sphere, V(0, 0.17f, 0), S(0.09f), Rgb(0xFFFFFF));
    }

    private static void Beanie(GameObject h)
    {
        Mesh(h, "wool", PrimitiveKind.Sphere, V(0, -0.02f, 0), V(0.78f, 0.5f, 0.78f), Rgb(0x3A86FF), true);
        Mesh(h, "cuff", PrimitiveKind.Cylinder, V(0, -0.08f, 0), V(0.8f, 0.06f, 0.8f), Rgb(0x1D4ED8), true);
        // The wool ends at -0.02 + 0.25 = 0.23, and the pompom reaches down to 0.14, so the two
        // overlap without a gap.
        Mesh(h, "pompom", PrimitiveKind.Sphere, V(0, 0.26f, 0), S(0.24f), Rgb(0xFFFFFF), true);
    }

    private static void TopHat(GameObject h)
    {
        Mesh(h, "brim", PrimitiveKind.Cylinder, V(0, 0, 0), V(0.82f, 0.025f, 0.82f), Rgb(0x1B1B24), true);
        Mesh(h, "tube", PrimitiveKind.Cylinder, V(0, 0.27f, 0), V(0.52f, 0.26f, 0.52f), Rgb(0x22223B), true);
        // At 0.54 against the tube's 0.52 the band stands out by 0.01 all round; at an equal width
        // the surfaces would coincide.
        Mesh(h, "band", PrimitiveKind.Cylinder, V(0, 0.09f, 0), V(0.54f, 0.05f, 0.54f), Rgb(0xD62828));
    }

    private static void Crown(GameObject h)
    {
        var gold = Rgb(0xFFC300);
        Mesh(h, "ring", PrimitiveKind.Cylinder, V(0, 0.07f, 0), V(0.6f, 0.08f, 0.6f), gold, true);
        for (int i = 0; i < 5; i++)
        {
            // Five points 72 degrees apart, starting at the front: the first is at x 0, z 0.24 and
            // the second at about x 0.23, z 0.07. The gem below is at x 0 too, so it sits under
            // the first point.
            float a = i * MathF.Tau / 5;
            Mesh(h, "point" + i, PrimitiveKind.Cone, V(MathF.Sin(a) * 0.24f, 0.22f, MathF.Cos(a) * 0.24f), V(0.14f, 0.18f, 0.14f), gold, true);
        }
        Glow(h, "gem", PrimitiveKind.Sphere, V(0, 0.08f, 0.3f), S(0.1f), Rgb(0xE63946));
    }

    private static void PartyHat(GameObject h)
    {
        // The cone is raised by half its 0.64 height to stand on the origin, and the pompom at
        // 0.66 caps the tip. Change the height and both positions together.
        Mesh(h, "cone", PrimitiveKind.Cone, V(0, 0.32f, 0), V(0.46f, 0.64f, 0.46f), Rgb(0xFF4FA3), true);
        Mesh(h, "stripe", PrimitiveKind.Cylinder, V(0, 0.2f, 0), V(0.36f, 0.04f, 0.36f), Rgb(0xFFE066));
        Mesh(h, "pompom", PrimitiveKind.Sphere, V(0, 0.66f, 0), S(0.15f), Rgb(0xFFE066), true);
    }

    private static void Cowboy(GameObject h)
    {
        var leather = Rgb(0x9C6644);
        // Different x and z sizes make the brim an oval, wider from side to side than from front
        // to back.
        Mesh(h, "brim", PrimitiveKind.Cylinder, V(0, 0, 0), V(1.05f, 0.03f, 0.92f), leather, true);
        Mesh(h, "top", PrimitiveKind.Cylinder, V(0, 0.16f, 0), V(0.52f, 0.16f, 0.5f), leather, true);
        Mesh(h, "band", PrimitiveKind.Cylinder, V(0, 0.06f, 0), V(0.54f, 0.04f, 0.52f), Rgb(0x3B2A1A));
    }

    private static void Horns(GameObject h)
    {
        var ivory = Rgb(0xF1E3C8);
        // The horns are mirror images, so both x and the tilt about z change sign.
        Mesh(h, "hornL", PrimitiveKind.Cone, V(-0.24f, -0.04f, 0.04f), V(0.16f, 0.34f, 0.16f), ivory, true, V(0, 0, 32));
        Mesh(h, "hornR", PrimitiveKind.Cone, V(0.24f, -0.04f, 0.04f), V(0.16f, 0.34f, 0.16f), ivory, true, V(0, 0, -32));
    }

    private static void Halo(GameObject h)
    {
        var ring = Sprite(h, "halo", SpriteShape.Ring, V(0, 0.32f, 0), 0.72f, Rgb(0xFFE566), 5);
        // The thickness belongs to the renderer and not to the node, so it is set through the
        // component, which Sprite must have added to the node it returns.
        ring.GetComponent<SpriteRenderer>()!.thickness = 0.7f;
        Glow(h, "glow", PrimitiveKind.Cylinder, V(0, 0.31f, 0), V(0.7f, 0.01f, 0.7f), Rgb(0xFFF3B0, 0.35f));
    }

    private static void Propeller(GameObject h)
    {
        Mesh(h, "cap", PrimitiveKind.Sphere, V(0, -0.04f, 0), V(0.74f, 0.4f, 0.74f), Rgb(0x06D6A0), true);
        // This second dome is narrower in x, 0.5 against 0.74, but slightly larger in y and z, so
        // it breaks through the first only as a yellow strip over the middle.
        Mesh(h, "cap2", PrimitiveKind.Sphere, V(0, -0.03f, 0), V(0.5f, 0.41f, 0.76f), Rgb(0xFFD166));
        Mesh(h, "stick", PrimitiveKind.Cylinder, V(0, 0.22f, 0), V(0.05f, 0.08f, 0.05f), Rgb(0x6C757D));
        // The blades hang on a node of their own so that Rotate turns them and leaves the cap
        // still.
        var rotor = Node("rotor", h, V(0, 0.3f, 0));
        rotor.AddComponent<Rotate>().RotVector3 = V(0, 540, 0);
        Mesh(rotor, "blades", PrimitiveKind.Cube, V(0, 0, 0), V(0.8f, 0.02f, 0.12f), Rgb(0xEF476F), true);
    }

    private static void Chef(GameObject h)
    {
        var white = Rgb(0xFBFBFB);
        Mesh(h, "band", PrimitiveKind.Cylinder, V(0, 0.1f, 0), V(0.6f, 0.12f, 0.6f), white, true);
        // The puff's underside is at 0.36 - 0.2 = 0.16, and it is wider than the band, so it
        // bulges over the edge.
        Mesh(h, "puff", PrimitiveKind.Sphere, V(0, 0.36f, 0), V(0.82f, 0.4f, 0.82f), white, true);
    }

    private static void Flower(GameObject h)
    {
        var stem = Node("bloom", h, V(0.22f, -0.02f, 0.1f));
        // Tilting the parent node leans stem, petals and heart as one, so their own positions can
        // stay upright and centred on the stem.
        stem.transform.localEulerAngles = V(0, 0, -20);
        Mesh(stem, "stem", PrimitiveKind.Cylinder, V(0, 0.1f, 0), V(0.04f, 0.1f, 0.04f), Rgb(0x2D6A4F));
        for (int i = 0; i < 5; i++)
        {
            // The petals form a ring of radius 0.1 in steps of 72 degrees; the heart lies 0.02
            // higher, in the middle.
            float a = i * MathF.Tau / 5;
            Mesh(stem, "petal" + i, PrimitiveKind.Sphere, V(MathF.Sin(a) * 0.1f, 0.24f, MathF.Cos(a) * 0.1f), S(0.13f), Rgb(0xFF70A6), true);
        }
        Mesh(stem, "heart", PrimitiveKind.Sphere, V(0, 0.26f, 0), S(0.1f), Rgb(0xFFD60A));
    }

    private static void Antenna(GameObject h)
    {
        Mesh(h, "base", PrimitiveKind.Sphere, V(0, 0, 0), V(0.2f, 0.08f, 0.2f), Rgb(0x6C757D), true);
        Mesh(h, "rod", PrimitiveKind.Cylinder, V(0, 0.2f, 0), V(0.04f, 0.2f, 0.04f), Rgb(0xADB5BD));
        // Glow is used here in place of Mesh to set the ball apart from the plain rod.
        Glow(h, "ball", PrimitiveKind.Sphere, V(0, 0.44f, 0), S(0.16f), Rgb(0xFF2E3F));
    }
}
