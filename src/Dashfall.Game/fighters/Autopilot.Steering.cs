/*
 * Steers the player's fighter by writing a stick direction into the world's input. Steer, reached
 * from BeforeFrame, refreshes the target through ChooseTarget, bends the way round walls, then
 * either holds the stick or lets it go to dash. _target and _fleeing must be read together, since
 * the flag decides whether the fighter runs to the target or from it. _holding is shared with
 * LetGo, which clears it when it releases the input.
 */
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

public sealed partial class Autopilot
{
    private const float SenseEvery = 0.25f;
    private const float FleeRadius = 7.5f;
    private const float ItemReach = 15f;
    private const float DashReach = 3.5f;
    private const int WallMask = 1 << Layers.Wall;

    private readonly List<GameObject> _found = [];
    private float _senseTimer;
    private GameObject? _target;
    private bool _fleeing;
    private int _pivotTurn;
    private bool _holding;

    private void Steer(GameObject me, Controll fighter, float dt)
    {
        var input = _world.Input;

        _senseTimer -= dt;
        // A target that is gone is replaced at once; a living one is kept for about 0.25 seconds
        // between searches.
        if (_senseTimer < 0 || !_target.IsAlive())
        {
            _senseTimer = SenseEvery;
            ChooseTarget(me);
        }
        if (_target == null) return;

        var pos = me.transform.position;
        var to = _target.transform.position - pos;
        // The tiny nudge keeps the sum from being zero when the fighter stands exactly on its
        // target, where Normalize would give NaN.
        var dir = Vector2.Normalize(new Vector2(to.X, to.Z) + new Vector2(1e-4f, 0));
        if (_fleeing) dir = -dir;
        // Comes after the flip, so a fleeing fighter tests the ground it is about to run over.
        dir = AroundWalls(pos, dir);

        // Only a stick that was held can be let go: one frame off is the release that dashes.
        if (_holding && !_fleeing && WantsDash(me, fighter, to))
        {
            input.Release();
            _holding = false;
            return;
        }
        // No hand is finer than the grid a recording keeps steering on.
        dir = InputState.Snap(dir, InputState.StickSteps);
        input.Hold(dir.X, dir.Y);
        _holding = true;
    }

    /// <summary>Strike when a fighter stands right ahead and the cooldown is over.</summary>
    private bool WantsDash(GameObject me, Controll fighter, Vector3 to)
    {
        if (_target!.tag != Tags.Player || fighter.am_temp > 0 || fighter.ad_temp <= fighter.attackDelay) return false;
        float d = new Vector2(to.X, to.Z).Length();
        if (d > DashReach || d < 1e-3f) return false;
        var f = me.transform.forward;
        // Dot product over distance gives the cosine of the angle to the target; above 0.9 is
        // within about 26 degrees of straight ahead.
        return (f.X * to.X + f.Z * to.Z) / d > 0.9f;
    }

    private void ChooseTarget(GameObject me)
    {
        _fleeing = false;
        if (me.tag == Tags.Enemy)
        {
            _target = Nearest(me, Tags.Player, float.MaxValue);
            if (_target != null) return;
        }
        else
        {
            var threat = Nearest(me, Tags.Enemy, FleeRadius);
            if (threat != null)
            {
                _target = threat;
                _fleeing = true;
                return;
            }
            // An item within 15 units wins even over a closer fighter.
            _target = Nearest(me, Tags.Item, ItemReach) ?? Nearest(me, Tags.Player, float.MaxValue);
            if (_target != null) return;
        }
        _world.FindGameObjectsWithTag(Tags.Pivot, _found);
        // Waypoints are taken in turn: with three of them the picks run 0, 1, 2, 0.
        _target = _found.Count == 0 ? null : _found[_pivotTurn++ % _found.Count];
    }

    private GameObject? Nearest(GameObject me, string tag, float reach)
    {
        GameObject? best = null;
        float bestDistance = reach;
        var p = me.transform.position;
        foreach (var other in _world.ObjectsWithTag(tag))
        {
            if (other == me) continue;
            float d = Vector3.Distance(p, other.transform.position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = other;
            }
        }
        return best;
    }

    /// <summary>Turns aside, left first, when a wall stands within two units on the way.</summary>
    private Vector2 AroundWalls(Vector3 pos, Vector2 dir)
    {
        // For a wanted (0, 1) the tries are (0, 1), (-1, 0), (1, 0), (0, -1); if all are blocked,
        // the wanted direction stands.
        for (int turn = 0; turn < 4; turn++)
        {
            var tried = turn switch
            {
                0 => dir,
                1 => new Vector2(-dir.Y, dir.X),
                2 => new Vector2(dir.Y, -dir.X),
                _ => -dir,
            };
            if (!_world.Physics.RaycastAsLastStepped(pos, new Vector3(tried.X, 0, tried.Y), 2f, WallMask)) return tried;
        }
        return dir;
    }
}
