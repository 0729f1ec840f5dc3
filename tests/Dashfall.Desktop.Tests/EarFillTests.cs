namespace Dashfall.Desktop.Tests;

/// <summary>The ears fill the outline exactly: every rim edge once, every cut shared by two triangles, nothing overlapping.</summary>
public sealed class EarFillTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(EarFill.EllipseRim)]
    [InlineData(64)]
    public void The_triangles_partition_the_outline(int count)
    {
        var corners = new int[3 * count];
        int triangles = EarFill.Triangulate(count, corners);
        Assert.Equal(count - 2, triangles);

        var edges = new Dictionary<(int, int), int>();
        for (int t = 0; t < triangles; t++)
        {
            int a = corners[3 * t], b = corners[3 * t + 1], c = corners[3 * t + 2];
            // In rim order, so the winding of every triangle is the outline's own.
            Assert.True(a < b && b < c, $"triangle {t} is ({a}, {b}, {c})");
            foreach (var e in new[] { (a, b), (b, c), (a, c) }) edges[e] = edges.GetValueOrDefault(e) + 1;
        }
        for (int i = 0; i < count; i++)
        {
            var rim = i + 1 < count ? (i, i + 1) : (0, count - 1);
            Assert.Equal(1, edges.GetValueOrDefault(rim));
        }
        // A triangulation of a convex outline has count - 3 cuts, each between two triangles.
        var cuts = edges.Where(e => !(e.Key.Item2 == e.Key.Item1 + 1 || e.Key == (0, count - 1))).ToList();
        Assert.Equal(count - 3, cuts.Count);
        Assert.All(cuts, cut => Assert.Equal(2, cut.Value));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Fewer_than_three_rim_points_make_no_triangle(int count) =>
        Assert.Equal(0, EarFill.Triangulate(count, new int[3]));

    [Fact]
    public void The_first_rim_point_is_in_one_triangle_per_level_not_in_all_as_in_a_fan()
    {
        // A fan would put rim point 0 in every triangle; the ears keep it to one per level.
        var corners = new int[3 * EarFill.EllipseRim];
        int triangles = EarFill.Triangulate(EarFill.EllipseRim, corners);
        int withFirst = Enumerable.Range(0, triangles).Count(t => corners[3 * t] == 0 || corners[3 * t + 1] == 0);
        Assert.True(withFirst <= 6, $"rim point 0 is in {withFirst} triangles");
    }
}
