using System.Numerics;
using Dashfall.Engine;
using static Dashfall.Game.Prim;

namespace Dashfall.Game;

/// <summary>
/// The tutorial arena. The player's fighter is the scene's first object, so the match controller's
/// search for "Player" finds it first; then the usual arena, the still opponent "Enemy", the box
/// that brings the knife, the pointer over its landing spot and the three hints.
/// </summary>
internal static class TutorialScene
{
    public static Vector3 PlayerStart => new(0, 0, -5);
    public static Vector3 KnifeDrop => new(0, 0, -1.5f);
    public static Vector3 OpponentStart => new(4, 0, 5);
    /// <summary>The hint panels wait out of view until the match controller moves them to the top.</summary>
    public const float HiddenY = 9999f;
    private const int OpponentSkin = 1;

    public static void Build(World world, TemplateCatalog catalog)
    {
        var player = world.Instantiate(catalog.Skins[SavedChoice.Read(world, Keys.CurSkin, catalog.Skins.Count)], PlayerStart, Quaternion.Identity);

        ArenaScene.Build(world, catalog, StageLayouts.Tutorial());
        // The tutorial has no spawn points, so its fighter count would read "1/0": keep it out of view.
        foreach (var part in (string[])["countPanel", "countIcon", ObjectNames.CountPlayers])
            world.Require(part).transform.localPosition += new Vector3(0, HiddenY, 0);
        world.FindWithTag(Tags.MainCamera)!.Require<CameraMovement>().hero = player;

        var opponent = world.Instantiate(catalog.Skins[OpponentSkin], OpponentStart, EulerAngles.Yaw(180));
        opponent.name = ObjectNames.EnemyTutor;
        opponent.Require<Controll>().Bot = true;

        var box = BoxBuilder.Build(ObjectNames.BoxAir);
        box.transform.localPosition = KnifeDrop;
        box.AddComponent<TutorialBoxArming>().item = 0;
        world.Add(box);

        world.Add(Pointer());
        world.Add(Hints());

        var keeper = Node("tutorialNames");
        var names = keeper.AddComponent<TutorialOpponentName>();
        names.opponent = opponent;
        world.Add(keeper);
    }

    private static GameObject Pointer()
    {
        var arrow = Node(ObjectNames.ArrowWeapon, null, KnifeDrop);
        var spin = Node("spin", arrow, V(0, 2.8f, 0));
        spin.AddComponent<Rotate>().RotVector3 = V(0, 160, 0);
        Glow(spin, "head", PrimitiveKind.Cone, V(0, 0, 0), V(0.7f, 0.8f, 0.7f), Rgb(0xFFD23F), V(180, 0, 0));
        Glow(spin, "shaft", PrimitiveKind.Cube, V(0, 0.75f, 0), V(0.25f, 0.8f, 0.25f), Rgb(0xFFD23F));
        Sprite(arrow, "target", SpriteShape.Ring, V(0, 0.05f, 0), 2.2f, Rgb(0xFFD23F, 0.8f), 2);
        return arrow;
    }

    // The match controller brings the hints in at fixed local heights (240, then 85 for the last);
    // their holders make every hint land at the bottom, above the banner: the knife and the
    // opponent the hints point at stand ahead of the player, in the upper half of the view.
    private const float HintsLandAt = -205f;

    private static GameObject Hints()
    {
        var canvas = Node("TutorialCanvas");
        canvas.layer = Layers.UI;
        canvas.AddComponent<Canvas>().sortingOrder = 1;
        Hint(canvas, ObjectNames.Tutor1, ArenaTexts.PickUpKnife, 240);
        Hint(canvas, ObjectNames.Tutor2, ArenaTexts.CatchEnemy, 240);
        Hint(canvas, ObjectNames.Tutor3, ArenaTexts.WellDone, 85);
        return canvas;
    }

    private static void Hint(GameObject canvas, string name, LocalText text, float broughtInAt)
    {
        var holder = Node(name + "Holder", canvas, V(0, HintsLandAt - broughtInAt, 0));
        var panel = Ui.Panel(holder, name, 0, HiddenY, 640, 84, Prim.Rgb(0x1E2235, 0.9f), ImageShape.Rounded, true);
        Ui.Label(panel.gameObject, "hintText", 0, 0, text, 38, Prim.Rgb(0xFFD23F), 620);
    }
}
