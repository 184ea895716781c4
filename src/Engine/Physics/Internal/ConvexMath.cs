using System.Numerics;

namespace Engine.Physics.Internal;

/// <summary>A point of the Minkowski difference B − A, with the indices of the two points it came from.</summary>
internal struct HullPoint
{
    public Vector2 P;
    public int A;
    public int B;
}

/// <summary>
/// Exact overlap and cast tests between convex pieces ("points swept by a radius": one point is a
/// circle, two a capsule-like segment, more a polygon). Both tests work on the rounded Minkowski
/// difference of the target and the query shape: the query overlaps when its origin lies within
/// it, and a linear cast is a ray from the origin against it. Target points must be convex and
/// counter-clockwise (as <see cref="ShapePart"/> keeps them). No allocation: buffers are on the stack.
/// </summary>
internal static class ConvexMath
{
    const float Eps = 1e-9f;

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Counter-clockwise hull of { b[j] − a[i] } (gift wrapping; inputs are tiny). Returns its size.</summary>
    public static int MinkowskiHull(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, Span<HullPoint> pts, Span<HullPoint> hull)
    {
        if (a.Length == 1)
        {
            // One query point (rays, circles): the target's own points, already convex and counter-clockwise.
            for (int j = 0; j < b.Length; j++) hull[j] = new HullPoint { P = b[j] - a[0], A = 0, B = j };
            return b.Length;
        }
        int n = 0;
        for (int i = 0; i < a.Length; i++)
            for (int j = 0; j < b.Length; j++)
                pts[n++] = new HullPoint { P = b[j] - a[i], A = i, B = j };
        if (n == 0) return 0;

        int start = 0;
        for (int k = 1; k < n; k++)
        {
            var p = pts[k].P;
            var s = pts[start].P;
            if (p.X < s.X || (p.X == s.X && p.Y < s.Y)) start = k;
        }

        int h = 0, cur = start;
        for (int guard = 0; guard <= n; guard++)
        {
            hull[h++] = pts[cur];
            int next = -1;
            for (int k = 0; k < n; k++)
            {
                if (k == cur) continue;
                var d = pts[k].P - pts[cur].P;
                if (d.LengthSquared() < 1e-14f) continue;
                if (next < 0) { next = k; continue; }
                var e = pts[next].P - pts[cur].P;
                float cr = Cross(e, d);
                float scale = MathF.Max(1e-6f, e.Length() * d.Length());
                if (cr < -1e-6f * scale) next = k;
                else if (MathF.Abs(cr) <= 1e-6f * scale && Vector2.Dot(e, d) > 0f && d.LengthSquared() > e.LengthSquared()) next = k;
            }
            if (next < 0 || next == start || h == hull.Length) break;
            // Points equal to the start but not it (duplicates) also close the loop.
            if ((pts[next].P - pts[start].P).LengthSquared() < 1e-14f) break;
            cur = next;
        }
        return h;
    }

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = b - a;
        float len2 = e.LengthSquared();
        float t = len2 < Eps ? 0f : Math.Clamp(Vector2.Dot(p - a, e) / len2, 0f, 1f);
        return Vector2.Distance(p, a + e * t);
    }

    /// <summary>Distance from a point to the hull polygon (0 inside).</summary>
    public static float DistanceToHull(ReadOnlySpan<HullPoint> h, int count, Vector2 p)
    {
        if (count == 0) return float.MaxValue;
        if (count == 1) return Vector2.Distance(p, h[0].P);
        if (count == 2) return SegmentDistance(p, h[0].P, h[1].P);
        bool inside = true;
        float best = float.MaxValue;
        for (int k = 0; k < count; k++)
        {
            var a = h[k].P;
            var b = h[(k + 1) % count].P;
            if (Cross(b - a, p - a) < 0f) inside = false;
            best = MathF.Min(best, SegmentDistance(p, a, b));
        }
        return inside ? 0f : best;
    }

    /// <summary>
    /// First entry of the ray o + t·d (d of unit length, 0 ≤ t ≤ maxT) into the hull grown by
    /// <paramref name="radius"/>. Feature ≥ 0 is the edge from hull[feature] with parameter s along
    /// it; feature &lt; 0 is the rounded corner at hull[−feature − 1]. The caller handles rays that
    /// start inside.
    /// </summary>
    public static bool RayHull(ReadOnlySpan<HullPoint> h, int count, float radius, Vector2 o, Vector2 d, float maxT,
        out float t, out Vector2 normal, out int feature, out float s)
    {
        t = float.MaxValue; normal = default; feature = 0; s = 0f;
        bool found = false;
        if (count >= 2)
        {
            int edges = count == 2 ? 2 : count;
            for (int k = 0; k < edges; k++)
            {
                var a = h[k].P;
                var e = h[(k + 1) % count].P - a;
                float len2 = e.LengthSquared();
                if (len2 < 1e-14f) continue;
                var n = Vector2.Normalize(new Vector2(e.Y, -e.X));
                float denom = Vector2.Dot(n, d);
                if (denom >= -Eps) continue;
                float dist0 = Vector2.Dot(n, o - a) - radius;
                if (dist0 < -1e-6f) continue;
                float tt = MathF.Max(0f, -dist0 / denom);
                if (tt > maxT || tt >= t) continue;
                var onEdge = o + d * tt - n * radius;
                float ss = Vector2.Dot(onEdge - a, e) / len2;
                if (ss < -1e-6f || ss > 1f + 1e-6f) continue;
                t = tt; normal = n; feature = k; s = Math.Clamp(ss, 0f, 1f); found = true;
            }
        }
        if (radius > 0f)
        {
            for (int k = 0; k < count; k++)
            {
                var m = o - h[k].P;
                float b = Vector2.Dot(m, d);
                float c = m.LengthSquared() - radius * radius;
                if (c > 0f && b > 0f) continue;
                float disc = b * b - c;
                if (disc < 0f) continue;
                float tt = MathF.Max(0f, -b - MathF.Sqrt(disc));
                if (tt > maxT || tt >= t) continue;
                var rel = o + d * tt - h[k].P;
                float len = rel.Length();
                if (len < Eps) continue;
                t = tt; normal = rel / len; feature = -k - 1; s = 0f; found = true;
            }
        }
        return found;
    }

    /// <summary>Do the query shape (points relative to origin o, radius ra) and the target overlap?</summary>
    public static bool Overlap(ReadOnlySpan<Vector2> a, float ra, Vector2 o, ReadOnlySpan<Vector2> b, float rb)
    {
        int n = a.Length * b.Length;
        Span<HullPoint> pts = stackalloc HullPoint[a.Length == 1 ? 0 : n];
        Span<HullPoint> hull = stackalloc HullPoint[n + 1];
        int count = MinkowskiHull(a, b, pts, hull);
        return DistanceToHull(hull, count, o) <= ra + rb + 1e-6f;
    }

    /// <summary>
    /// Sweeps the query shape from o along unit d for up to maxT. On a hit gives the distance, the
    /// target's normal toward the query shape and the touching point on the target's surface.
    /// </summary>
    public static bool Cast(ReadOnlySpan<Vector2> a, float ra, Vector2 o, Vector2 d, float maxT, ReadOnlySpan<Vector2> b, float rb,
        out float t, out Vector2 normal, out Vector2 point)
    {
        int n = a.Length * b.Length;
        Span<HullPoint> pts = stackalloc HullPoint[a.Length == 1 ? 0 : n];
        Span<HullPoint> hull = stackalloc HullPoint[n + 1];
        int count = MinkowskiHull(a, b, pts, hull);
        float r = ra + rb;
        if (DistanceToHull(hull, count, o) <= r)
        {
            t = 0f; normal = -d; point = o;
            return true;
        }
        if (!RayHull(hull, count, r, o, d, maxT, out t, out normal, out int feature, out float s))
        {
            point = default;
            return false;
        }
        Vector2 onB;
        if (feature >= 0)
        {
            var h0 = hull[feature];
            var h1 = hull[(feature + 1) % count];
            onB = Vector2.Lerp(b[h0.B], b[h1.B], s);
        }
        else onB = b[hull[-feature - 1].B];
        point = onB + normal * rb;
        return true;
    }
}
