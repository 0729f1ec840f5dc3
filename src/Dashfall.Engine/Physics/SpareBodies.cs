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
    // Bodies made ready at a scene load, never used yet: bare and out of the solver, so that they
    // cost its steps nothing. Taking one is making a new body there, less the garbage (see Place);
    // a fixed one gets the round shape made ready for it.
    private readonly Stack<Body> _readyMoving = new();
    private readonly Stack<Body> _readyFixed = new();
    private readonly Dictionary<ShapeRecipe, Stack<Fixture>> _readyRounds = [];

    public SpareBodies(AWorld solver) => _solver = solver;

    /// <summary>A body for a rigidbody at <paramref name="at"/>: a spare one if there is one, else a new one.</summary>
    public Body TakeMoving(AVec at)
    {
        if (_moving.Count == 0 && _readyMoving.TryPop(out var ready)) return Place(ready, at, 0);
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

    /// <summary>
    /// A spare fixed body whose one round shape is just the one wanted, placed and switched on: one
    /// that served before, else one made ready with its shape (see <see cref="PrepareFixedRounds"/>);
    /// null if none fits.
    /// </summary>
    public Body? TakeFixedRound(float radius, AVec offset, Category category, AVec at, float angle)
    {
        var used = TakeUsedFixedRound(radius, offset, category, at, angle);
        if (used != null) return used;
        if (!_readyRounds.TryGetValue(RoundRecipe(radius, offset), out var shapes) || shapes.Count == 0 || _readyFixed.Count == 0) return null;
        // As a new body made there with a new shape put on it.
        var body = Place(_readyFixed.Pop(), at, angle);
        body.Add(shapes.Pop());
        return body;
    }

    private Body? TakeUsedFixedRound(float radius, AVec offset, Category category, AVec at, float angle)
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

    /// <summary>Makes bare moving bodies ready until this many are spare, those that served before included.</summary>
    public void PrepareMoving(int count)
    {
        while (_moving.Count + _readyMoving.Count < Math.Min(count, Most)) _readyMoving.Push(ReadyBody(BodyType.Dynamic));
    }

    /// <summary>Makes <paramref name="count"/> round shapes of this size and place ready, and bare fixed bodies until that many are.</summary>
    public void PrepareFixedRounds(float radius, AVec offset, Func<Fixture> make, int count)
    {
        count = Math.Min(count, Most);
        var shapes = Ready(_readyRounds, RoundRecipe(radius, offset));
        while (shapes.Count < count) shapes.Push(make());
        // A bare body serves a shape of any kind: as many as may lie about at once.
        while (_readyFixed.Count < count)
        {
            var body = ReadyBody(BodyType.Static);
            // Continuous collision runs unless both sides opt out; see Rigidbody.ApplySettings.
            body.IgnoreCCD = true;
            _readyFixed.Push(body);
        }
    }

    /// <summary>Makes shapes from this recipe ready for moving bodies until this many are spare.</summary>
    public void PrepareShapes(ShapeRecipe recipe, Func<Fixture> make, int count)
    {
        var spares = Ready(_shapes, recipe);
        while (spares.Count < Math.Min(count, Most)) spares.Push(make());
    }

    /// <summary>
    /// A bare body out of the solver, as a new one is before it goes in, but with room in its list of
    /// shapes: made in the solver, a shape put on and off it while switched off, and taken out again.
    /// Nothing in the solver can meet it meanwhile: a scene load makes its bodies ready before any
    /// of its shapes are built.
    /// </summary>
    private Body ReadyBody(BodyType type)
    {
        var body = _solver.CreateBody(AVec.Zero, 0, type);
        body.Enabled = false;
        var stand = new Fixture(new CircleShape(1f, 0f));
        body.Add(stand);
        body.Remove(stand);
        _solver.Remove(body);
        body.Enabled = true;
        return body;
    }

    /// <summary>Puts a ready body in the solver at that place, just as making a new one there does.</summary>
    private Body Place(Body body, AVec at, float angle)
    {
        body.Position = at;
        body.Rotation = angle;
        _solver.Add(body);
        return body;
    }

    private static ShapeRecipe RoundRecipe(float radius, AVec offset) => new(typeof(CircleShape), radius, 0, 0, offset, 0);

    private static Stack<Fixture> Ready(Dictionary<ShapeRecipe, Stack<Fixture>> by, ShapeRecipe recipe)
    {
        if (!by.TryGetValue(recipe, out var stack))
        {
            stack = new Stack<Fixture>();
            by[recipe] = stack;
        }
        return stack;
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
        var spares = Ready(_shapes, recipe);
        if (spares.Count >= Most) return;
        fixture.Tag = null;
        spares.Push(fixture);
    }
}
