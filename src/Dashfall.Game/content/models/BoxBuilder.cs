/*
 * Builds the item box as one tree: a root carrying the BoxAir component, with the crate, the
 * parachute and the shadow as its three children. Build creates the parts first and then hands
 * them to BoxAir through its fields, so the component works on them by reference and not by name.
 * Crate and parachute are separate nodes, so one can turn, squash or go without the other.
 */
using Dashfall.Engine;
using static Dashfall.Game.Prim;

namespace Dashfall.Game;

/// <summary>The parachuted item box: a wooden crate under a red-and-white canopy, with a shadow left on the ground.</summary>
internal static class BoxBuilder
{
    public static GameObject Build(string name = "BoxAir")
    {
        var root = Node(name);
        var air = root.AddComponent<BoxAir>();

        var crate = Node("box", root);
        crate.AddComponent<Rotate>().RotVector3 = V(0, 120, 0);
        var pop = crate.AddComponent<OneShotAnimation>();
        pop.kind = OneShotKind.Squash;
        pop.length = 0.4f;
        // Raising the cube by half its height puts its base at the root's origin. The slats are
        // 1.04 against the crate's 1, so they stand out 0.02 on each side.
        Mesh(crate, "crate", PrimitiveKind.Cube, V(0, 0.5f, 0), S(1f), Rgb(0xB07D4F), true);
        Mesh(crate, "slatA", PrimitiveKind.Cube, V(0, 0.5f, 0), V(1.04f, 0.2f, 1.04f), Rgb(0x7F5539));
        Mesh(crate, "slatB", PrimitiveKind.Cube, V(0, 0.5f, 0), V(0.2f, 1.04f, 1.04f), Rgb(0x7F5539));

        var chute = Node("parachute", root, V(0, 2.6f, 0));
        Mesh(chute, "canopy", PrimitiveKind.Sphere, V(0, 0, 0), V(2.4f, 0.9f, 2.4f), Rgb(0xF8F9FA), true);
        for (int i = 0; i < 4; i++)
            Mesh(chute, "panel" + i, PrimitiveKind.Cube, V(0, 0.05f, 0), V(2.36f, 0.82f, 0.36f), Rgb(0xE63946), false, V(0, 45 * i, 0));
        for (int i = 0; i < 4; i++)
        {
            // The cords stand at 45, 135, 225 and 315 degrees. For the first, sine and cosine are
            // both about 0.71, giving x and z of 0.42 and tilts of 21 and -21, so it leans along
            // its own diagonal.
            float a = (45 + 90 * i) * MathF.PI / 180f;
            Mesh(chute, "cord" + i, PrimitiveKind.Cylinder, V(MathF.Sin(a) * 0.6f, -1.0f, MathF.Cos(a) * 0.6f), V(0.03f, 0.62f, 0.03f),
                Rgb(0xDEE2E6), false, V(MathF.Cos(a) * 30, 0, -MathF.Sin(a) * 30));
        }

        // The box grows its shadow from nothing while it falls.
        var shadow = Sprite(root, "shadow", SpriteShape.Disc, V(0, 0.02f, 0), 0f, Rgb(0x14141C, 0.45f), 0);

        air.box = crate;
        air.parachute = chute;
        air.shadow = shadow;
        return root;
    }
}
