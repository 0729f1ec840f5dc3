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
        (world.MainCamera ?? throw new SceneFaultException("the tutorial has no main camera")).gameObject.Require<CameraMovement>().hero = player;

        var opponent = world.Instantiate(catalog.Skins[OpponentSkin], OpponentStart, EulerAngles.Yaw(180));
        opponent.name = ObjectNames.EnemyTutor;
        opponent.Require<Controll>().Bot = true;

        var box = BoxBuilder.Build(ObjectNames.BoxAir);
        box.transform.localPosition = KnifeDrop;
        box.AddComponent<TutorialBoxArming>().item = ItemTable.Knife.Number;
        world.Add(box);

        world.Add(Pointer());
        world.Add(TutorialHints.Build());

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
}
