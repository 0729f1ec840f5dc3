using Dashfall.Engine;
using static Dashfall.Game.Prim;

namespace Dashfall.Game;

/// <summary>
/// One fighter template: a small toy figure on a physics body with the named children the fighter
/// component binds. "skin" comes first because the first child is the one hidden at death; the
/// attachment point for hats, jetpack and weapons sits three levels down (skin/body/hatPoint), on
/// top of the head, so everything worn vanishes with the skin.
/// </summary>
internal static class FighterBuilder
{
    public const string AttachPoint = "hatPoint";
    /// <summary>Height of the top of the head above the feet.</summary>
    public const float HeadTop = 1.69f;
    /// <summary>Where the knife is held, from the attachment point.</summary>
    public static System.Numerics.Vector3 HandFromAttach => new(0.55f, -1.0f, 0.38f);

    public static GameObject Build(SkinLook look, GameObject jetpack)
    {
        var root = Node("Fighter" + look.Name);
        root.tag = Tags.Player;
        var fighter = root.AddComponent<Controll>();
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 1f;
        rb.drag = MatchTuning.FighterDrag;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = MatchTuning.FighterRadius;
        capsule.height = MatchTuning.FighterHeight;
        capsule.center = V(0, MatchTuning.FighterHeight / 2, 0);
        var moveAnimator = root.AddComponent<Animator>();

        var skin = Node(FighterParts.Skin, root);
        skin.AddComponent<Animator>();
        skin.AddComponent<FighterFeel>();
        var body = Node("body", skin);
        body.transform.localScale = S(MatchTuning.FigureScale);
        BuildBody(body, look);
        FighterMarks.Add(body, look);
        var attach = Node(AttachPoint, body, V(0, HeadTop, 0));
        // The knife, a hat, a held gun and a jetpack, and one of each being swapped for another.
        attach.transform.ReserveChildren(4);
        var knife = BuildKnife(attach);

        FighterExtras.AddOverlays(root, look);

        fighter.Icon = SkinIcon.Draw(look);
        fighter.weapon = knife;
        fighter.jetpackPlayer = jetpack;
        fighter.PlayerMoveAnimator = moveAnimator;
        fighter.attackDelay = MatchTuning.AttackDelay;
        fighter.attackMoveMax = MatchTuning.AttackMoveMax;
        fighter.speed = MatchTuning.PlayerSpeed;
        return root;
    }

    private static void BuildBody(GameObject body, SkinLook look)
    {
        var face = look.Face;
        Mesh(body, "torso", PrimitiveKind.Sphere, V(0, 0.66f, 0), V(0.92f, 0.9f, 0.82f), look.Main, true);
        Mesh(body, "band", PrimitiveKind.Cylinder, V(0, 0.34f, 0), V(0.78f, 0.1f, 0.7f), look.Shade, true);
        Mesh(body, "head", PrimitiveKind.Sphere, V(0, 1.3f, 0), S(0.78f), look.Main, true);
        Mesh(body, "eyeL", PrimitiveKind.Sphere, V(-0.15f, 1.37f, 0.35f), S(0.11f), face);
        Mesh(body, "eyeR", PrimitiveKind.Sphere, V(0.15f, 1.37f, 0.35f), S(0.11f), face);
        Mesh(body, "mouth", PrimitiveKind.Cube, V(0, 1.18f, 0.37f), V(0.18f, 0.03f, 0.03f), face);
        Mesh(body, "armL", PrimitiveKind.Capsule, V(-0.52f, 0.68f, 0.05f), V(0.22f, 0.19f, 0.22f), look.Main, true, V(0, 0, -20));
        Mesh(body, "armR", PrimitiveKind.Capsule, V(0.52f, 0.68f, 0.05f), V(0.22f, 0.19f, 0.22f), look.Main, true, V(0, 0, 20));
        Mesh(body, "footL", PrimitiveKind.Sphere, V(-0.21f, 0.09f, 0.06f), V(0.3f, 0.17f, 0.4f), look.Shade, true);
        Mesh(body, "footR", PrimitiveKind.Sphere, V(0.21f, 0.09f, 0.06f), V(0.3f, 0.17f, 0.4f), look.Shade, true);
    }

    /// <summary>The knife, hidden by the fighter until a knife is picked up; it swings at each knife kill.</summary>
    private static GameObject BuildKnife(GameObject attach)
    {
        var knife = Node("weapon", attach, HandFromAttach);
        var swing = knife.AddComponent<OneShotAnimation>();
        swing.kind = OneShotKind.Swing;
        swing.length = 0.3f;
        var shape = Node("shape", knife);
        // Bigger than a knife would be beside the figure: it has to read from across the screen.
        shape.transform.localScale = S(0.75f * WeaponModelBuilder.HeldLook);
        WeaponShapes.Knife(shape);
        return knife;
    }
}
