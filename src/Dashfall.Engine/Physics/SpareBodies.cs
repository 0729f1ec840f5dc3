using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Dashfall.Engine;

/// <summary>
/// Bodies the solver has no use for just now, kept switched off for the next collider or rigidbody
/// that needs one. Taking a body out of the solver costs time in proportion to all its bodies, and
/// making one makes garbage, while switching one off or on costs neither: so a pickup lying in the
/// arena, a fighter's body and its round shape, or any round fixed shape comes and goes without either.
/// </summary>
internal sealed class SpareBodies
{
    /// <summary>Beyond this many of a kind the solver lets them go (a scene load of a big arena, say).</summary>
    private const int Most = 256;

    private readonly AWorld _solver;
    private readonly List<Body> _moving = [];
    // Fixed bodies that keep their one round shape, matched to a new collider by the shape's size and kind.
    private readonly List<Body> _fixedRounds = [];
    // Round shapes taken off moving bodies (a fighter's, when it falls or its scene goes), for the next body's.
    private readonly List<Fixture> _rounds = [];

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

    /// <summary>Puts a spare round shape of just this size and place on a moving body; null if none fits.</summary>
    public Fixture? TakeRound(Body body, float radius, AVec offset)
    {
        for (int i = _rounds.Count - 1; i >= 0; i--)
        {
            var fixture = _rounds[i];
            var circle = (CircleShape)fixture.Shape;
            if (circle.Radius != radius || circle.Position != offset) continue;
            _rounds[i] = _rounds[^1];
            _rounds.RemoveAt(_rounds.Count - 1);
            body.Add(fixture);
            return fixture;
        }
        return null;
    }

    /// <summary>Takes back a shape just taken off its moving body, if it is a round one; other shapes are let go.</summary>
    public void PutRound(Fixture fixture)
    {
        if (_rounds.Count >= Most || fixture.Shape is not CircleShape) return;
        fixture.Tag = null;
        _rounds.Add(fixture);
    }
}
