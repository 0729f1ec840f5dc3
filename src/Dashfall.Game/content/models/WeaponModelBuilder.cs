using System.Numerics;
using Dashfall.Engine;
using static Dashfall.Game.Prim;

namespace Dashfall.Game;

/// <summary>
/// The models a fighter wears: the held guns (WeaponSkins, by weapon number) and the jetpack. The
/// fighter shrinks each copy to its weapon's held scale, so each model holds its real-size shape in
/// a child that undoes that scale, and a gun's trigger box, in the model's own units, is its reach.
/// </summary>
internal static class WeaponModelBuilder
{
    /// <summary>Held guns are drawn bigger than their reach, so an armed fighter reads from across the screen.</summary>
    public const float HeldLook = 1.4f;

    /// <summary>One model per weapon; the knife is the fighter's own child, so its entry is an empty placeholder.</summary>
    public static List<GameObject> BuildWeaponSkins() => [.. ItemTable.Weapons.Select(Model)];

    private static GameObject Model(WeaponKind kind) => kind.Name switch
    {
        ItemNames.Knife => Node("WeaponSkinKnife"),
        ItemNames.Shotgun => Gun(kind, WeaponShapes.Shotgun, width: 1.4f, length: 2.6f),
        ItemNames.Flamegun => Gun(kind, WeaponShapes.Flamegun, width: 1.8f, length: 3.0f),
        ItemNames.Sawchain => Gun(kind, WeaponShapes.Sawchain, width: 1.6f, length: 1.7f),
        _ => throw new ArgumentException($"no model for the weapon \"{kind.Name}\"", nameof(kind)),
    };

    /// <summary>
    /// A held gun. The grip sits at the hand, which is to the right of the body, so the kill box is
    /// shifted back over the body's centre line and reaches <paramref name="length"/> units ahead.
    /// </summary>
    private static GameObject Gun(WeaponKind kind, Action<GameObject> shape, float width, float length)
    {
        float k = 1f / (kind.HeldScale ?? 1f);
        // The model is held inside the scaled figure; the kill box keeps its reach in world units.
        float world = k / MatchTuning.FigureScale;
        var root = Node("WeaponSkin" + kind.Name);
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        root.AddComponent<OnOtherWeapon>();
        box.size = new Vector3(width, 1.5f, length) * world;
        box.center = new Vector3(-FighterBuilder.HandFromAttach.X * k, 0, (length / 2 - 0.3f) * world);
        var real = Node("shape", root);
        real.transform.localScale = S(k * HeldLook);
        shape(real);
        return root;
    }

    /// <summary>Worn at the attachment point on top of the head, so the tanks hang down onto the back.</summary>
    public static GameObject BuildJetpack()
    {
        float k = 1f / ItemTable.JetpackScale;
        var root = Node("JetpackWorn");
        var real = Node("shape", root, new Vector3(0, -FighterBuilder.HeadTop + 0.8f, -0.5f) * k);
        real.transform.localScale = S(k);
        WeaponShapes.Jetpack(real);
        return root;
    }
}
