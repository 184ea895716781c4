using System.Numerics;

namespace Engine.Physics.Internal;

/// <summary>
/// Collects the convex pieces of one collider. Colliders give points in their object's local space
/// already multiplied by <see cref="Scale"/> (the object's scale relative to its body); the builder
/// applies the rest (rotation, mirroring, position relative to the body).
/// </summary>
internal sealed class ShapeBuilder
{
    readonly List<ShapePart> _parts = new();
    // Parts no collider holds any more; a turning actor rebuilds its offset shapes every turn.
    readonly Stack<ShapePart> _free = new();
    Matrix3x2 _rigid;
    bool _mirrored;
    Collider _collider = null!;

    /// <summary>The collider object's scale relative to its body (always positive; mirroring is separate).</summary>
    public Vector2 Scale { get; private set; }
    public float MaxScale => MathF.Max(Scale.X, Scale.Y);

    public List<ShapePart> Parts => _parts;

    public void Begin(Collider collider, in Matrix3x2 colliderToBody)
    {
        _collider = collider;
        _parts.Clear();
        var m = colliderToBody;
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        Scale = new Vector2(sx, sy);
        _rigid = m;
        if (sx > 1e-9f) { _rigid.M11 /= sx; _rigid.M12 /= sx; }
        if (sy > 1e-9f) { _rigid.M21 /= sy; _rigid.M22 /= sy; }
        _mirrored = _rigid.M11 * _rigid.M22 - _rigid.M12 * _rigid.M21 < 0f;
    }

    Vector2 T(Vector2 p) => Vector2.Transform(p, _rigid);

    ShapePart Take(PartKind kind)
    {
        if (!_free.TryPop(out var part)) return new ShapePart(_collider, kind);
        part.Reset(_collider, kind);
        return part;
    }

    /// <summary>Hands back a part that is out of the world, for a later build.</summary>
    public void Recycle(ShapePart part)
    {
        part.Fixture = null;
        _free.Push(part);
    }

    public void AddCircle(Vector2 center, float radius)
    {
        if (radius <= 1e-6f) return;
        var part = Take(PartKind.Circle);
        part.Count = 1;
        part.Radius = radius;
        part.Points[0] = T(center);
        _parts.Add(part);
    }

    /// <summary>A convex polygon of 3 to 8 points in either winding.</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3 || points.Length > ShapePart.MaxPoints) return;
        var part = Take(PartKind.Polygon);
        part.Count = points.Length;
        for (int i = 0; i < points.Length; i++) part.Points[i] = T(points[i]);
        float area = SignedArea(part.LocalPoints);
        if (MathF.Abs(area) < 1e-7f)
        {
            Recycle(part); // too thin for the solver
            return;
        }
        if (area < 0f) Array.Reverse(part.Points, 0, part.Count);
        NormalizeStart(part);
        _parts.Add(part);
    }

    /// <summary>Corners of a rotated box, counter-clockwise.</summary>
    public static void BoxCorners(Span<Vector2> dst, Vector2 center, Vector2 size, float radians)
    {
        var h = size * 0.5f;
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        dst[0] = center + new Vector2(c * -h.X - s * -h.Y, s * -h.X + c * -h.Y);
        dst[1] = center + new Vector2(c * h.X - s * -h.Y, s * h.X + c * -h.Y);
        dst[2] = center + new Vector2(c * h.X - s * h.Y, s * h.X + c * h.Y);
        dst[3] = center + new Vector2(c * -h.X - s * h.Y, s * -h.X + c * h.Y);
    }

    public void AddSegment(Vector2 a, Vector2 b, Vector2? ghost0, Vector2? ghost3)
    {
        if (Vector2.DistanceSquared(a, b) < 1e-10f) return;
        var part = Take(PartKind.Segment);
        part.Count = 2;
        part.Points[0] = T(a);
        part.Points[1] = T(b);
        if (ghost0.HasValue) { part.HasGhost0 = true; part.Ghost0 = T(ghost0.Value); }
        if (ghost3.HasValue) { part.HasGhost3 = true; part.Ghost3 = T(ghost3.Value); }
        _parts.Add(part);
    }

    public static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float a = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            var u = p[i];
            var v = p[(i + 1) % p.Length];
            a += u.X * v.Y - v.X * u.Y;
        }
        return a * 0.5f;
    }

    // The same polygon mirrored twice (a symmetric shape on a turning actor) compares equal.
    static void NormalizeStart(ShapePart part)
    {
        int best = 0;
        for (int i = 1; i < part.Count; i++)
        {
            var p = part.Points[i];
            var b = part.Points[best];
            if (p.X < b.X - 1e-6f || (MathF.Abs(p.X - b.X) <= 1e-6f && p.Y < b.Y)) best = i;
        }
        if (best == 0) return;
        Span<Vector2> tmp = stackalloc Vector2[ShapePart.MaxPoints];
        for (int i = 0; i < part.Count; i++) tmp[i] = part.Points[(best + i) % part.Count];
        tmp[..part.Count].CopyTo(part.Points);
    }
}
