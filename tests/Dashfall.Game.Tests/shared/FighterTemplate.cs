using Dashfall.Engine;

namespace Dashfall.Game.Tests;

/// <summary>
/// A fighter template as the arenas and the menu carry it: the fighter component, its body and
/// capsule, and every named child its set-up binds, with the components those children need.
/// </summary>
internal static class FighterTemplate
{
    public const float AttackDelay = 1;
    public const float AttackMoveMax = 0.3f;

    /// <summary>The knife sits under skin/body/hand, so the attachment point lies three levels below the root.</summary>
    public static GameObject Build(string name, Picture? icon = null)
    {
        var root = new GameObject(name) { tag = Tags.Player };
        var c = root.AddComponent<Controll>();
        c.Icon = icon;
        c.attackDelay = AttackDelay;
        c.attackMoveMax = AttackMoveMax;
        root.AddComponent<Rigidbody>().mass = 1;
        root.AddComponent<CapsuleCollider>().radius = 0.5f;
        c.PlayerMoveAnimator = root.AddComponent<Animator>();

        var skin = Child(root, FighterParts.Skin);
        skin.AddComponent<Animator>();
        var hand = Child(Child(skin, "body"), "hand");
        var weapon = Child(hand, "weapon");
        weapon.AddComponent<OneShotAnimation>();
        c.weapon = weapon;
        c.jetpackPlayer = new GameObject("jetpack");

        Child(root, FighterParts.DeadAnim);
        var ring = Child(root, FighterParts.DownCircle);
        ring.AddComponent<SpriteRenderer>().shape = SpriteShape.Ring;
        ring.AddComponent<RingLook>();
        Child(root, FighterParts.EffectSpeed);
        Child(root, FighterParts.EffectSlash).AddComponent<TrailRenderer>();
        Child(root, FighterParts.WayCircle);
        var tag = Child(root, FighterParts.PlayerName);
        tag.AddComponent<NameMoveToHero>();
        Child(tag, "label").AddComponent<TextMesh>();
        Child(Child(root, FighterParts.RefreshSlash), "bar").AddComponent<RefreshSlash>();
        Child(Child(root, FighterParts.RefreshKiller), "bar").AddComponent<RefreshKiller>();
        Child(root, FighterParts.ShieldEffect);
        return root;
    }

    /// <summary>The direct children every fighter template carries, in template order.</summary>
    public static readonly string[] PartNames =
    [
        FighterParts.Skin, FighterParts.DeadAnim, FighterParts.DownCircle, FighterParts.EffectSpeed, FighterParts.EffectSlash,
        FighterParts.WayCircle, FighterParts.PlayerName, FighterParts.RefreshSlash, FighterParts.RefreshKiller,
        FighterParts.ShieldEffect,
    ];

    private static GameObject Child(GameObject parent, string childName)
    {
        var child = new GameObject(childName);
        child.transform.SetParent(parent.transform, false);
        return child;
    }
}
