/*
 * Tests the triangulator by properties that hold for a simple polygon, not by fixed index lists,
 * so a different but valid cut still passes: n - 2 triangles, none turned against the outline, and
 * areas that add up to the whole. The other tests cover convexity, a self-crossing outline and
 * repeated use without allocation.
 */
using System.Numerics;
using Desktop.Rendering;

namespace Desktop.Tests;

public class PolygonTriangulatorTests
{
    public static TheoryData<string, Vector2[]> Shapes => new()
    {
        { "square", [new(0, 0), new(1, 0), new(1, 1), new(0, 1)] },
        { "L shape", [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)] },
        { "L shape clockwise", [new(0, 2), new(1, 2), new(1, 1), new(2, 1), new(2, 0), new(0, 0)] },
        { "arrow", [new(0, 0), new(2, 1), new(0, 2), new(0.5f, 1)] },
        { "star", Star(5, 1f, 0.4f) },
        { "comb", [new(0, 0), new(5, 0), new(5, 2), new(4, 2), new(4, 1), new(3, 1), new(3, 2), new(2, 2), new(2, 1), new(1, 1), new(1, 2), new(0, 2)] },
        { "with a collinear point", [new(0, 0), new(1, 0), new(2, 0), new(2, 2), new(1, 1), new(0, 2)] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TrianglesCoverThePolygonExactly(string name, Vector2[] polygon)
    {
        var t = new PolygonTriangulator();

        int count = t.Triangulate(polygon);

        // The comb's 12 corners, for example, must give 10 triangles.
        Assert.Equal(polygon.Length - 2, count);
        // Whole and pieces are measured by the same function, so a constant factor in its result
        // does not matter to the comparison.
        float polygonArea = MathF.Abs(PolygonTriangulator.SignedArea2(polygon));
        float sum = 0f;
        float winding = MathF.Sign(PolygonTriangulator.SignedArea2(polygon));
        var tris = t.Triangles;
        for (int i = 0; i < tris.Length; i += 3)
        {
            // Zero is accepted below, since a collinear point can yield a flat triangle.
            float a = PolygonTriangulator.SignedArea2([polygon[tris[i]], polygon[tris[i + 1]], polygon[tris[i + 2]]]);
            // Every piece keeps the polygon's winding: none is folded over (which would cover the outside).
            Assert.True(a * winding >= 0f, $"{name}: triangle {i / 3} is inverted");
            sum += MathF.Abs(a);
        }
        Assert.Equal(polygonArea, sum, 3);
    }

    [Theory]
    [InlineData(true, new[] { 0f, 0f, 1f, 0f, 1f, 1f, 0f, 1f })]
    [InlineData(true, new[] { 0f, 0f, 0f, 1f, 1f, 1f, 1f, 0f })]
    [InlineData(false, new[] { 0f, 0f, 2f, 0f, 2f, 1f, 1f, 1f, 1f, 2f, 0f, 2f })]
    public void ConvexityIsSeenInEitherWinding(bool convex, float[] xy)
    {
        // Attribute arguments cannot hold vectors, so the points come as x, y pairs: 8 numbers
        // make 4 corners.
        var p = new Vector2[xy.Length / 2];
        for (int i = 0; i < p.Length; i++) p[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        Assert.Equal(convex, PolygonTriangulator.IsConvex(p));
    }

    [Fact]
    public void ASelfCrossingPolygonStillEndsWithNMinusTwoTriangles()
    {
        // Five points must give 3 triangles. Only the count is checked, as a crossing outline has
        // no plain area to compare.
        Vector2[] bowtie = [new(0, 0), new(2, 2), new(2, 0), new(0, 2), new(1, -1)];
        Assert.Equal(3, new PolygonTriangulator().Triangulate(bowtie));
    }

    [Fact]
    public void AWarmTriangulatorDoesNotAllocate()
    {
        var t = new PolygonTriangulator();
        var star = Star(12, 1f, 0.5f);
        // The first call lets the working buffers grow to this size before counting starts. The
        // counter covers this thread only, so tests on other threads do not disturb it.
        t.Triangulate(star);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) t.Triangulate(star);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Corners alternate between the two radii at equal angles: Star(5, 1, 0.4) has 10 corners, 36
    /// degrees apart, beginning with an outer one at (1, 0).
    /// </summary>
    static Vector2[] Star(int points, float outer, float inner)
    {
        var p = new Vector2[points * 2];
        for (int i = 0; i < p.Length; i++)
        {
            float a = i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            p[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return p;
    }
}
