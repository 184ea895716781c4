/*
 * Turns the shape fields and the object's transform into a single draw-list call, and works out
 * from the same fields a radius around the object's origin, which DrawRadius asks for with the
 * current world matrix.
 */
using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>Draws one plain shape at the object (boxes, discs, terrain pieces, markers).</summary>
public sealed class ShapeRenderer : Renderable
{
    public ShapeKind Shape = ShapeKind.Rect;
    /// <summary>Size of a rectangle or ellipse in local units; a circle uses Size.X as diameter.</summary>
    public Vector2 Size = Vector2.One;
    public Vector2 Offset;
    public Rgba Color = Rgba.White;
    public Rgba OutlineColor;
    public float OutlineWidth;
    public float CornerRadius;
    /// <summary>Local points of a polygon shape.</summary>
    public Vector2[] Points = [];

    public override float DrawRadius => DrawRadiusAt(Transform.WorldMatrix);

    public override float DrawRadiusAt(in Matrix3x2 world)
    {
        // Half the diagonal reaches the corners of a centred rectangle: Size (3, 4) has length 5
        // and gives 2.5. Polygon points farther out raise it.
        float r = 0.5f * Size.Length();
        for (int i = 0; i < Points.Length; i++) r = MathF.Max(r, Points[i].Length());
        var s = ScaleOf(world);
        // Lengths are added whatever their direction and take the larger axis scale, so the result
        // may exceed the shape's true reach.
        return (r + Offset.Length() + OutlineWidth) * MathF.Max(s.X, s.Y);
    }

    public override void Draw(DrawList list)
    {
        var t = Transform;
        var scale = t.LossyScale;
        var center = t.TransformPoint(Offset);
        switch (Shape)
        {
            case ShapeKind.Circle:
                list.Circle(center, Size.X * 0.5f * scale.X, Color, OutlineColor, OutlineWidth);
                break;
            case ShapeKind.Ellipse:
                list.Ellipse(center, Size * scale, Color, t.Rotation, OutlineColor, OutlineWidth);
                break;
            case ShapeKind.Polygon:
                // Points go over in local space with the world matrix; the other cases pass a
                // transformed centre and scaled sizes.
                list.Polygon(Points, t.WorldMatrix, Color, OutlineColor, OutlineWidth);
                break;
            default:
                list.Rect(center, Size * scale, Color, t.Rotation, CornerRadius, OutlineColor, OutlineWidth);
                break;
        }
    }
}
