/*
 * Checks the templates that CatalogBuilder makes: items, weapon models, skins, hats, effects and
 * the air box. They are read directly from a freshly built catalog without loading a scene, except
 * for the effect copy, which needs a running world to disappear in. Position in a list carries
 * meaning: items and weapon models are found by their ItemTable number and effects by their
 * EffectKind value, so a changed order breaks lookups even when all templates are present.
 */
using Dashfall.Engine;

namespace Dashfall.Game.Tests.Content;

public class CatalogTemplateTests
{
    /// <summary>
    /// Builds anew on each call, so a test that compares instances must keep one catalog in a
    /// local.
    /// </summary>
    private static TemplateCatalog Catalog() => CatalogBuilder.Build();

    public static TheoryData<string> ItemNamesInOrder => [.. ItemTable.Names];

    [Theory]
    [MemberData(nameof(ItemNamesInOrder))]
    public void Items_stand_at_their_numbers_with_exact_names_and_a_trigger(string name)
    {
        var items = Catalog().Items;
        Assert.Equal(ItemTable.Names.Length, items.Count);
        // Looking the item up by number and then comparing its name is what catches a list in the
        // wrong order.
        var item = items[ItemTable.Number(name)];
        Assert.Equal(name, item.name);
        Assert.Equal(Tags.Item, item.tag);
        var trigger = item.GetComponent<Collider>();
        Assert.True(trigger is { isTrigger: true }, $"{name} has no trigger on its root");
        // The trigger must sit on the root, but the spin and the sprite may be anywhere in the
        // tree.
        Assert.NotNull(GameWorld.Tree(item).Select(o => o.GetComponent<Rotate>()).FirstOrDefault(r => r != null));
        Assert.NotNull(GameWorld.Tree(item).Select(o => o.GetComponent<SpriteRenderer>()).FirstOrDefault(r => r != null));
    }

    [Fact]
    public void Weapons_lie_on_warm_discs_and_power_ups_on_cool_ones()
    {
        var items = Catalog().Items;
        for (int i = 0; i < items.Count; i++)
        {
            var disc = items[i].Child("disc")!.GetComponent<SpriteRenderer>()!.color;
            // Warm means more red than blue. A disc with red 0.9 and blue 0.2 passes below
            // FirstPowerUp and fails from there on; equal values count as cool.
            Assert.Equal(i < ItemTable.FirstPowerUp, disc.r > disc.b);
        }
    }

    [Theory]
    [InlineData(ItemNames.Shotgun)]
    [InlineData(ItemNames.Flamegun)]
    [InlineData(ItemNames.Sawchain)]
    public void Held_weapon_models_have_a_trigger_with_a_real_reach_at_their_held_scale(string gun)
    {
        var kind = ItemTable.WeaponNamed(gun)!;
        // Value throws for a weapon without a held scale, so only weapons that have one belong in
        // the cases above.
        float heldScale = kind.HeldScale!.Value;
        var model = Catalog().WeaponSkins[kind.Number];
        var box = model.GetComponent<BoxCollider>()!;
        Assert.True(box.isTrigger);
        // Held under the attachment point, inside the figure drawn at its figure scale.
        float held = heldScale * MatchTuning.FigureScale;
        // The box is given in the model's own units: if held were 0.02, a box 100 long would reach
        // 2 units, within the 1.5 to 5 allowed.
        float length = box.size.Z * held, width = box.size.X * held;
        Assert.InRange(length, 1.5f, 5f);
        Assert.InRange(width, 1f, 3f);
        // The kill box lies ahead of the hand.
        Assert.True(box.center.Z * held > 0.3f);
        // The drawn model, at that scale, is hand-sized.
        var shape = model.Child("shape")!;
        // The drawn shape has to cancel the held scale: a held scale of 0.02 would need a shape
        // scale of about 50.
        Assert.InRange(shape.transform.localScale.X * heldScale, 0.99f, 1.01f);
    }

    [Fact]
    public void Weapon_model_list_keeps_entry_zero_free_and_the_jetpack_is_sized_for_its_scale()
    {
        var c = Catalog();
        Assert.Equal(ItemTable.Weapons.Length, c.WeaponSkins.Count);
        // The knife has an entry but no collider; the entry keeps each other weapon's number equal
        // to its index.
        Assert.Null(c.WeaponSkins[ItemTable.Knife.Number].GetComponent<Collider>());
        var jetpack = c.Skins[0].GetComponent<Controll>()!.jetpackPlayer!;
        // All skins share one jetpack model, so checking the first covers the rest.
        Assert.All(c.Skins, s => Assert.Same(jetpack, s.GetComponent<Controll>()!.jetpackPlayer));
        // At a scale of 0.02 this allows a shape scale from 49.5 to 50.5.
        Assert.InRange(jetpack.Child("shape")!.transform.localScale.X * 0.02f, 0.99f, 1.01f);
        Assert.DoesNotContain(GameWorld.Tree(jetpack), o => o.GetComponent<Collider>() != null);
    }

    [Fact]
    public void Hats_start_with_an_empty_one_and_all_carry_an_icon()
    {
        var hats = Catalog().Hats;
        Assert.True(hats.Count >= 10);
        // The first hat draws nothing, yet the loop below still demands an icon of it.
        Assert.DoesNotContain(GameWorld.Tree(hats[0]), o => o.GetComponent<Renderer>() != null);
        foreach (var h in hats)
        {
            var icon = h.GetComponent<OnHatIcon>()?.icon;
            // The pattern also fails on null, so a missing component, a missing icon and a wrong
            // size end in the same message.
            Assert.True(icon is { Width: 96, Height: 96 }, $"{h.name} has no icon");
            Assert.DoesNotContain(GameWorld.Tree(h), o => o.GetComponent<Collider>() != null);
        }
        Assert.All(hats.Skip(1), h => Assert.Contains(GameWorld.Tree(h), o => o.GetComponent<Renderer>() != null));
        Assert.Equal(hats.Count, hats.Select(h => h.name).Distinct().Count());
    }

    [Fact]
    public void Effects_play_once_and_remove_themselves()
    {
        var effects = Catalog().Effects;
        // One template per kind is needed for the casts from EffectKind to a list index below.
        Assert.Equal(Enum.GetValues<EffectKind>().Length, effects.Count);
        Assert.All(effects, e =>
        {
            Assert.InRange(e.GetComponent<RemoveAfter>()!.seconds, 1f, 5f);
            Assert.Contains(GameWorld.Tree(e), o => o.GetComponent<ParticleBurst>() != null);
        });
        var death = effects[(int)EffectKind.Death];
        Assert.Contains(GameWorld.Tree(death), o => o.GetComponent<ParticleBurst>() is { shape: ParticleShape.Cube });
        Assert.Contains(GameWorld.Tree(death), o => o.GetComponent<ParticleBurst>() is { shape: ParticleShape.Ring });
        Assert.Contains(GameWorld.Tree(effects[(int)EffectKind.FlameKill]), o => o.GetComponent<ParticleBurst>() is { shape: ParticleShape.Flame });
        Assert.Contains(GameWorld.Tree(effects[(int)EffectKind.ShotgunKill]), o => o.GetComponent<ParticleBurst>() is { shape: ParticleShape.Smoke });
    }

    [Fact]
    public void An_effect_copy_is_gone_a_few_seconds_after_it_appears()
    {
        var cw = GameWorld.Loaded(SceneNames.Stage1);
        var effect = cw.World.Instantiate(cw.Catalog.Effects[(int)EffectKind.Death], System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        cw.World.RunFrames(10);
        // Rules out an effect that vanishes at once; the next check then limits how long it may
        // stay.
        Assert.False(effect.IsDestroyed);
        Assert.True(cw.World.RunUntil(() => effect.IsDestroyed, 300));
    }

    [Fact]
    public void The_box_knows_its_parachute_crate_and_shadow()
    {
        var box = Catalog().BoxAir;
        var air = box.GetComponent<BoxAir>()!;
        // Compared by identity: the fields must point at this box's own children, not at similar
        // objects elsewhere.
        Assert.Same(box.Child("parachute"), air.parachute);
        Assert.Same(box.Child("box"), air.box);
        Assert.Same(box.Child("shadow"), air.shadow);
        Assert.NotNull(air.box.GetComponent<Rotate>());
        Assert.NotNull(air.box.GetComponent<OneShotAnimation>());
        Assert.NotNull(air.shadow.GetComponent<SpriteRenderer>());
        Assert.DoesNotContain(GameWorld.Tree(box), o => o.GetComponent<Collider>() != null);
    }
}
