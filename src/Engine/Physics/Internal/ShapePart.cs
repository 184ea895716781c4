using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics.Internal;

internal enum PartKind : byte { Circle, Polygon, Segment }

/// <summary>
/// One convex piece of a collider in its body's frame: a circle (one point and a radius), a convex
/// polygon (up to 8 points, counter-clockwise) or a segment (two points, with the neighbouring
/// chain points so bodies glide over the joints). Each piece is one Aether fixture; queries use the
/// exact geometry kept here (without the solver's skin).
/// </summary>
internal sealed class ShapePart
{
    public const int MaxPoints = 8;

    public ShapePart(Collider owner, PartKind kind)
    {
        Owner = owner;
        Kind = kind;
    }

    public Collider Owner { get; private set; }
    public PartKind Kind { get; private set; }
    public readonly Vector2[] Points = new Vector2[MaxPoints];
    public int Count;
    public float Radius;
    public Vector2 Ghost0, Ghost3;
    public bool HasGhost0, HasGhost3;
    public Fixture? Fixture;

    /// <summary>Makes a recycled part new again.</summary>
    public void Reset(Collider owner, PartKind kind)
    {
        Owner = owner;
        Kind = kind;
        Count = 0;
        Radius = 0f;
        Ghost0 = Ghost3 = default;
        HasGhost0 = HasGhost3 = false;
        Fixture = null;
    }

    public ReadOnlySpan<Vector2> LocalPoints => Points.AsSpan(0, Count);

    public void ToWorld(in BodyPose pose, Span<Vector2> dst)
    {
        for (int i = 0; i < Count; i++) dst[i] = pose.Apply(Points[i]);
    }

    public bool SameGeometry(ShapePart o)
    {
        if (o.Kind != Kind || o.Count != Count || MathF.Abs(o.Radius - Radius) > 1e-5f) return false;
        for (int i = 0; i < Count; i++)
            if (Vector2.DistanceSquared(o.Points[i], Points[i]) > 1e-10f) return false;
        if (Kind == PartKind.Segment)
        {
            if (o.HasGhost0 != HasGhost0 || o.HasGhost3 != HasGhost3) return false;
            if (HasGhost0 && Vector2.DistanceSquared(o.Ghost0, Ghost0) > 1e-10f) return false;
            if (HasGhost3 && Vector2.DistanceSquared(o.Ghost3, Ghost3) > 1e-10f) return false;
        }
        return true;
    }
}
