/*
 * Checks the fighter templates that CatalogBuilder produces, without loading a scene or running a
 * frame. The structural tests walk each skin's hierarchy and pin down the child order, the gauges,
 * the name tag and the knife's attachment point, which other code reaches by name or by parent.
 * The last test compares the skins with one another, so that no two share an icon, a torso colour
 * or a set of body parts. The helpers at the end supply the colour measures it uses.
 */
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Content;

public class SkinTemplateTests
{
    private static TemplateCatalog Catalog() => CatalogBuilder.Build();

    [Fact]
    public void There_are_at_least_twelve_skins_each_a_full_fighter()
    {
        var skins = Catalog().Skins;
        Assert.True(skins.Count >= 12, $"{skins.Count} skins");
        foreach (var s in skins)
        {
            Assert.Equal(Tags.Player, s.tag);
            var c = s.GetComponent<Controll>()!;
            Assert.NotNull(c);
            // The attack's movement time has to end before the delay does; equal values fail as
            // well.
            Assert.True(c.attackDelay > 0 && c.attackMoveMax > 0 && c.attackMoveMax < c.attackDelay);
            Assert.NotNull(c.jetpackPlayer);
            Assert.Equal(1f, s.GetComponent<Rigidbody>()!.mass);
            Assert.InRange(s.GetComponent<CapsuleCollider>()!.radius, 0.4f, 0.6f);
            Assert.False(s.GetComponent<CapsuleCollider>()!.isTrigger);
            Assert.NotNull(c.PlayerMoveAnimator);
            Assert.Same(s, c.PlayerMoveAnimator.gameObject);
            // A fighter carries two animators, one on its root for movement and one on the skin
            // child. They must be different components, or the two would drive the same state.
            Assert.NotSame(c.PlayerMoveAnimator, s.Child(FighterParts.Skin)!.GetComponent<Animator>());
        }
    }

    [Fact]
    public void Every_skin_has_the_named_children_in_order_with_their_parts()
    {
        foreach (var s in Catalog().Skins)
        {
            var names = Enumerable.Range(0, s.transform.childCount).Select(i => s.transform.GetChild(i).name).ToArray();
            // This compares the whole sequence, so an extra, missing or reordered child fails,
            // even if every expected name is present.
            Assert.Equal(Menus.PartsProbe.PartNames, names);
            Assert.NotNull(s.Child(FighterParts.Skin)!.GetComponent<Animator>());
            Assert.NotNull(s.Child(FighterParts.DownCircle)!.GetComponent<SpriteRenderer>());
            Assert.NotNull(s.Child(FighterParts.EffectSlash)!.GetComponent<TrailRenderer>());

            var tag = s.Child(FighterParts.PlayerName)!;
            Assert.NotNull(tag.GetComponent<NameMoveToHero>());
            Assert.True(tag.transform.childCount >= 1);
            // The parent filter limits the rule to direct children of the tag; objects nested
            // deeper may lack a TextMesh.
            Assert.All(GameWorld.Tree(tag).Skip(1).Where(o => o.transform.parent == tag.transform),
                child => Assert.NotNull(child.GetComponent<TextMesh>()));

            AssertBar<RefreshSlash>(s, FighterParts.RefreshSlash);
            AssertBar<RefreshKiller>(s, FighterParts.RefreshKiller);
        }
    }

    /// <summary>Holder, then bar; the bar sits above the name text and is full at local x scale 1.</summary>
    private static void AssertBar<T>(GameObject fighter, string holder) where T : class
    {
        var h = fighter.Child(holder)!;
        // Single throws when the holder contains no bar or more than one, so this line is itself a
        // check.
        var bar = GameWorld.Tree(h).Single(o => o.GetComponent<T>() != null);
        Assert.Same(h.transform, bar.transform.parent);
        Assert.Equal(1f, bar.transform.localScale.X);
        float nameY = fighter.Child(FighterParts.PlayerName)!.transform.GetChild(0).localPosition.Y;
        Assert.True(bar.transform.localPosition.Y > nameY);
    }

    [Fact]
    public void The_knife_hangs_below_an_attachment_point_three_levels_down()
    {
        foreach (var s in Catalog().Skins)
        {
            var c = s.GetComponent<Controll>()!;
            var attach = c.weapon.transform.parent!;
            // Going up from the knife: attachment point, one part in between, the skin child, then
            // the fighter's root. The next line pins the skin child as the third of these.
            Assert.Same(s.transform, attach.parent!.parent!.parent);
            Assert.Same(s.Child(FighterParts.Skin)!.transform, attach.parent!.parent);
            Assert.NotNull(c.weapon.GetComponent<OneShotAnimation>());
            // The attachment point is on top of the head, where hats go.
            Assert.InRange(attach.position.Y / MatchTuning.FigureScale, 1.5f, 2f);
        }
    }

    [Fact]
    public void Skins_have_icons_and_colours_that_tell_them_apart()
    {
        var skins = Catalog().Skins;
        var icons = skins.Select(s => s.GetComponent<Controll>()!.Icon!).ToList();
        Assert.All(icons, i => Assert.True(i != null && i.Width == 96 && i.Height == 96));
        // Each pair is compared once: b starts after a, so twelve skins give 66 comparisons and no
        // icon is compared with itself.
        for (int a = 0; a < icons.Count; a++)
            for (int b = a + 1; b < icons.Count; b++)
                Assert.False(icons[a].Pixels.AsSpan().SequenceEqual(icons[b].Pixels), $"skins {a} and {b} share an icon");

        var mains = skins.Select(s => Torso(s).color).ToList();
        for (int a = 0; a < mains.Count; a++)
            for (int b = a + 1; b < mains.Count; b++)
                Assert.True(Distance(mains[a], mains[b]) > 0.12f, $"skins {a} and {b} are too alike in colour");

        // Lightness must vary too, not only hue.
        var light = mains.Select(Lightness).ToList();
        // Two conditions work together: the spread rules out a uniformly grey range, and the
        // counts keep it from resting on one very dark and one very light skin.
        Assert.True(light.Max() - light.Min() > 0.6f);
        Assert.True(light.Count(l => l < 0.35f) >= 3 && light.Count(l => l > 0.6f) >= 3);

        // And each skin has its own shape on the body besides the shared figure.
        var shapes = skins.Select(s => string.Join(",", GameWorld.Tree(s.Child(FighterParts.Skin)!).Select(o => o.name).Order())).ToList();
        // Each entry is a skin's part names, sorted and joined, so the order of the parts in the
        // hierarchy cannot make two equal bodies look different. Only names count here, not sizes
        // or positions.
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
    }

    /// <summary>
    /// Every skin must have exactly one object named "torso"; Single throws otherwise.
    /// </summary>
    private static MeshRenderer Torso(GameObject fighter) =>
        GameWorld.Tree(fighter).Single(o => o.name == "torso").GetComponent<MeshRenderer>()!;

    /// <summary>
    /// Straight-line distance in RGB. Against the 0.12 limit, a difference of 0.1 in one channel
    /// alone is too small, while 0.07 in all three gives about 0.121 and passes.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.r - b.r) * (a.r - b.r) + (a.g - b.g) * (a.g - b.g) + (a.b - b.b) * (a.b - b.b));

    /// <summary>
    /// The channel weights add up to 1, so white gives 1 and black 0. Green weighs most: pure green
    /// gives about 0.72, pure blue only 0.07.
    /// </summary>
    private static float Lightness(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
}
