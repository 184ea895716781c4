using System.Numerics;
using Engine.Physics.Internal;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// A simple polygon (the outline's points in local space around the offset, either winding).
/// Concave outlines are split into convex pieces; one collider still reports one contact.
/// </summary>
public sealed class PolygonCollider : Collider
{
    Vector2[] _points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    /// <summary>The outline. Assign a new array (or call <see cref="Refresh"/> after editing this one).</summary>
    public Vector2[] Points
    {
        get => _points;
        set { _points = value ?? Array.Empty<Vector2>(); MarkShapeDirty(); }
    }

    public void Refresh() => MarkShapeDirty();

    internal override void Build(ShapeBuilder builder)
    {
        int n = _points.Length;
        if (n < 3) return;
        Span<Vector2> p = stackalloc Vector2[n];
        for (int i = 0; i < n; i++) p[i] = (_points[i] + Offset) * builder.Scale;
        if (n <= ShapePart.MaxPoints && IsConvex(p))
        {
            builder.AddPolygon(p);
            return;
        }
        // Rare and only on (re)build: the decomposition's lists are fine here.
        var verts = new Vertices(n);
        for (int i = 0; i < n; i++) verts.Add(new AVec(p[i].X, p[i].Y));
        if (!verts.IsCounterClockWise()) verts.Reverse();
        List<Vertices> pieces;
        try { pieces = Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Bayazit, true, 0.001f, false); }
        catch (Exception e)
        {
            Engine.Diagnostics.Log.Warning($"PolygonCollider on \"{Owner.Name}\": cannot split the outline ({e.Message})");
            return;
        }
        Span<Vector2> piece = stackalloc Vector2[ShapePart.MaxPoints];
        foreach (var v in pieces)
        {
            int m = Math.Min(v.Count, ShapePart.MaxPoints);
            for (int i = 0; i < m; i++) piece[i] = new Vector2(v[i].X, v[i].Y);
            builder.AddPolygon(piece[..m]);
        }
    }

    static bool IsConvex(ReadOnlySpan<Vector2> p)
    {
        int sign = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            var c = p[(i + 2) % p.Length];
            float cr = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (MathF.Abs(cr) < 1e-9f) continue;
            int s = cr > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }
}
