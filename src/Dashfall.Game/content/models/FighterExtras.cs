using Dashfall.Engine;
using static Dashfall.Game.Prim;

namespace Dashfall.Game;

/// <summary>The fighter's children after "skin", in the fixed template order: rings, effects, name tag, bars, shield.</summary>
internal static class FighterExtras
{
    /// <summary>Height of the name text over the feet; the bars float just above it.</summary>
    public const float NameHeight = FighterBuilder.HeadTop * MatchTuning.FigureScale + 0.7f;
    public const float SlashBarHeight = NameHeight + 0.43f;
    public const float KillerBarHeight = NameHeight + 0.6f;
    public const float BarLength = 1.2f;

    public static void AddOverlays(GameObject root, SkinLook look)
    {
        var dead = Node(FighterParts.DeadAnim, root);
        Sprite(dead, "splat", SpriteShape.Star, V(0, 0.03f, 0), 1.6f, look.Main.WithAlpha(0.8f), 2);

        var ring = Sprite(root, FighterParts.DownCircle, SpriteShape.Ring, V(0, 0.04f, 0), 1.5f * MatchTuning.FigureScale, Color.White, 3);
        ring.GetComponent<SpriteRenderer>()!.thickness = 0.78f;
        ring.AddComponent<RingLook>();

        var speed = Node(FighterParts.EffectSpeed, root);
        Sprite(speed, "speedRing", SpriteShape.Ring, V(0, 0.05f, 0), 1.9f, Rgb(0x48CAE4, 0.7f), 2);
        Sprite(speed, "speedArrow", SpriteShape.Arrow, V(0, 0.06f, -1.1f), 0.9f, Rgb(0x90E0EF, 0.8f), 2);

        var slash = Node(FighterParts.EffectSlash, root, V(0, 0.55f, 0));
        var trail = slash.AddComponent<TrailRenderer>();
        trail.color = look.Accent.WithAlpha(0.85f);
        trail.width = 0.7f;
        trail.time = 0.25f;

        Sprite(root, FighterParts.WayCircle, SpriteShape.Arrow, V(0, 0.04f, 1.25f), 0.7f, Color.White.WithAlpha(0.55f), 2);

        var tag = Node(FighterParts.PlayerName, root);
        tag.AddComponent<NameMoveToHero>();
        var text = Node("nameText", tag, V(0, NameHeight, 0));
        var mesh = text.AddComponent<TextMesh>();
        mesh.text = look.Name;
        mesh.fontSize = 20f;

        AddBar<RefreshSlash>(root, FighterParts.RefreshSlash, SlashBarHeight, Rgb(0x9BF6FF));
        AddBar<RefreshKiller>(root, FighterParts.RefreshKiller, KillerBarHeight, Rgb(0xFF2E3F));

        var shield = Node(FighterParts.ShieldEffect, root);
        Glow(shield, "bubble", PrimitiveKind.Sphere, V(0, 0.9f * MatchTuning.FigureScale, 0), S(2.1f * MatchTuning.FigureScale), Rgb(0x4EA8DE, 0.35f));
    }

    /// <summary>
    /// Holder, then the bar whose local x scale is its fill. The fill sits to the right of the bar's
    /// origin, which lies at the bar's left end, so the bar grows from the left.
    /// </summary>
    private static void AddBar<T>(GameObject root, string holderName, float height, Color color) where T : Behaviour, new()
    {
        var holder = Node(holderName, root);
        Mesh(holder, "track", PrimitiveKind.Cube, V(0, height, 0.02f), V(BarLength + 0.08f, 0.13f, 0.06f), Rgb(0x14141C, 0.75f));
        var bar = Node("bar", holder, V(-BarLength / 2, height, 0));
        bar.AddComponent<T>();
        Glow(bar, "fill", PrimitiveKind.Cube, V(BarLength / 2, 0, 0), V(BarLength, 0.08f, 0.08f), color);
    }
}
