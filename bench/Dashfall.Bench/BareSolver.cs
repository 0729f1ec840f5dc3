using System.Diagnostics;
using Dashfall.Engine;
using nkast.Aether.Physics2D.Dynamics;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Dashfall.Bench;

/// <summary>
/// A solver world of its own that holds a copy of every body of a match's physics, kept in step with
/// it between frames (bodies come and go, positions and velocities are copied), and that then takes
/// as many steps as the match took. Only those steps are timed: they are what the solver alone costs
/// for the same bodies, the floor under the cost of a whole simulated frame.
/// </summary>
public sealed class BareSolver
{
    private readonly AWorld _bare = new(nkast.Aether.Physics2D.Common.Vector2.Zero);
    private readonly Dictionary<Body, Copy> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<Body> _gone = [];
    private readonly Stopwatch _clock = new();
    private readonly PhysicsWorld _physics;
    private long _stepsSeen;
    private long _pass;

    private sealed class Copy(Body body)
    {
        public Body Body = body;
        public long SeenIn;
    }

    /// <summary>A bare solver that will follow these physics from the step they stand at now.</summary>
    public BareSolver(PhysicsWorld physics)
    {
        _physics = physics;
        _stepsSeen = physics.StepCount;
        // Triggers reach the solver as the engine hands them over: shapes whose touches it leaves unsolved.
        _bare.ContactManager.PreSolve += PhysicsWorld.LeaveTriggersUnsolved;
    }

    public TimeSpan StepTime => _clock.Elapsed;

    /// <summary>Brings the copy up to the match's bodies, then takes the steps the match took since the last call.</summary>
    public void Follow(float stepLength)
    {
        Mirror(_physics.Solver);
        long steps = _physics.StepCount - _stepsSeen;
        _stepsSeen = _physics.StepCount;
        _clock.Start();
        for (long i = 0; i < steps; i++) _bare.Step(stepLength);
        _clock.Stop();
    }

    private void Mirror(AWorld source)
    {
        _pass++;
        foreach (var body in source.BodyList)
        {
            if (!_copies.TryGetValue(body, out var entry))
            {
                entry = new Copy(Clone(body));
                _copies[body] = entry;
            }
            else if (entry.Body.FixtureList.Count != body.FixtureList.Count)
            {
                _bare.Remove(entry.Body);
                entry.Body = Clone(body);
            }
            entry.SeenIn = _pass;
            var copy = entry.Body;
            copy.Enabled = body.Enabled;
            if (copy.Position != body.Position || copy.Rotation != body.Rotation) copy.SetTransform(body.Position, body.Rotation);
            copy.LinearVelocity = body.LinearVelocity;
        }
        _gone.Clear();
        foreach (var (body, entry) in _copies)
            if (entry.SeenIn != _pass) _gone.Add(body);
        foreach (var body in _gone)
        {
            _bare.Remove(_copies[body].Body);
            _copies.Remove(body);
        }
    }

    private Body Clone(Body body)
    {
        var copy = body.DeepClone(_bare);
        for (int i = 0; i < body.FixtureList.Count; i++) copy.FixtureList[i].Tag = body.FixtureList[i].Tag;
        return copy;
    }
}
