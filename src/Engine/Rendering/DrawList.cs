using System.Numerics;
using Engine.Collections;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// What a frame draws, as plain commands: the game and the art fill it, the desktop renderer
/// turns it into pixels, headless runs ignore it. Reused frame to frame without allocating: the
/// commands and points live in chunks that stay off the large-object heap, so a busier frame adds
/// a chunk instead of copying a big array (which would bring on a full collection).
/// </summary>
public sealed class DrawList
{
    readonly ChunkedList<DrawCommand> _commands = new(1024);
    readonly ChunkedList<Vector2> _vertices = new(4096);
    readonly List<int> _sorted = new(1024);
    readonly Comparison<int> _byOrder;

    public DrawList() => _byOrder = CompareCommands;

    /// <summary>Order given to commands added without one.</summary>
    public int CurrentOrder { get; set; }
    public DrawSpace CurrentSpace { get; set; } = DrawSpace.World;
    /// <summary>Applied to every canvas command added while set (scroll views clip their content).</summary>
    public Vector4 CurrentClip { get; set; }

    public int Count => _commands.Count;
    public IReadOnlyList<DrawCommand> Commands => _commands;
    public IReadOnlyList<Vector2> Vertices => _vertices;

    public void Clear()
    {
        _commands.Clear();
        _vertices.Clear();
        _sorted.Clear();
        CurrentOrder = 0;
        CurrentSpace = DrawSpace.World;
        CurrentClip = default;
    }

    public void Add(in DrawCommand command)
    {
        _commands.Add(command);
        ref var c = ref _commands.At(_commands.Count - 1);
        if (c.Space == DrawSpace.Canvas && c.Clip == default) c.Clip = CurrentClip;
    }

    DrawCommand Base(ShapeKind kind) => new()
    {
        Kind = kind,
        Space = CurrentSpace,
        Order = CurrentOrder,
        Clip = CurrentSpace == DrawSpace.Canvas ? CurrentClip : default,
    };

    public void Rect(Vector2 center, Vector2 size, Rgba fill, float rotation = 0f, float cornerRadius = 0f, Rgba outline = default, float outlineWidth = 0f)
    {
        var c = Base(ShapeKind.Rect);
        c.Position = center; c.Size = size; c.Rotation = rotation; c.CornerRadius = cornerRadius;
        c.Fill = fill; c.Outline = outline; c.OutlineWidth = outlineWidth;
        _commands.Add(c);
    }

    public void Circle(Vector2 center, float radius, Rgba fill, Rgba outline = default, float outlineWidth = 0f)
    {
        var c = Base(ShapeKind.Circle);
        c.Position = center; c.Radius = radius; c.Fill = fill; c.Outline = outline; c.OutlineWidth = outlineWidth;
        _commands.Add(c);
    }

    public void Ellipse(Vector2 center, Vector2 size, Rgba fill, float rotation = 0f, Rgba outline = default, float outlineWidth = 0f)
    {
        var c = Base(ShapeKind.Ellipse);
        c.Position = center; c.Size = size; c.Rotation = rotation; c.Fill = fill; c.Outline = outline; c.OutlineWidth = outlineWidth;
        _commands.Add(c);
    }

    /// <summary>A polygon of points already in the command's space.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Rgba fill, Rgba outline = default, float outlineWidth = 0f)
    {
        var c = Base(ShapeKind.Polygon);
        c.VertexStart = _vertices.Count;
        c.VertexCount = points.Length;
        for (int i = 0; i < points.Length; i++) _vertices.Add(points[i]);
        c.Fill = fill; c.Outline = outline; c.OutlineWidth = outlineWidth;
        _commands.Add(c);
    }

    /// <summary>A polygon whose points are transformed by a matrix (local shape to world).</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, in Matrix3x2 transform, Rgba fill, Rgba outline = default, float outlineWidth = 0f)
    {
        var c = Base(ShapeKind.Polygon);
        c.VertexStart = _vertices.Count;
        c.VertexCount = points.Length;
        for (int i = 0; i < points.Length; i++) _vertices.Add(Vector2.Transform(points[i], transform));
        c.Fill = fill; c.Outline = outline; c.OutlineWidth = outlineWidth;
        _commands.Add(c);
    }

    public void Polyline(ReadOnlySpan<Vector2> points, float width, Rgba color)
    {
        var c = Base(ShapeKind.Polyline);
        c.VertexStart = _vertices.Count;
        c.VertexCount = points.Length;
        for (int i = 0; i < points.Length; i++) _vertices.Add(points[i]);
        c.Width = width; c.Fill = color;
        _commands.Add(c);
    }

    public void Line(Vector2 from, Vector2 to, float width, Rgba color)
    {
        var c = Base(ShapeKind.Line);
        c.Position = from; c.End = to; c.Width = width; c.Fill = color;
        _commands.Add(c);
    }

    public void Arc(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Rgba color)
    {
        var c = Base(ShapeKind.Arc);
        c.Position = center; c.InnerRadius = innerRadius; c.Radius = outerRadius;
        c.StartAngle = startAngle; c.EndAngle = endAngle; c.Fill = color;
        _commands.Add(c);
    }

    /// <summary>Text anchored at Position by its alignment (left/centre/right of the line, vertically centred).</summary>
    public void Text(string text, Vector2 position, float fontSize, Rgba color, TextAlign align = TextAlign.Left,
        Rgba outline = default, float outlineWidth = 0f, bool bold = false, bool italic = false)
    {
        var c = Base(ShapeKind.Text);
        c.Text = text; c.Position = position; c.FontSize = fontSize; c.Fill = color; c.Align = align;
        c.Outline = outline; c.OutlineWidth = outlineWidth; c.Bold = bold; c.Italic = italic;
        _commands.Add(c);
    }

    /// <summary>Indices of the commands in drawing order: world before canvas, then by order, then as added.</summary>
    public IReadOnlyList<int> SortedIndices()
    {
        _sorted.Clear();
        for (int i = 0; i < _commands.Count; i++) _sorted.Add(i);
        _sorted.Sort(_byOrder);
        return _sorted;
    }

    int CompareCommands(int a, int b)
    {
        ref var ca = ref _commands.At(a);
        ref var cb = ref _commands.At(b);
        int s = ((int)ca.Space).CompareTo((int)cb.Space); // no boxing in the per-frame sort
        if (s != 0) return s;
        int o = ca.Order.CompareTo(cb.Order);
        return o != 0 ? o : a.CompareTo(b);
    }
}
