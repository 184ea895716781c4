using Engine.Physics.Internal;

namespace Engine.Physics;

/// <summary>A circle around the offset. Under uneven scale the radius follows the larger axis.</summary>
public sealed class CircleCollider : Collider
{
    float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeDirty(); }
    }

    internal override void Build(ShapeBuilder builder) =>
        builder.AddCircle(Offset * builder.Scale, MathF.Abs(_radius) * builder.MaxScale);
}
