/*
 * Checks how StateInspector reads a world: Hash must change with game state and with nothing else,
 * and FindNaN must name the exact value that went bad. Both look into a Gauge, whose public,
 * private, internal and [NotGameState] fields stand for the cases. Hashes are compared step by
 * step, each against the one before a single change.
 */
using System.Numerics;

namespace Dashfall.Engine.Tests.Replays;

public sealed class StateInspectorTests
{
    private sealed class Gauge : Behaviour
    {
        public float level;
        private int _private;
        internal Vector3 aim;
        [NotGameState]
        public int fromOutside;

        /// <summary>
        /// The private field has no other way to change from outside.
        /// </summary>
        public int Bump() => ++_private;
    }

    private static (World world, Gauge gauge) WithGauge()
    {
        var world = new World(new WorldServices { Seed = 7 });
        var gauge = world.CreateObject("gauge").AddComponent<Gauge>();
        return (world, gauge);
    }

    [Fact]
    public void The_hash_follows_state_private_fields_included_but_not_what_is_no_game_state()
    {
        var (world, gauge) = WithGauge();
        var inspector = new StateInspector();
        string start = inspector.Hash(world);
        // Hashing again gives the same result, so the inspection itself leaves the state alone.
        Assert.Equal(start, inspector.Hash(world));
        Assert.Equal(16, start.Length);

        gauge.fromOutside = 5;
        // Draws from the cosmetic source stay out of the hash, unlike those from World.Random
        // below, where the generator's position alone changes it.
        world.CosmeticRandom.Value();
        Assert.Equal(start, inspector.Hash(world));

        gauge.Bump();
        string bumped = inspector.Hash(world);
        Assert.NotEqual(start, bumped);
        world.Random.Value();
        Assert.NotEqual(bumped, inspector.Hash(world));
        string drawn = inspector.Hash(world);
        // Saved settings count as state too.
        world.Store.SetInt("Gold", 1);
        Assert.NotEqual(drawn, inspector.Hash(world));
    }

    [Theory]
    [InlineData("a float field", "Gauge.level on \"gauge\"")]
    [InlineData("a float inside a struct", "Gauge.aim.Y on \"gauge\"")]
    [InlineData("a child's place", "the place of \"child\"")]
    public void A_NaN_anywhere_in_the_state_is_found_and_named(string spoilt, string where)
    {
        var (world, gauge) = WithGauge();
        var inspector = new StateInspector();
        Assert.Null(inspector.FindNaN(world));
        switch (spoilt)
        {
            case "a float field": gauge.level = float.NaN; break;
            case "a float inside a struct": gauge.aim = new Vector3(0, float.NaN, 0); break;
            // Covers the child's place: the fault lies in a transform, so the message names the
            // object rather than a field.
            default: world.CreateObject("child", gauge.transform).transform.localPosition = new Vector3(float.NaN, 0, 0); break;
        }
        Assert.Equal(where + " is NaN", inspector.FindNaN(world));
    }
}
