using System.Numerics;
using Engine.Physics.Internal;

namespace Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset, turned by <see cref="Rotation"/> degrees.</summary>
public sealed class BoxCollider : Collider
{
    Vector2 _size = Vector2.One;
    float _rotation;

    public Vector2 Size
    {
        get => _size;
        set { _size = value; MarkShapeDirty(); }
    }

    /// <summary>Degrees, counter-clockwise, relative to the object.</summary>
    public float Rotation
    {
        get => _rotation;
        set { _rotation = value; MarkShapeDirty(); }
    }

    internal override void Build(ShapeBuilder builder)
    {
        Span<Vector2> p = stackalloc Vector2[4];
        ShapeBuilder.BoxCorners(p, Offset, new Vector2(MathF.Abs(_size.X), MathF.Abs(_size.Y)), _rotation * AetherConvert.DegToRad);
        for (int i = 0; i < 4; i++) p[i] *= builder.Scale;
        builder.AddPolygon(p);
    }
}
