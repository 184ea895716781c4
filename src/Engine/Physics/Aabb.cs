/*
 * Derives centre, size and overlap tests from two stored corners, which it never sorts, so Min
 * must not exceed Max on either axis.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>An axis-aligned box in world space (a collider's bounds).</summary>
public readonly record struct Aabb(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;
    public Vector2 Extents => (Max - Min) * 0.5f;
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
    /// <summary>
    /// Touching edges count: x ranges 0..1 and 1..2 overlap because 1 &lt;= 1.
    /// </summary>
    public bool Overlaps(in Aabb o) => Min.X <= o.Max.X && o.Min.X <= Max.X && Min.Y <= o.Max.Y && o.Min.Y <= Max.Y;
}
