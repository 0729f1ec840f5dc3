/*
 * Creates one effect tree per EffectKind value, each a root with a limited lifetime and two or
 * three particle bursts below it. BuildAll runs Build over the enum, Build picks the method for
 * the kind, and that method calls Effect for the root and Burst for each layer. The looks differ
 * only in the numbers passed to Burst.
 */
using Dashfall.Engine;
using static Dashfall.Game.Prim;

namespace Dashfall.Game;

/// <summary>The kill and death effects, one of each kind in the order of the kinds.</summary>
internal static class EffectBuilder
{
    /// <summary>
    /// Enum.GetValues sorts by numeric value, so the list follows the values of the kinds and not
    /// their order in the source.
    /// </summary>
    public static List<GameObject> BuildAll() => [.. Enum.GetValues<EffectKind>().Select(Build)];

    /// <summary>
    /// A kind added to the enum needs an arm here as well; without one, BuildAll throws and returns
    /// no effects at all.
    /// </summary>
    private static GameObject Build(EffectKind kind) => kind switch
    {
        EffectKind.Death => Death(),
        EffectKind.FlameKill => FlameKill(),
        EffectKind.ShotgunKill => ShotgunKill(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no effect of this kind"),
    };

    private static GameObject Death()
    {
        var root = Effect("EffectDeath", 2.5f);
        Burst(root, "cubes", ParticleShape.Cube, 26, 5.5f, 0.9f, 0.24f, Rgb(0xFFFFFF), Rgb(0xFFD23F), 360f);
        Burst(root, "flash", ParticleShape.Spark, 14, 8f, 0.25f, 0.18f, Rgb(0xFFFFFF), Rgb(0xFFF3B0), 360f);
        // One ring particle is enough for a shock wave. Burst places its node at height 0.8, so
        // the next line brings this one down to 0.05, just clear of the ground.
        var ring = Burst(root, "ring", ParticleShape.Ring, 1, 3f, 0.6f, 2.2f, Rgb(0xFFFFFF, 0.8f), Rgb(0xFFFFFF, 0.3f), 360f);
        ring.transform.localPosition = V(0, 0.05f, 0);
        return root;
    }

    /// <summary>An orange-yellow cone of flame along the killer's facing.</summary>
    private static GameObject FlameKill()
    {
        var root = Effect("EffectFlameKill", 2f);
        Burst(root, "flames", ParticleShape.Flame, 34, 6f, 0.7f, 0.35f, Rgb(0xF77F00), Rgb(0xFFD60A), 50f);
        Burst(root, "embers", ParticleShape.Spark, 12, 4f, 0.9f, 0.12f, Rgb(0xFFBA08), Rgb(0xFF5400), 70f);
        return root;
    }

    private static GameObject ShotgunKill()
    {
        var root = Effect("EffectShotgunKill", 2.5f);
        Burst(root, "smoke", ParticleShape.Smoke, 14, 1.6f, 1.4f, 0.6f, Rgb(0x8D99AE), Rgb(0xDEE2E6), 120f);
        Burst(root, "sparks", ParticleShape.Spark, 18, 9f, 0.35f, 0.12f, Rgb(0xFFE066), Rgb(0xFFFFFF), 40f);
        return root;
    }

    /// <summary>
    /// The lifetime covers the whole tree, so it has to outlast the longest burst: the shotgun
    /// smoke lives 1.4 against a root of 2.5.
    /// </summary>
    private static GameObject Effect(string name, float lifetime)
    {
        var root = Node(name);
        root.AddComponent<RemoveAfter>().seconds = lifetime;
        return root;
    }

    /// <summary>
    /// Returns the burst's node so that a caller can still move it, as Death does with its ring;
    /// the other callers ignore it.
    /// </summary>
    private static GameObject Burst(GameObject root, string name, ParticleShape shape, int count, float speed, float lifetime,
        float size, Color color, Color second, float spread)
    {
        var go = Node(name, root, V(0, 0.8f, 0));
        var b = go.AddComponent<ParticleBurst>();
        b.shape = shape;
        b.count = count;
        b.speed = speed;
        b.lifetime = lifetime;
        b.size = size;
        b.color = color;
        b.secondColor = second;
        b.spread = spread;
        return go;
    }
}
