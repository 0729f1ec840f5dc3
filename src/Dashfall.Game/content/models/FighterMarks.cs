/*
 * Adds the meshes that tell one skin from another, chosen by a single switch on the look's mark.
 * FighterBuilder calls Add after the plain body is built, on the same body node, so the shapes are
 * placed in that node's unscaled coordinates and take on its figure scale. The positions are
 * fitted by hand to the torso centred at 0.66 and the head centred at 1.3, with the face towards
 * positive z. Changing the body's proportions means refitting the marks.
 */
using Dashfall.Engine;
using static Dashfall.Game.Prim;

namespace Dashfall.Game;

/// <summary>The distinguishing shape of each skin, in the accent colour, on the body.</summary>
internal static class FighterMarks
{
    public static void Add(GameObject body, SkinLook look)
    {
        var a = look.Accent;
        var m = look.Main;
        // There is no default case, so a mark not listed here leaves the body plain without an
        // error.
        switch (look.Mark)
        {
            case SkinMark.Belly:
                // The torso's front lies at 0.41 and the belly's at 0.27 + 0.16 = 0.43, so only a
                // shallow patch shows.
                Mesh(body, "belly", PrimitiveKind.Sphere, V(0, 0.62f, 0.27f), V(0.58f, 0.56f, 0.32f), a);
                break;
            case SkinMark.Stripes:
                // The heights are 0.48, 0.65 and 0.82, and each stripe is 0.04 narrower than the
                // one below it.
                for (int i = 0; i < 3; i++)
                    Mesh(body, "stripe" + i, PrimitiveKind.Sphere, V(0, 0.48f + i * 0.17f, 0), V(0.95f - i * 0.04f, 0.08f, 0.85f - i * 0.04f), a);
                break;
            case SkinMark.Scarf:
                // The head reaches down to 0.91 and the torso up to 1.11, so a scarf at 1.0 sits
                // where the two overlap.
                Mesh(body, "scarf", PrimitiveKind.Cylinder, V(0, 1.0f, 0), V(0.74f, 0.07f, 0.68f), a, true);
                Mesh(body, "scarfEnd", PrimitiveKind.Cube, V(0.18f, 0.82f, -0.36f), V(0.16f, 0.34f, 0.05f), a, true, V(10, 0, 8));
                break;
            case SkinMark.Spots:
                Mesh(body, "spot0", PrimitiveKind.Sphere, V(-0.2f, 0.78f, 0.33f), S(0.17f), a);
                Mesh(body, "spot1", PrimitiveKind.Sphere, V(0.22f, 0.55f, 0.33f), S(0.2f), a);
                Mesh(body, "spot2", PrimitiveKind.Sphere, V(0.36f, 0.82f, -0.15f), S(0.16f), a);
                Mesh(body, "spot3", PrimitiveKind.Sphere, V(-0.3f, 0.5f, -0.25f), S(0.18f), a);
                Mesh(body, "spot4", PrimitiveKind.Sphere, V(0.16f, 1.58f, 0.05f), S(0.14f), a);
                break;
            case SkinMark.Mohawk:
                // The distance from 1.5 is 1.5, 0.5, 0.5, 1.5, which gives heights of 1.605,
                // 1.655, 1.655, 1.605: the crest dips at both ends to follow the round head.
                for (int i = 0; i < 4; i++)
                    Mesh(body, "crest" + i, PrimitiveKind.Cube, V(0, 1.68f - MathF.Abs(i - 1.5f) * 0.05f, 0.22f - i * 0.15f), V(0.09f, 0.24f, 0.13f), a, true);
                break;
            case SkinMark.Visor:
                // The visor encloses the eyes: its front is at 0.41, theirs at 0.405.
                Glow(body, "visor", PrimitiveKind.Cube, V(0, 1.37f, 0.3f), V(0.58f, 0.14f, 0.22f), a);
                break;
            case SkinMark.Ears:
                // The side is used as a sign: it mirrors x and picks the left or right name.
                foreach (var side in new[] { -1f, 1f })
                {
                    Mesh(body, side < 0 ? "earL" : "earR", PrimitiveKind.Sphere, V(0.28f * side, 1.62f, -0.02f), V(0.26f, 0.26f, 0.12f), m, true);
                    Mesh(body, side < 0 ? "earInL" : "earInR", PrimitiveKind.Sphere, V(0.28f * side, 1.62f, 0.04f), V(0.15f, 0.15f, 0.04f), a);
                }
                break;
            case SkinMark.Tail:
                Mesh(body, "tail", PrimitiveKind.Capsule, V(0, 0.5f, -0.5f), V(0.14f, 0.24f, 0.14f), a, true, V(-55, 0, 0));
                // The tip is placed by hand near the end of the tilted tail, so a new tilt or
                // length needs a new position here.
                Mesh(body, "tailTip", PrimitiveKind.Sphere, V(0, 0.68f, -0.72f), S(0.2f), a, true);
                break;
            case SkinMark.LongEars:
                foreach (var side in new[] { -1f, 1f })
                {
                    // Multiplying the tilt by the side as well as x makes the two ears lean as
                    // mirror images.
                    Mesh(body, side < 0 ? "longEarL" : "longEarR", PrimitiveKind.Capsule, V(0.16f * side, 1.86f, -0.05f), V(0.14f, 0.3f, 0.09f), m, true, V(0, 0, -12 * side));
                    Mesh(body, side < 0 ? "longEarInL" : "longEarInR", PrimitiveKind.Capsule, V(0.16f * side, 1.86f, 0f), V(0.07f, 0.22f, 0.04f), a, false, V(0, 0, -12 * side));
                }
                break;
            case SkinMark.Backpack:
                Mesh(body, "pack", PrimitiveKind.Cube, V(0, 0.72f, -0.44f), V(0.56f, 0.56f, 0.26f), a, true);
                Mesh(body, "packFlap", PrimitiveKind.Cube, V(0, 0.9f, -0.58f), V(0.5f, 0.16f, 0.04f), a.Scaled(0.8f));
                break;
            case SkinMark.Cape:
                Mesh(body, "cape", PrimitiveKind.Cube, V(0, 0.62f, -0.45f), V(0.82f, 0.78f, 0.05f), a, true, V(12, 0, 0));
                break;
            case SkinMark.Spikes:
                // The quarter turn about x lays the cones level, at heights 0.5, 0.76 and 1.02
                // behind the torso.
                for (int i = 0; i < 3; i++)
                    Mesh(body, "spike" + i, PrimitiveKind.Cone, V(0, 0.5f + i * 0.26f, -0.38f), V(0.2f, 0.24f, 0.2f), a, true, V(-90, 0, 0));
                Mesh(body, "spikeHead", PrimitiveKind.Cone, V(0, 1.66f, -0.06f), V(0.18f, 0.22f, 0.18f), a, true);
                break;
            case SkinMark.Muzzle:
                Mesh(body, "muzzle", PrimitiveKind.Sphere, V(0, 1.21f, 0.33f), V(0.4f, 0.26f, 0.2f), a);
                Mesh(body, "nose", PrimitiveKind.Sphere, V(0, 1.27f, 0.43f), S(0.1f), Rgb(0x1B1B24));
                Mesh(body, "earL", PrimitiveKind.Sphere, V(-0.3f, 1.58f, 0), S(0.2f), m, true);
                Mesh(body, "earR", PrimitiveKind.Sphere, V(0.3f, 1.58f, 0), S(0.2f), m, true);
                break;
        }
    }
}
