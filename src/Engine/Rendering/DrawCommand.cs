using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>Where a command's coordinates live.</summary>
public enum DrawSpace
{
    /// <summary>World metres, y up; the camera maps them to the screen.</summary>
    World,
    /// <summary>The 960x540 UI canvas, pixels, y down; scaled and letterboxed to the window.</summary>
    Canvas,
}

public enum ShapeKind
{
    Rect,
    Circle,
    Ellipse,
    /// <summary>A convex or simple polygon from the vertex buffer, filled and/or outlined.</summary>
    Polygon,
    /// <summary>An open polyline from the vertex buffer (Width is its thickness).</summary>
    Polyline,
    Line,
    /// <summary>A ring sector: Radius outer, InnerRadius inner, from StartAngle to EndAngle degrees.</summary>
    Arc,
    Text,
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>
/// One drawing command. Shapes are centred on Position, sized by Size (or Radius), turned by
/// Rotation degrees counter-clockwise in world space (clockwise on the canvas, whose y is down).
/// </summary>
public struct DrawCommand
{
    public ShapeKind Kind;
    public DrawSpace Space;
    /// <summary>Lower draws first. Ties keep the order they were added in.</summary>
    public int Order;
    public Vector2 Position;
    public Vector2 Size;
    public Vector2 End;
    public float Rotation;
    public float Radius;
    public float InnerRadius;
    /// <summary>Corner radius of a rectangle, in the command's units.</summary>
    public float CornerRadius;
    public float StartAngle;
    public float EndAngle;
    public Rgba Fill;
    public Rgba Outline;
    public float OutlineWidth;
    public float Width;
    public int VertexStart;
    public int VertexCount;
    public string? Text;
    public float FontSize;
    public TextAlign Align;
    public bool Bold;
    public bool Italic;
    /// <summary>Clip rectangle on the canvas (x, y, w, h); zero size means none.</summary>
    public Vector4 Clip;
}
