using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Dashfall.Engine;

/// <summary>
/// Bodies the solver has no use for just now, kept switched off for the next collider or rigidbody
/// that needs one. Taking a body out of the solver costs time in proportion to all its bodies, and
/// making one makes garbage, while switching one off or on costs neither: so a pickup lying in the
/// arena, a fighter's body and its shapes, or any round fixed shape comes and goes without either.
/// </summary>
internal sealed class SpareBodies
{
    /// <summary>Beyond this many of a kind the solver lets them go (a scene load of a big arena, say).</summary>
    private const int Most = 256;

    private readonly AWorld _solver;
    private readonly List<Body> _moving = [];
    // Fixed bodies that keep their one round shape, matched to a new collider by the shape's size and kind.
    private readonly List<Body> _fixedRounds = [];
    // Shapes taken off moving bodies (a fighter's, a held weapon's), by recipe, for the next body's made from the same:
    // kept apart so that a crowd's many shapes of one kind never crowd out the few of another.
    private readonly Dictionary<ShapeRecipe, Stack<Fixture>> _shapes = [];

    public SpareBodies(AWorld solver) => _solver = solver;

    /// <summary>A body for a rigidbody at <paramref name="at"/>: a spare one if there is one, else a new one.</summary>
    public Body TakeMoving(AVec at)
    {
        if (_moving.Count == 0) return _solver.CreateBody(at, 0, BodyType.Dynamic);
        var body = _moving[^1];
        _moving.RemoveAt(_moving.Count - 1);
        body.BodyType = BodyType.Dynamic;
        body.SetTransform(at, 0);
        body.Enabled = true;
        return body;
    }

    /// <summary>Takes back a rigidbody's body once its shapes are gone.</summary>
    public void PutMoving(Body body)
    {
        if (_moving.Count >= Most || body.FixtureList.Count > 0)
        {
            _solver.Remove(body);
            return;
        }
        body.Tag = null;
        body.LinearVelocity = AVec.Zero;
        body.AngularVelocity = 0;
        body.Enabled = false;
        _moving.Add(body);
    }

    /// <summary>A spare fixed body whose one round shape is just the one wanted, placed and switched on; null if none fits.</summary>
    public Body? TakeFixedRound(float radius, AVec offset, Category category, AVec at, float angle)
    {
        for (int i = _fixedRounds.Count - 1; i >= 0; i--)
        {
            var body = _fixedRounds[i];
            var fixture = body.FixtureList[0];
            var circle = (CircleShape)fixture.Shape;
            if (circle.Radius != radius || circle.Position != offset || fixture.CollisionCategories != category)
                continue;
            _fixedRounds[i] = _fixedRounds[^1];
            _fixedRounds.RemoveAt(_fixedRounds.Count - 1);
            // Switched on first: placing it then looks for its touches at once, as a new shape's are.
            body.Enabled = true;
            body.SetTransform(at, angle);
            return body;
        }
        return null;
    }

    /// <summary>Takes back a fixed collider's own body with its shape on it; other shapes than one round one leave the solver.</summary>
    public void PutFixed(Body body)
    {
        if (_fixedRounds.Count >= Most || body.FixtureList.Count != 1 || body.FixtureList[0].Shape is not CircleShape)
        {
            _solver.Remove(body);
            return;
        }
        body.FixtureList[0].Tag = null;
        body.Enabled = false;
        _fixedRounds.Add(body);
    }

    /// <summary>Puts a spare shape made from just this recipe on a moving body; null if there is none.</summary>
    public Fixture? TakeShape(Body body, ShapeRecipe recipe)
    {
        if (!_shapes.TryGetValue(recipe, out var spares) || !spares.TryPop(out var fixture)) return null;
        body.Add(fixture);
        return fixture;
    }

    /// <summary>Takes back a shape just taken off its moving body, with the recipe it was made from.</summary>
    public void PutShape(ShapeRecipe recipe, Fixture fixture)
    {
        if (!_shapes.TryGetValue(recipe, out var spares))
        {
            spares = new Stack<Fixture>();
            _shapes[recipe] = spares;
        }
        if (spares.Count >= Most) return;
        fixture.Tag = null;
        spares.Push(fixture);
    }
}
