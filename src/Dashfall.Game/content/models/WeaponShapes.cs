/*
 * Builds each weapon and the jetpack by adding primitive children to an object the caller
 * supplies. The methods return nothing and leave that object's own transform alone, so the caller
 * sets size and tilt there and the parts inherit them. ItemBuilder and WeaponModelBuilder pass or
 * call these methods, so an edit to a shape they share changes both the lying item and the worn
 * model.
 */
using Dashfall.Engine;
using static Dashfall.Game.Prim;

namespace Dashfall.Game;

/// <summary>
/// The looks of the weapons and the jetpack in real units, pointing along +z from a grip at the
/// origin; shared by the items lying in the arena and the models a fighter holds.
/// </summary>
internal static class WeaponShapes
{
    public static void Knife(GameObject g)
    {
        // Neighbouring parts overlap slightly to leave no gap: the handle ends at z -0.03, inside
        // the guard, which starts at -0.06.
        Mesh(g, "handle", PrimitiveKind.Cube, V(0, 0, -0.2f), V(0.14f, 0.14f, 0.34f), Rgb(0x3B2A1A), true);
        Mesh(g, "guard", PrimitiveKind.Cube, V(0, 0, -0.02f), V(0.36f, 0.08f, 0.08f), Rgb(0x6C757D), true);
        Glow(g, "blade", PrimitiveKind.Cube, V(0, 0, 0.36f), V(0.18f, 0.06f, 0.7f), Rgb(0xDDE3EA));
    }

    public static void Shotgun(GameObject g)
    {
        Mesh(g, "stock", PrimitiveKind.Cube, V(0, -0.04f, -0.2f), V(0.16f, 0.2f, 0.5f), Rgb(0x9C6644), true);
        Mesh(g, "body", PrimitiveKind.Cube, V(0, 0.02f, 0.15f), V(0.14f, 0.16f, 0.3f), Rgb(0x343A40), true);
        // Cylinders stand along y and are 2 tall at scale 1, so the quarter turn about x lays the
        // barrel along z, and 0.3 makes it 0.6 long, from z 0.25 to 0.85.
        Mesh(g, "barrel", PrimitiveKind.Cylinder, V(0, 0.06f, 0.55f), V(0.08f, 0.3f, 0.08f), Rgb(0x212529), true, V(90, 0, 0));
        Mesh(g, "pump", PrimitiveKind.Cube, V(0, -0.02f, 0.5f), V(0.12f, 0.08f, 0.2f), Rgb(0x7F5539));
    }

    public static void Flamegun(GameObject g)
    {
        Mesh(g, "tank", PrimitiveKind.Cylinder, V(0, 0.02f, 0.05f), V(0.26f, 0.22f, 0.26f), Rgb(0xF77F00), true, V(90, 0, 0));
        // Centred near the tank's back end at z -0.17 and just as wide, so it rounds that end off.
        Mesh(g, "cap", PrimitiveKind.Sphere, V(0, 0.02f, -0.18f), S(0.26f), Rgb(0xE85D04), true);
        Mesh(g, "pipe", PrimitiveKind.Cylinder, V(0, 0.02f, 0.38f), V(0.08f, 0.12f, 0.08f), Rgb(0x495057), true, V(90, 0, 0));
        Glow(g, "nozzle", PrimitiveKind.Cone, V(0, 0.02f, 0.56f), V(0.16f, 0.16f, 0.16f), Rgb(0xFFBA08), V(90, 0, 0));
    }

    public static void Sawchain(GameObject g)
    {
        Mesh(g, "motor", PrimitiveKind.Cube, V(0, 0.02f, -0.08f), V(0.26f, 0.24f, 0.36f), Rgb(0xFFC300), true);
        Mesh(g, "grip", PrimitiveKind.Cube, V(0, 0.18f, -0.12f), V(0.06f, 0.1f, 0.24f), Rgb(0x212529));
        Mesh(g, "blade", PrimitiveKind.Cube, V(0, 0.02f, 0.36f), V(0.06f, 0.14f, 0.6f), Rgb(0xADB5BD), true);
        // Turned about z to lie flat against the blade: 0.06 thick and 0.14 across like the blade,
        // and centred on its end at z 0.66, it gives a rounded nose.
        Mesh(g, "tip", PrimitiveKind.Cylinder, V(0, 0.02f, 0.66f), V(0.14f, 0.03f, 0.14f), Rgb(0xADB5BD), true, V(0, 0, 90));
    }

    /// <summary>Two red tanks with flames under them; the origin is between the tanks.</summary>
    public static void Jetpack(GameObject g)
    {
        // The sign mirrors x, giving tankL at -0.15 and tankR at 0.15.
        foreach (var side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "L" : "R";
            Mesh(g, "tank" + s, PrimitiveKind.Cylinder, V(0.15f * side, 0, 0), V(0.2f, 0.24f, 0.2f), Rgb(0xD62828), true);
            Mesh(g, "top" + s, PrimitiveKind.Sphere, V(0.15f * side, 0.24f, 0), S(0.2f), Rgb(0xD62828), true);
            // The half turn flips the cone upside down, below the tank's bottom at y -0.24.
            Glow(g, "flame" + s, PrimitiveKind.Cone, V(0.15f * side, -0.36f, 0), V(0.16f, 0.24f, 0.16f), Rgb(0xFF9F1C), V(180, 0, 0));
        }
        Mesh(g, "strap", PrimitiveKind.Cube, V(0, 0.05f, 0.05f), V(0.34f, 0.1f, 0.1f), Rgb(0x343A40));
    }
}
