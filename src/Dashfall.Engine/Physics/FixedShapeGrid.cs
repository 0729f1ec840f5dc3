using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Dashfall.Engine;

/// <summary>
/// The fixed shapes once more, by the squares of a coarse grid they lie over, so that a short ray
/// cast for walls tests the few shapes about it instead of walking a tree of all of them. It answers
/// only when the nearest hit stands clear of the next one: the solver's own walk settles a tie (or
/// a difference lost in rounding) by the order it meets the shapes in, so such a cast is left to it.
/// Shapes are known by their place in that walk's index, which is given when they are added.
/// </summary>
internal sealed class FixedShapeGrid
{
    private const float CellSize = 4f;
    // Room around every box and every ray, so that a hit on a box's edge is never missed by rounding.
    private const float Margin = 0.1f;
    private const int MaxCellsPerSide = 256;
    /// <summary>How far apart, as a share of the ray, the nearest hit and the next must be for an answer.</summary>
    private const float ClearGap = 1e-4f;

    private struct Shape
    {
        public Fixture? Fixture;
        public AABB Box;
        // The squares the shape is listed in, while it is listed.
        public int X0, Y0, X1, Y1;
        public bool Listed;
    }

    private Shape[] _shapes = new Shape[64];
    private int[] _seenIn = new int[64];
    private int _pass;
    private int[][] _cells = [];
    private int[] _cellCounts = [];
    private int _width, _height;
    private AVec _origin;
    // Set when a shape lies outside the squares, or none are laid out yet: the next cast lays them out anew.
    private bool _stale = true;

    public void Add(int id, Fixture fixture, in AABB box)
    {
        if (id >= _shapes.Length)
        {
            Array.Resize(ref _shapes, Math.Max(id + 1, _shapes.Length * 2));
            Array.Resize(ref _seenIn, _shapes.Length);
        }
        ref var s = ref _shapes[id];
        s.Fixture = fixture;
        s.Box = box;
        s.Listed = false;
        if (_stale || !Inside(box)) _stale = true;
        else List(id);
    }

    public void Move(int id, in AABB box)
    {
        var fixture = _shapes[id].Fixture!;
        Remove(id);
        Add(id, fixture, box);
    }

    public void Remove(int id)
    {
        ref var s = ref _shapes[id];
        if (s.Listed)
            for (int y = s.Y0; y <= s.Y1; y++)
                for (int x = s.X0; x <= s.X1; x++) Unlist(y * _width + x, id);
        s.Fixture = null;
        s.Listed = false;
    }

    public enum Answer { Miss, Hit, LeftToTheSolver }

    /// <summary>
    /// The nearest hit along the segment among the shapes <paramref name="reportable"/> lets through,
    /// each tested as the solver's walk tests it; <see cref="Answer.LeftToTheSolver"/> when the
    /// nearest two lie too close together to say which the walk would report.
    /// </summary>
    public Answer Nearest(AVec from, AVec to, Func<Fixture, bool> reportable, out Fixture? nearest, out RayCastOutput hit)
    {
        nearest = null;
        hit = default;
        if (_stale) LayOut();
        var input = new RayCastInput { MaxFraction = 1f, Point1 = from, Point2 = to };
        var lower = Min(from, to);
        var upper = Max(from, to);
        Cell(lower - new AVec(Margin), out int x0, out int y0);
        Cell(upper + new AVec(Margin), out int x1, out int y1);
        _pass++;
        float next = float.MaxValue;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int cell = y * _width + x;
                var ids = _cells[cell];
                for (int i = 0, n = _cellCounts[cell]; i < n; i++)
                {
                    int id = ids[i];
                    if (_seenIn[id] == _pass) continue;
                    _seenIn[id] = _pass;
                    ref var s = ref _shapes[id];
                    if (s.Box.UpperBound.X < lower.X - Margin || s.Box.LowerBound.X > upper.X + Margin
                        || s.Box.UpperBound.Y < lower.Y - Margin || s.Box.LowerBound.Y > upper.Y + Margin) continue;
                    var fixture = s.Fixture!;
                    if (!reportable(fixture) || !fixture.RayCast(out var output, ref input, 0)) continue;
                    if (nearest == null || output.Fraction < hit.Fraction)
                    {
                        if (nearest != null) next = hit.Fraction;
                        nearest = fixture;
                        hit = output;
                    }
                    else next = MathF.Min(next, output.Fraction);
                }
            }
        if (nearest == null) return Answer.Miss;
        return next - hit.Fraction > ClearGap ? Answer.Hit : Answer.LeftToTheSolver;
    }

    private static AVec Min(AVec a, AVec b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));

    private static AVec Max(AVec a, AVec b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));

    private bool Inside(in AABB box) =>
        box.LowerBound.X - Margin >= _origin.X && box.LowerBound.Y - Margin >= _origin.Y
        && box.UpperBound.X + Margin <= _origin.X + _width * CellSize && box.UpperBound.Y + Margin <= _origin.Y + _height * CellSize;

    private void Cell(AVec p, out int x, out int y)
    {
        x = Math.Clamp((int)MathF.Floor((p.X - _origin.X) / CellSize), 0, _width - 1);
        y = Math.Clamp((int)MathF.Floor((p.Y - _origin.Y) / CellSize), 0, _height - 1);
    }

    /// <summary>Squares over all the shapes there are now, each shape listed in those its box lies over.</summary>
    private void LayOut()
    {
        _stale = false;
        var lower = new AVec(float.MaxValue);
        var upper = new AVec(float.MinValue);
        for (int id = 0; id < _shapes.Length; id++)
        {
            ref var s = ref _shapes[id];
            s.Listed = false;
            if (s.Fixture == null) continue;
            lower = Min(lower, s.Box.LowerBound);
            upper = Max(upper, s.Box.UpperBound);
        }
        if (lower.X > upper.X) lower = upper = AVec.Zero;
        _origin = lower - new AVec(2 * Margin);
        var size = upper - lower + new AVec(4 * Margin);
        _width = Math.Clamp((int)MathF.Ceiling(size.X / CellSize), 1, MaxCellsPerSide);
        _height = Math.Clamp((int)MathF.Ceiling(size.Y / CellSize), 1, MaxCellsPerSide);
        int cells = _width * _height;
        if (_cells.Length < cells)
        {
            int old = _cells.Length;
            Array.Resize(ref _cells, cells);
            Array.Resize(ref _cellCounts, cells);
            for (int i = old; i < cells; i++) _cells[i] = new int[4];
        }
        Array.Clear(_cellCounts);
        for (int id = 0; id < _shapes.Length; id++)
            if (_shapes[id].Fixture != null) List(id);
    }

    private void List(int id)
    {
        ref var s = ref _shapes[id];
        Cell(s.Box.LowerBound - new AVec(Margin), out s.X0, out s.Y0);
        Cell(s.Box.UpperBound + new AVec(Margin), out s.X1, out s.Y1);
        s.Listed = true;
        for (int y = s.Y0; y <= s.Y1; y++)
            for (int x = s.X0; x <= s.X1; x++)
            {
                int cell = y * _width + x;
                ref var ids = ref _cells[cell];
                if (_cellCounts[cell] == ids.Length) Array.Resize(ref ids, ids.Length * 2);
                ids[_cellCounts[cell]++] = id;
            }
    }

    private void Unlist(int cell, int id)
    {
        var ids = _cells[cell];
        int n = _cellCounts[cell];
        for (int i = 0; i < n; i++)
            if (ids[i] == id)
            {
                ids[i] = ids[n - 1];
                _cellCounts[cell] = n - 1;
                return;
            }
    }
}
