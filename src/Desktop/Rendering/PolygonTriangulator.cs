using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// Splits a simple polygon (either winding) into triangles: a fan when it is convex, ear clipping
/// otherwise. Buffers are kept and grown, so a warmed-up triangulator does not allocate.
/// </summary>
public sealed class PolygonTriangulator
{
    int[] _ring = new int[64];
    int[] _triangles = new int[192];
    int _count;

    /// <summary>Vertex indices of the last result, three per triangle.</summary>
    public ReadOnlySpan<int> Triangles => _triangles.AsSpan(0, _count * 3);
    public int TriangleCount => _count;

    /// <summary>Twice the signed area (positive when counter-clockwise in a y-up frame).</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> p)
    {
        float a = 0f;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) a += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return a;
    }

    /// <summary>True when every turn goes the same way (collinear points are allowed).</summary>
    public static bool IsConvex(ReadOnlySpan<Vector2> p)
    {
        int n = p.Length;
        if (n < 4) return true;
        int sign = 0;
        for (int i = 0; i < n; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % n];
            var c = p[(i + 2) % n];
            float cross = Cross(b - a, c - b);
            if (MathF.Abs(cross) < 1e-9f) continue;
            int s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    /// <summary>Triangulates the polygon; returns the number of triangles (n - 2 for a simple polygon).</summary>
    public int Triangulate(ReadOnlySpan<Vector2> p)
    {
        _count = 0;
        int n = p.Length;
        if (n < 3) return 0;
        EnsureTriangles(n - 2);
        if (IsConvex(p))
        {
            for (int i = 1; i < n - 1; i++) Emit(0, i, i + 1);
            return _count;
        }

        if (_ring.Length < n) _ring = new int[Math.Max(n, _ring.Length * 2)];
        for (int i = 0; i < n; i++) _ring[i] = i;
        float orientation = SignedArea2(p) >= 0 ? 1f : -1f;
        int left = n;
        int guard = 0;
        int k = 0;
        while (left > 3)
        {
            int ip = _ring[(k + left - 1) % left];
            int ic = _ring[k % left];
            int inx = _ring[(k + 1) % left];
            bool ear = IsEar(p, ip, ic, inx, orientation, left);
            // A polygon that is not simple can run out of ears; cutting anyway keeps the loop finite.
            if (ear || guard >= left)
            {
                Emit(ip, ic, inx);
                int at = k % left;
                for (int i = at; i < left - 1; i++) _ring[i] = _ring[i + 1];
                left--;
                guard = 0;
                k = at % left;
            }
            else
            {
                k = (k + 1) % left;
                guard++;
            }
        }
        Emit(_ring[0], _ring[1], _ring[2]);
        return _count;
    }

    bool IsEar(ReadOnlySpan<Vector2> p, int ip, int ic, int inx, float orientation, int left)
    {
        var a = p[ip];
        var b = p[ic];
        var c = p[inx];
        if (Cross(b - a, c - b) * orientation <= 0f) return false; // reflex or flat corner
        for (int i = 0; i < left; i++)
        {
            int v = _ring[i];
            if (v == ip || v == ic || v == inx) continue;
            if (InTriangle(p[v], a, b, c)) return false;
        }
        return true;
    }

    static bool InTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, q - a);
        float d2 = Cross(c - b, q - b);
        float d3 = Cross(a - c, q - c);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0;
        bool pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    void EnsureTriangles(int triangles)
    {
        if (_triangles.Length < triangles * 3) _triangles = new int[Math.Max(triangles * 3, _triangles.Length * 2)];
    }

    void Emit(int a, int b, int c)
    {
        int o = _count * 3;
        _triangles[o] = a;
        _triangles[o + 1] = b;
        _triangles[o + 2] = c;
        _count++;
    }
}
