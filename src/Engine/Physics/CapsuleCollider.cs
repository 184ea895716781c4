using System.Numerics;
using Engine.Physics.Internal;

namespace Engine.Physics;

public enum CapsuleDirection
{
    Vertical,
    Horizontal,
}

/// <summary>
/// A capsule filling <see cref="Size"/>: a vertical one is <c>Size.X</c> wide with round ends, a
/// horizontal one <c>Size.Y</c> tall. Built from a box and two circles, so its bottom is round and
/// it glides over slopes and the joints of edge chains. When the length is no more than the
/// thickness it is a circle.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector2 _size = new(0.5f, 1f);
    CapsuleDirection _direction;

    public Vector2 Size
    {
        get => _size;
        set { _size = value; MarkShapeDirty(); }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set { _direction = value; MarkShapeDirty(); }
    }

    internal override void Build(ShapeBuilder builder)
    {
        var size = new Vector2(MathF.Abs(_size.X), MathF.Abs(_size.Y)) * builder.Scale;
        var center = Offset * builder.Scale;
        bool vertical = _direction == CapsuleDirection.Vertical;
        float thickness = vertical ? size.X : size.Y;
        float length = vertical ? size.Y : size.X;
        float r = thickness * 0.5f;
        float half = MathF.Max(0f, length * 0.5f - r);
        if (half <= 1e-4f)
        {
            builder.AddCircle(center, r);
            return;
        }
        var axis = vertical ? new Vector2(0f, half) : new Vector2(half, 0f);
        Span<Vector2> p = stackalloc Vector2[4];
        ShapeBuilder.BoxCorners(p, center, vertical ? new Vector2(thickness, 2f * half) : new Vector2(2f * half, thickness), 0f);
        builder.AddPolygon(p);
        builder.AddCircle(center - axis, r);
        builder.AddCircle(center + axis, r);
    }
}
