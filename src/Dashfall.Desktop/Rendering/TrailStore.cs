/*
 * Remembers the recent path of each trail and draws it as a fading ribbon. Track stores positions
 * in a ring buffer; Draw then expires old points, draws what is left and retires finished trails
 * for reuse. Points stay in game space until Vertex converts them. Both calls need the same clock
 * and frame counter, with Track first in a frame, because Draw judges age and absence by what
 * Track stored.
 */
using System.Numerics;
using Dashfall.Engine;
using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>The points of every trail ribbon: the engine only says whether a trail emits, the host remembers where it went.</summary>
public sealed class TrailStore
{
    private const int MaxPoints = 48;
    private const float MinStep = 0.08f;

    /// <summary>
    /// A ring buffer whose oldest point is at Start: with Start 46 and Count 4 the points sit in
    /// slots 46, 47, 0 and 1. Points and Times share these indices.
    /// </summary>
    private sealed class Trail
    {
        public readonly Vector3[] Points = new Vector3[MaxPoints];
        public readonly float[] Times = new float[MaxPoints];
        public int Start, Count;
        public long LastSeen;
        public Engine.Color Color;
        public float Width, Life;
    }

    private readonly Dictionary<TrailRenderer, Trail> _trails = [];
    private readonly List<TrailRenderer> _gone = [];
    private readonly Stack<Trail> _spare = new();

    /// <summary>Notes where a trail's object is now.</summary>
    public void Track(TrailRenderer r, Vector3 gamePosition, float now, long frame)
    {
        if (!_trails.TryGetValue(r, out var t))
        {
            if (!r.emitting) return;
            t = _spare.Count > 0 ? _spare.Pop() : new Trail();
            t.Start = t.Count = 0;
            _trails[r] = t;
        }
        t.LastSeen = frame;
        t.Color = r.color;
        t.Width = r.width;
        // The floor keeps Life above zero, since DrawRibbon divides by it.
        t.Life = Math.Max(0.01f, r.time);
        if (!r.emitting) return;
        if (t.Count > 0)
        {
            var last = t.Points[(t.Start + t.Count - 1) % MaxPoints];
            if (Vector3.DistanceSquared(last, gamePosition) < MinStep * MinStep)
            {
                // Distance is taken from the last stored point, so slow steps add up: at 0.03 a
                // frame, 0.03 and 0.06 only refresh the time, and 0.09 stores a point.
                t.Times[(t.Start + t.Count - 1) % MaxPoints] = now;
                return;
            }
        }
        if (t.Count == MaxPoints)
        {
            t.Start = (t.Start + 1) % MaxPoints;
            t.Count--;
        }
        int i = (t.Start + t.Count) % MaxPoints;
        t.Points[i] = gamePosition;
        t.Times[i] = now;
        t.Count++;
    }

    /// <summary>Forgets old points and trails whose object went away, then draws the ribbons (culling off).</summary>
    public void Draw(float now, long frame)
    {
        foreach (var (r, t) in _trails)
        {
            while (t.Count > 0 && now - t.Times[t.Start] > t.Life)
            {
                t.Start = (t.Start + 1) % MaxPoints;
                t.Count--;
            }
            // A destroyed renderer goes at once, points and all; one merely no longer tracked
            // stays until its last point has expired.
            if (r.IsDestroyed || frame - t.LastSeen > 1 && t.Count == 0) _gone.Add(r);
            else DrawRibbon(t, now);
        }
        foreach (var r in _gone)
        {
            _spare.Push(_trails[r]);
            _trails.Remove(r);
        }
        _gone.Clear();
    }

    private static void DrawRibbon(Trail t, float now)
    {
        if (t.Count < 2) return;
        Rlgl.CheckRenderBatchLimit(t.Count * 6);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.TexCoord2f(0.5f, 0f);
        for (int k = 0; k + 1 < t.Count; k++)
        {
            int i0 = (t.Start + k) % MaxPoints, i1 = (t.Start + k + 1) % MaxPoints;
            Vector3 p0 = t.Points[i0], p1 = t.Points[i1];
            var d = new Vector3(p1.X - p0.X, 0, p1.Z - p0.Z);
            // A purely vertical step has no ground direction to take a side from, and normalizing
            // zero would give NaN.
            if (d.LengthSquared() < 1e-8f) continue;
            var side = Vector3.Normalize(new Vector3(-d.Z, 0, d.X));
            // Falls from 1 for a new point to 0 at Life: an age of 0.2 with Life 0.5 gives 0.6, so
            // 60% of the width and 0.6 * 0.8 = 0.48 of the alpha.
            float f0 = 1f - Math.Clamp((now - t.Times[i0]) / t.Life, 0f, 1f);
            float f1 = 1f - Math.Clamp((now - t.Times[i1]) / t.Life, 0f, 1f);
            Vector3 a = p0 - side * (t.Width * 0.5f * f0), b = p0 + side * (t.Width * 0.5f * f0);
            Vector3 c = p1 + side * (t.Width * 0.5f * f1), e = p1 - side * (t.Width * 0.5f * f1);
            var c0 = WorldView.ToRaylib(t.Color.WithAlpha(t.Color.a * f0 * 0.8f));
            var c1 = WorldView.ToRaylib(t.Color.WithAlpha(t.Color.a * f1 * 0.8f));
            Vertex(a, c0); Vertex(b, c0); Vertex(c, c1);
            Vertex(a, c0); Vertex(c, c1); Vertex(e, c1);
        }
        Rlgl.End();
    }

    private static void Vertex(Vector3 gamePoint, Raylib_cs.Color c)
    {
        var p = WorldView.ToScreenSpace(gamePoint);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0, 1, 0);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
