/*
 * Checks the number ranges of GameRandom, its repeatability from a seed, and the separation of a
 * world's two random sources. An integer range leaves out its upper bound while a float range
 * includes it. Seeds are fixed, so a run draws the same numbers each time and the sampling tests
 * do not pass or fail by chance.
 */
namespace Dashfall.Engine.Tests;

public sealed class RandomTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1111, 9999)]
    [InlineData(-5, -2)]
    public void An_integer_range_covers_its_lower_bound_and_never_yields_its_upper_bound(int min, int max)
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        // The widest range holds 8888 values, so 200,000 draws give about 22 for each, enough to
        // expect both ends to turn up.
        for (int i = 0; i < 200_000; i++)
        {
            int v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        Assert.Contains(min, seen);
        Assert.Contains(max - 1, seen);
    }

    [Fact]
    public void An_empty_integer_range_yields_its_lower_bound()
    {
        var random = new GameRandom(3);
        Assert.Equal(4, random.Range(4, 4));
        // A reversed range counts as empty too and gives its first argument.
        Assert.Equal(4, random.Range(4, 2));
    }

    [Fact]
    public void A_float_range_yields_both_of_its_bounds()
    {
        var random = new GameRandom(1);
        bool low = false, high = false;
        // An exact bound is a rare float, so many draws are allowed; the loop ends as soon as both
        // have been seen.
        for (long i = 0; i < 400_000_000 && !(low && high); i++)
        {
            float v = random.Range(-2f, 6f);
            Assert.InRange(v, -2f, 6f);
            low |= v == -2f;
            high |= v == 6f;
        }
        Assert.True(low && high);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_another_seed_another()
    {
        var a = new GameRandom(99);
        var b = new GameRandom(99);
        var c = new GameRandom(100);
        int same = 0, differentSeed = 0;
        for (int i = 0; i < 1000; i++)
        {
            int x = a.Range(0, 1_000_000);
            if (x == b.Range(0, 1_000_000)) same++;
            // The third source makes the same calls as the others in each round, so only its seed
            // differs. Chance matches are about one in a million per draw, hence the small limit
            // below.
            if (x == c.Range(0, 1_000_000)) differentSeed++;
            Assert.Equal(a.Value(), b.Value());
            Assert.Equal(a.Range(0f, 1f), b.Range(0f, 1f));
            c.Value();
            c.Range(0f, 1f);
        }
        Assert.Equal(1000, same);
        Assert.True(differentSeed < 5);
    }

    [Fact]
    public void The_cosmetic_source_is_apart_from_the_game_source()
    {
        var plain = new World(new WorldServices { Seed = 5 });
        var decorated = new World(new WorldServices { Seed = 5 });
        for (int i = 0; i < 50; i++) decorated.CosmeticRandom.Value();
        // If the sources were shared, the decorated world would be 50 draws ahead here and give
        // another number.
        Assert.Equal(plain.Random.Range(0, int.MaxValue), decorated.Random.Range(0, int.MaxValue));
    }
}
