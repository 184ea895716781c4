using System.Numerics;
using Engine.Physics.Internal;

namespace Engine.Physics;

/// <summary>
/// A chain of segments through <see cref="Points"/> (local space, around the offset): terrain,
/// slopes and one-sided walls. Open by default; <see cref="Loop"/> closes it. Bodies glide over the
/// joints because each segment knows its neighbours. Segments have no inside: a query point never
/// lies "in" an edge, and a ray starting on one side hits it from that side.
/// </summary>
public sealed class EdgeCollider : Collider
{
    Vector2[] _points = { new(-1f, 0f), new(1f, 0f) };
    bool _loop;

    /// <summary>The chain. Assign a new array (or call <see cref="Refresh"/> after editing this one).</summary>
    public Vector2[] Points
    {
        get => _points;
        set { _points = value ?? Array.Empty<Vector2>(); MarkShapeDirty(); }
    }

    public bool Loop
    {
        get => _loop;
        set { _loop = value; MarkShapeDirty(); }
    }

    public void Refresh() => MarkShapeDirty();

    internal override void Build(ShapeBuilder builder)
    {
        int n = _points.Length;
        if (n < 2) return;
        bool loop = _loop && n >= 3;
        int segments = loop ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            Vector2 P(int k) => (_points[((k % n) + n) % n] + Offset) * builder.Scale;
            Vector2? g0 = loop || i > 0 ? P(i - 1) : null;
            Vector2? g3 = loop || i + 2 < n ? P(i + 2) : null;
            builder.AddSegment(P(i), P(i + 1), g0, g3);
        }
    }
}
