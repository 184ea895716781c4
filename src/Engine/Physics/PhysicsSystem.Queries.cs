using System.Numerics;
using Engine.Core;
using Engine.Physics.Internal;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// Queries. Masks are layer masks (bit n = layer n, <see cref="Layers.All"/> for every layer).
/// Shapes are tested exactly (not by bounds). The single-result overlaps return the matching
/// collider that was attached first, so the answer does not depend on the broad phase; the "All"
/// forms fill a caller's list (cleared first) in that same order and return the count. Casts
/// with a negative distance run backward along the direction; an infinite distance is capped at
/// <see cref="MaxCastDistance"/>. Nothing allocates per query.
/// </summary>
public sealed partial class PhysicsSystem
{
    public const float MaxCastDistance = 10_000f;

    readonly List<Fixture> _candidates = new(64);
    readonly QueryReportFixtureDelegate _collectCandidate;
    int _queryStamp;

    static readonly Comparison<Collider> ById = static (a, b) => a.Id.CompareTo(b.Id);
    static readonly Comparison<RaycastHit> ByDistance = static (a, b) =>
    {
        int d = a.Distance.CompareTo(b.Distance);
        return d != 0 ? d : a.Collider!.Id.CompareTo(b.Collider!.Id);
    };

    bool CollectCandidate(Fixture f)
    {
        _candidates.Add(f);
        return true;
    }

    void Gather(Vector2 min, Vector2 max)
    {
        _candidates.Clear();
        var box = new AABB(new AVec(min.X, min.Y), new AVec(max.X, max.Y));
        Aether.QueryAABB(_collectCandidate, ref box);
    }

    bool Accepts(ShapePart part, int mask)
    {
        var c = part.Owner;
        if (c.Link == null || (mask & (1 << (c.Owner.Layer & 31))) == 0) return false;
        return QueriesHitTriggers || !c.IsTrigger;
    }

    // ----- overlaps -----

    /// <summary>
    /// Tests the query shape (points relative to its centre, swept by a radius) against everything
    /// in the bounds. Returns the count and the first collider by attach order.
    /// </summary>
    int Overlap(ReadOnlySpan<Vector2> shape, float radius, Vector2 center, Vector2 min, Vector2 max, int mask,
        List<Collider>? results, out Collider? first)
    {
        SyncFor(mask);
        results?.Clear();
        first = null;
        Gather(min, max, mask);
        int stamp = ++_queryStamp, count = 0;
        Span<Vector2> w = stackalloc Vector2[ShapePart.MaxPoints];
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i].Tag is not ShapePart part || !Accepts(part, mask)) continue;
            var c = part.Owner;
            if (c.QueryStamp == stamp) continue;
            part.ToWorld(PoseOf(c.Link!), w);
            if (part.Kind == PartKind.Segment && shape.Length == 1 && radius == 0f) continue; // a point is never in a line
            if (!ConvexMath.Overlap(shape, radius, center, w[..part.Count], part.Radius)) continue;
            c.QueryStamp = stamp;
            count++;
            results?.Add(c);
            if (first == null || c.Id < first.Id) first = c;
        }
        _candidates.Clear();
        if (results != null && results.Count > 1) results.Sort(ById);
        return count;
    }

    public Collider? OverlapCircle(Vector2 center, float radius, int mask = Layers.All)
    {
        ReadOnlySpan<Vector2> p = stackalloc Vector2[1];
        var r = new Vector2(radius);
        Overlap(p, radius, center, center - r, center + r, mask, null, out var first);
        return first;
    }

    public int OverlapCircleAll(Vector2 center, float radius, int mask, List<Collider> results)
    {
        ReadOnlySpan<Vector2> p = stackalloc Vector2[1];
        var r = new Vector2(radius);
        return Overlap(p, radius, center, center - r, center + r, mask, results, out _);
    }

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="center"/>, turned by <paramref name="angle"/> degrees.</summary>
    public Collider? OverlapBox(Vector2 center, Vector2 size, float angle = 0f, int mask = Layers.All)
    {
        Span<Vector2> p = stackalloc Vector2[4];
        BoxShape(p, size, angle, out var ext);
        Overlap(p, 0f, center, center - ext, center + ext, mask, null, out var first);
        return first;
    }

    public int OverlapBoxAll(Vector2 center, Vector2 size, float angle, int mask, List<Collider> results)
    {
        Span<Vector2> p = stackalloc Vector2[4];
        BoxShape(p, size, angle, out var ext);
        return Overlap(p, 0f, center, center - ext, center + ext, mask, results, out _);
    }

    /// <summary>The axis-aligned box with opposite corners a and b (in any order).</summary>
    public Collider? OverlapArea(Vector2 a, Vector2 b, int mask = Layers.All) =>
        OverlapBox((a + b) * 0.5f, Vector2.Abs(b - a), 0f, mask);

    public int OverlapAreaAll(Vector2 a, Vector2 b, int mask, List<Collider> results) =>
        OverlapBoxAll((a + b) * 0.5f, Vector2.Abs(b - a), 0f, mask, results);

    public Collider? OverlapPoint(Vector2 point, int mask = Layers.All)
    {
        ReadOnlySpan<Vector2> p = stackalloc Vector2[1];
        Overlap(p, 0f, point, point, point, mask, null, out var first);
        return first;
    }

    public int OverlapPointAll(Vector2 point, int mask, List<Collider> results)
    {
        ReadOnlySpan<Vector2> p = stackalloc Vector2[1];
        return Overlap(p, 0f, point, point, point, mask, results, out _);
    }

    static void BoxShape(Span<Vector2> p, Vector2 size, float angle, out Vector2 extents)
    {
        ShapeBuilder.BoxCorners(p, Vector2.Zero, Vector2.Abs(size), angle * AetherConvert.DegToRad);
        extents = Vector2.Zero;
        for (int i = 0; i < 4; i++) extents = Vector2.Max(extents, Vector2.Abs(p[i]));
    }

    // ----- casts -----

    /// <summary>
    /// Sweeps the query shape from origin along the direction. Keeps the nearest hit, or with a list
    /// the nearest hit of every collider, sorted by distance.
    /// </summary>
    RaycastHit Cast(ReadOnlySpan<Vector2> shape, float radius, Vector2 extents, Vector2 origin, Vector2 direction, float distance,
        int mask, List<RaycastHit>? all)
    {
        SyncFor(mask);
        all?.Clear();
        if (float.IsNaN(distance) || direction.LengthSquared() < 1e-12f) return default;
        if (distance < 0f) { direction = -direction; distance = -distance; }
        distance = MathF.Min(distance, MaxCastDistance);
        var d = Vector2.Normalize(direction);
        var end = origin + d * distance;
        Gather(Vector2.Min(origin, end) - extents, Vector2.Max(origin, end) + extents, mask);

        RaycastHit best = default;
        float bestT = float.MaxValue;
        int bestId = int.MaxValue;
        Span<Vector2> w = stackalloc Vector2[ShapePart.MaxPoints];
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i].Tag is not ShapePart part || !Accepts(part, mask)) continue;
            var c = part.Owner;
            part.ToWorld(PoseOf(c.Link!), w);
            if (!ConvexMath.Cast(shape, radius, origin, d, distance, w[..part.Count], part.Radius, out float t, out var n, out var point))
                continue;
            var hit = new RaycastHit(c, point, n, t, distance > 0f ? t / distance : 0f, origin + d * t);
            if (all != null)
            {
                int at = -1;
                for (int k = 0; k < all.Count; k++) if (all[k].Collider == c) { at = k; break; }
                if (at < 0) all.Add(hit);
                else if (t < all[at].Distance) all[at] = hit;
            }
            if (t < bestT || (t == bestT && c.Id < bestId))
            {
                bestT = t;
                bestId = c.Id;
                best = hit;
            }
        }
        _candidates.Clear();
        if (all != null && all.Count > 1) all.Sort(ByDistance);
        return best;
    }

    /// <summary>The nearest collider along the ray. A ray starting inside a solid shape hits it at distance 0.</summary>
    public RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int mask = Layers.All)
    {
        ReadOnlySpan<Vector2> p = stackalloc Vector2[1];
        return Cast(p, 0f, Vector2.Zero, origin, direction, distance, mask, null);
    }

    /// <summary>Every collider along the ray (its nearest hit each), nearest first.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int mask, List<RaycastHit> results)
    {
        ReadOnlySpan<Vector2> p = stackalloc Vector2[1];
        Cast(p, 0f, Vector2.Zero, origin, direction, distance, mask, results);
        return results.Count;
    }

    /// <summary>A ray from a to b.</summary>
    public RaycastHit Linecast(Vector2 from, Vector2 to, int mask = Layers.All)
    {
        var delta = to - from;
        float len = delta.Length();
        if (len < 1e-9f) return default;
        return Raycast(from, delta / len, len, mask);
    }

    /// <summary>A circle swept from origin: the hit is where the circle first touches.</summary>
    public RaycastHit CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int mask = Layers.All)
    {
        ReadOnlySpan<Vector2> p = stackalloc Vector2[1];
        return Cast(p, MathF.Abs(radius), new Vector2(MathF.Abs(radius)), origin, direction, distance, mask, null);
    }

    public int CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance, int mask, List<RaycastHit> results)
    {
        ReadOnlySpan<Vector2> p = stackalloc Vector2[1];
        Cast(p, MathF.Abs(radius), new Vector2(MathF.Abs(radius)), origin, direction, distance, mask, results);
        return results.Count;
    }

    /// <summary>A box of <paramref name="size"/> turned by <paramref name="angle"/> degrees swept from origin.</summary>
    public RaycastHit BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int mask = Layers.All)
    {
        Span<Vector2> p = stackalloc Vector2[4];
        BoxShape(p, size, angle, out var ext);
        return Cast(p, 0f, ext, origin, direction, distance, mask, null);
    }

    public int BoxCastAll(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, int mask, List<RaycastHit> results)
    {
        Span<Vector2> p = stackalloc Vector2[4];
        BoxShape(p, size, angle, out var ext);
        Cast(p, 0f, ext, origin, direction, distance, mask, results);
        return results.Count;
    }
}
