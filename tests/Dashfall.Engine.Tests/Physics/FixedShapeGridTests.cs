/*
 * Builds one set of fixed shapes in two structures at once, a dynamic tree and the grid, and then
 * compares their answers ray by ray. Shapes owns both and makes each add, removal and move on the
 * two together, under the same proxy number. Scattered fills it from a seed, CheckRays casts 3000
 * seeded rays through Walk and Grid.Nearest, and the tests change the layout between two such
 * rounds. The seeds make a failing layout and ray come back the same on the next run.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Dashfall.Engine.Tests;

/// <summary>
/// The grid of fixed shapes against the solver's own walk of a tree of the same shapes: wherever the
/// grid answers, it names the same shape at the same fraction with the same normal, and it leaves
/// every tie to the walk.
/// </summary>
public sealed class FixedShapeGridTests
{
    /// <summary>
    /// Keeps the tree, the grid and the list of placed shapes in step: a change made to only one of
    /// them would make the comparison meaningless.
    /// </summary>
    private sealed class Shapes
    {
        /// <summary>
        /// Serves only to make bodies and fixtures; it is never stepped, so a shape moves only
        /// through MoveEvery.
        /// </summary>
        private readonly AWorld _solver = new(Vector2.Zero);
        private readonly DynamicTree<Fixture> _tree = new();
        private readonly List<(int proxy, Fixture fixture)> _placed = [];
        internal readonly FixedShapeGrid Grid = new();
        /// <summary>
        /// Written by the callback inside Walk. Walk clears the fixture alone before a cast, so the
        /// output means something only when the fixture is not null.
        /// </summary>
        private Fixture? _treeHit;
        private RayCastOutput _treeOutput;

        internal void Box(float x, float y, float halfWidth, float halfDepth, float angle = 0)
        {
            var body = _solver.CreateBody(new Vector2(x, y), angle, BodyType.Static);
            Place(body.CreateRectangle(2 * halfWidth, 2 * halfDepth, 1, Vector2.Zero));
        }

        internal void Circle(float x, float y, float radius)
        {
            var body = _solver.CreateBody(new Vector2(x, y), 0, BodyType.Static);
            Place(body.CreateCircle(radius, 1));
        }

        /// <summary>
        /// The tree hands out the proxy number and the grid takes it as its key, so later removals
        /// and moves can name the shape to both.
        /// </summary>
        private void Place(Fixture fixture)
        {
            var box = BoxOf(fixture);
            int proxy = _tree.AddProxy(ref box);
            _tree.SetUserData(proxy, fixture);
            Grid.Add(proxy, fixture, box);
            _placed.Add((proxy, fixture));
        }

        private static AABB BoxOf(Fixture fixture)
        {
            fixture.Body.GetTransform(out var xf);
            fixture.Shape.ComputeAABB(out var box, ref xf, 0);
            return box;
        }

        internal void RemoveEvery(int nth)
        {
            // Runs from the end backwards, because RemoveAt shifts only the entries behind the
            // removed one, and those have been passed already. With 130 shapes and nth 3 it
            // removes entries 129, 126 down to 0, 44 in all.
            for (int i = _placed.Count - 1; i >= 0; i -= nth)
            {
                _tree.RemoveProxy(_placed[i].proxy);
                Grid.Remove(_placed[i].proxy);
                _placed.RemoveAt(i);
            }
        }

        internal void MoveEvery(int nth, Vector2 by)
        {
            for (int i = 0; i < _placed.Count; i += nth)
            {
                var (proxy, fixture) = _placed[i];
                // The body must move before its box is taken, as BoxOf reads the body's current
                // transform.
                fixture.Body.SetTransform(fixture.Body.Position + by, fixture.Body.Rotation);
                var box = BoxOf(fixture);
                _tree.MoveProxy(proxy, ref box, Vector2.Zero);
                Grid.Move(proxy, box);
            }
        }

        /// <summary>The walk the physics falls back on: the nearest hit, a tie going to the shape met last.</summary>
        internal (Fixture? fixture, RayCastOutput output) Walk(Vector2 from, Vector2 to)
        {
            _treeHit = null;
            var input = new RayCastInput { MaxFraction = 1, Point1 = from, Point2 = to };
            // The returned value becomes the new end of the ray. Giving back the old maximum on a
            // miss leaves it as it was; giving back the hit's fraction cuts it there, so that
            // farther shapes drop out.
            _tree.RayCast((ref RayCastInput sub, int proxy) =>
            {
                var fixture = _tree.GetUserData(proxy);
                if (!fixture.RayCast(out var output, ref sub, 0)) return sub.MaxFraction;
                _treeHit = fixture;
                _treeOutput = output;
                return output.Fraction;
            }, ref input);
            return (_treeHit, _treeOutput);
        }
    }

    private static Shapes Scattered(int count, int seed)
    {
        var random = new Random(seed);
        var shapes = new Shapes();
        // Outer walls, a row of blocks side by side and scattered blocks and posts, some turned.
        shapes.Box(0, 20, 20, 0.5f);
        shapes.Box(0, -20, 20, 0.5f);
        shapes.Box(20, 0, 0.5f, 20);
        shapes.Box(-20, 0, 0.5f, 20);
        // Centres at x -5, -3 up to 5 with half width 1, so neighbours share an edge and a ray can
        // meet two shapes at the same fraction.
        for (int i = 0; i < 6; i++) shapes.Box(-5 + 2 * i, 8, 1, 1);
        for (int i = 0; i < count; i++)
        {
            float x = random.NextSingle() * 36 - 18, y = random.NextSingle() * 36 - 18;
            if (i % 3 == 0) shapes.Circle(x, y, 0.3f + random.NextSingle());
            else shapes.Box(x, y, 0.2f + random.NextSingle() * 2, 0.2f + random.NextSingle(), i % 2 == 0 ? random.NextSingle() * 3 : 0);
        }
        return shapes;
    }

    /// <summary>Casts many short and long rays and checks every answer the grid gives against the walk; returns how many it left.</summary>
    private static int CheckRays(Shapes shapes, int seed, float far = 60)
    {
        var random = new Random(seed);
        int left = 0;
        for (int i = 0; i < 3000; i++)
        {
            // With far at 60 the starts lie within 24 of the middle on each axis, so some rays
            // begin outside the walls at 20. Every fourth ray may be as long as far, the others
            // are 0.1 to 3.1 long.
            var from = new Vector2(random.NextSingle() * 2 * far - far, random.NextSingle() * 2 * far - far) * 0.4f;
            float angle = random.NextSingle() * MathF.Tau, length = i % 4 == 0 ? random.NextSingle() * far : 0.1f + random.NextSingle() * 3;
            var to = from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length;
            var (walked, output) = shapes.Walk(from, to);
            var answer = shapes.Grid.Nearest(from, to, _ => true, out var nearest, out var hit);
            switch (answer)
            {
                case FixedShapeGrid.Answer.LeftToTheSolver:
                    left++;
                    // The grid may pass on a ray only if there is something to hit; a free way
                    // must be answered as a miss.
                    Assert.NotNull(walked);
                    break;
                case FixedShapeGrid.Answer.Miss:
                    Assert.Null(walked);
                    break;
                default:
                    Assert.Same(walked, nearest);
                    // Compared without tolerance: the grid has to reach exactly the walk's
                    // fraction and normal, not merely come near.
                    Assert.Equal(output.Fraction, hit.Fraction);
                    Assert.Equal(output.Normal, hit.Normal);
                    break;
            }
        }
        return left;
    }

    [Theory]
    [InlineData("scattered", 40)]
    [InlineData("crowded", 400)]
    [InlineData("after removals and moves", 120)]
    [InlineData("with shapes added far outside the squares laid out", 60)]
    public void Every_answer_the_grid_gives_is_the_walk_s_answer(string how, int count)
    {
        var shapes = Scattered(count, count);
        // A first round before any change, so the removals, moves and additions below work on a
        // grid that has already given answers.
        CheckRays(shapes, 1);
        if (how == "after removals and moves")
        {
            shapes.RemoveEvery(3);
            shapes.MoveEvery(4, new Vector2(0.7f, -0.3f));
        }
        if (how.StartsWith("with shapes added", StringComparison.Ordinal))
        {
            shapes.Box(90, 90, 3, 3);
            shapes.Circle(-80, 10, 2);
            // The box at x 90 with half width 3 has its face at 87, which is 7 along a ray of 15
            // from x 80.
            Assert.Equal(FixedShapeGrid.Answer.Hit, shapes.Grid.Nearest(new Vector2(80, 90), new Vector2(95, 90), _ => true, out _, out var far));
            Assert.Equal(7f / 15, far.Fraction, 1e-5f);
        }
        // Fewer than 30 of 3000 rays may be left to the walk; without this limit a grid that left
        // every hit to it would pass.
        Assert.True(CheckRays(shapes, 2, how.StartsWith("with", StringComparison.Ordinal) ? 100 : 60) < 30);
    }

    [Fact]
    public void Two_shapes_met_at_the_same_fraction_are_left_to_the_walk_and_a_filtered_one_is_never_met()
    {
        var shapes = new Shapes();
        shapes.Box(5, 0, 1, 1);
        shapes.Box(5, 0, 1, 1);
        shapes.Box(2, 0, 0.5f, 0.5f);
        // The small box is met at x 1.5, fraction 0.15, alone and in front, so it is a plain hit.
        // With it filtered out, the two equal boxes are both met at x 4, fraction 0.4, which is a
        // tie. With everything filtered out the answer is a miss and the shape is null.
        var from = new Vector2(0, 0.2f);
        var to = new Vector2(10, 0.2f);
        Assert.Equal(FixedShapeGrid.Answer.Hit, shapes.Grid.Nearest(from, to, _ => true, out var first, out _));
        Assert.Equal(FixedShapeGrid.Answer.LeftToTheSolver, shapes.Grid.Nearest(from, to, f => f != first, out _, out _));
        Assert.Equal(FixedShapeGrid.Answer.Miss, shapes.Grid.Nearest(from, to, _ => false, out var none, out _));
        Assert.Null(none);
    }
}
