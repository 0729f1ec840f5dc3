using Raylib_cs;

namespace Dashfall.Desktop;

/// <summary>
/// Convex outlines filled by ears cut off round the rim, level after level, rather than by a fan
/// from the centre. Both cover exactly the same pixels (neighbouring triangles share their edges),
/// but a fan's slivers all meet in the middle and the software rasteriser shades the middle
/// blocks once per sliver; ears are small and touch few blocks each.
/// </summary>
public static class EarFill
{
    /// <summary>raylib's ellipse: the rim at every 10 degrees, both ends of the turn kept as it has them.</summary>
    public const int EllipseRim = 37;

    /// <summary>
    /// Writes the corners of the triangles filling a convex outline of <paramref name="count"/> rim
    /// points in order, three per triangle, and returns how many triangles.
    /// </summary>
    public static int Triangulate(int count, Span<int> corners)
    {
        if (count < 3) return 0;
        Span<int> rim = stackalloc int[count];
        for (int i = 0; i < count; i++) rim[i] = i;
        int left = count, written = 0;
        while (left > 3)
        {
            int kept = 0, i = 0;
            for (; i + 2 < left; i += 2)
            {
                corners[written++] = rim[i];
                corners[written++] = rim[i + 1];
                corners[written++] = rim[i + 2];
                rim[kept++] = rim[i];
            }
            for (; i < left; i++) rim[kept++] = rim[i];
            left = kept;
        }
        corners[written++] = rim[0];
        corners[written++] = rim[1];
        corners[written++] = rim[2];
        return written / 3;
    }

    /// <summary>The most corner segments drawn by ears; more, or fewer than raylib's least, are left to raylib.</summary>
    public const int MostCornerSegments = 16;
    private const int LeastCornerSegments = 4;

    /// <summary>
    /// The same pixels as raylib's <c>DrawRectangleRounded</c>: its corner points, worked out as it
    /// works them out (angles stepped by adding), joined into one outline round the four corners.
    /// </summary>
    public static void RoundedRectangle(Rectangle rec, float roundness, int segments, Raylib_cs.Color c)
    {
        if (roundness <= 0f || rec.Width < 1f || rec.Height < 1f || segments < LeastCornerSegments || segments > MostCornerSegments)
        {
            Raylib.DrawRectangleRounded(rec, roundness, segments, c);
            return;
        }
        if (roundness >= 1f) roundness = 1f;
        float radius = rec.Width > rec.Height ? rec.Height * roundness / 2 : rec.Width * roundness / 2;
        if (radius <= 0f) return;
        float step = 90f / segments;
        float left = rec.X + radius, right = rec.X + rec.Width - radius;
        float top = rec.Y + radius, bottom = rec.Y + rec.Height - radius;
        int rim = 4 * (segments + 1);
        Span<float> x = stackalloc float[rim];
        Span<float> y = stackalloc float[rim];
        int n = 0;
        // Round the screen as raylib's corners go: upper left from 180 degrees, upper right, lower right from 0, lower left.
        n = Corner(left, top, 180f, step, segments, radius, x, y, n);
        n = Corner(right, top, 270f, step, segments, radius, x, y, n);
        n = Corner(right, bottom, 0f, step, segments, radius, x, y, n);
        Corner(left, bottom, 90f, step, segments, radius, x, y, n);
        Fill(x, y, c);
    }

    private static int Corner(float cx, float cy, float angle, float step, int segments, float radius, Span<float> x, Span<float> y, int n)
    {
        Point(cx, cy, angle, radius, x, y, n++);
        for (int i = 0; i < segments / 2; i++)
        {
            Point(cx, cy, angle + step, radius, x, y, n++);
            Point(cx, cy, angle + step * 2, radius, x, y, n++);
            angle += step * 2;
        }
        if (segments % 2 == 1) Point(cx, cy, angle + step, radius, x, y, n++);
        return n;
    }

    private static void Point(float cx, float cy, float angle, float radius, Span<float> x, Span<float> y, int at)
    {
        x[at] = cx + MathF.Cos(Raylib.DEG2RAD * angle) * radius;
        y[at] = cy + MathF.Sin(Raylib.DEG2RAD * angle) * radius;
    }

    /// <summary>The same pixels as raylib's <c>DrawEllipse</c>, from the same rim points.</summary>
    public static void Ellipse(int centerX, int centerY, float radiusH, float radiusV, Raylib_cs.Color c)
    {
        Span<float> x = stackalloc float[EllipseRim];
        Span<float> y = stackalloc float[EllipseRim];
        for (int i = 0; i < EllipseRim; i++)
        {
            float angle = Raylib.DEG2RAD * (i * 10);
            x[i] = centerX + MathF.Cos(angle) * radiusH;
            y[i] = centerY + MathF.Sin(angle) * radiusV;
        }
        Fill(x, y, c);
    }

    private static void Fill(ReadOnlySpan<float> x, ReadOnlySpan<float> y, Raylib_cs.Color c)
    {
        Span<int> corners = stackalloc int[3 * (x.Length - 2)];
        int triangles = Triangulate(x.Length, corners);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Against the rim's order, as raylib winds its fans, so the same faces are kept.
        for (int t = 0; t < triangles; t++)
            for (int k = 2; k >= 0; k--)
            {
                int p = corners[3 * t + k];
                Rlgl.Vertex2f(x[p], y[p]);
            }
        Rlgl.End();
    }
}
