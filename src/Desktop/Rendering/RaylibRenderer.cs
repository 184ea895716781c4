using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Turns a draw list into pixels with Raylib. World commands go through the view (metres, y up),
/// canvas commands through the letterboxed 960x540 canvas (not clipped to it: widgets that follow
/// world objects may sit in the bars); all in the list's sorted order. Call between BeginDrawing
/// and EndDrawing; buffers are kept between frames so drawing does not allocate.
/// </summary>
public sealed partial class RaylibRenderer
{
    readonly RaylibText _text;
    readonly PolygonTriangulator _triangulator = new();
    Vector2[] _points = new Vector2[256];

    // The space of the command being drawn: window = command point * _scale + _offset.
    Vector2 _scale;
    Vector2 _offset;
    float _unit;
    float _angleSign;

    bool _scissor;
    int _clipX, _clipY, _clipW, _clipH;

    public RaylibRenderer(RaylibText text) => _text = text;

    public RaylibText Text => _text;

    /// <summary>Behind the world when the scene draws something.</summary>
    public Rgba ClearColor { get; set; } = new(24, 28, 40);
    /// <summary>Around the canvas of a scene without a world, when the window is not 16:9.</summary>
    public Rgba BarColor { get; set; } = Rgba.Black;
    /// <summary>The fallback sky, top to bottom, shown when the scene draws nothing in the world.</summary>
    public Rgba SkyTop { get; set; } = new(74, 120, 196);
    public Rgba SkyBottom { get; set; } = new(196, 226, 242);

    /// <summary>Clears the window, paints the background and draws every command.</summary>
    public void Draw(DrawList list, in ScreenMapping map)
    {
        DrawBackground(list, map);
        DrawCommands(list, map);
    }

    /// <summary>
    /// The clear colour behind a scene that draws a world. A scene that draws none (a menu) gets
    /// the fallback sky on the canvas and black bars around it.
    /// </summary>
    public void DrawBackground(DrawList list, in ScreenMapping map)
    {
        bool world = false;
        var commands = list.Commands;
        for (int i = 0; i < commands.Count && !world; i++) world = commands[i].Space == DrawSpace.World;
        if (world)
        {
            Raylib.ClearBackground(ClearColor.ToRaylib());
            return;
        }
        Raylib.ClearBackground(BarColor.ToRaylib());
        var size = map.CanvasSize;
        int x = (int)MathF.Floor(map.CanvasOrigin.X), y = (int)MathF.Floor(map.CanvasOrigin.Y);
        int w = (int)MathF.Ceiling(map.CanvasOrigin.X + size.X) - x, h = (int)MathF.Ceiling(map.CanvasOrigin.Y + size.Y) - y;
        Raylib.DrawRectangleGradientV(x, y, w, h, SkyTop.ToRaylib(), SkyBottom.ToRaylib());
    }

    /// <summary>Draws the commands in order, without clearing (overlays use this too).</summary>
    public void DrawCommands(DrawList list, in ScreenMapping map)
    {
        var order = list.SortedIndices();
        var commands = list.Commands;
        var vertices = list.Vertices;
        var space = (DrawSpace)(-1);
        for (int n = 0; n < order.Count; n++)
        {
            var c = commands[order[n]];
            if (c.Space != space)
            {
                space = c.Space;
                UseSpace(space, map);
            }
            ApplyClip(c, map);
            DrawOne(c, vertices);
        }
        EndClip();
    }

    void UseSpace(DrawSpace space, in ScreenMapping map)
    {
        if (space == DrawSpace.World)
        {
            float ppm = map.PixelsPerMetre;
            _scale = new Vector2(ppm, -ppm);
            _offset = map.Window * 0.5f - map.WorldCenter * _scale;
            _unit = ppm;
            _angleSign = -1f; // y flips, so counter-clockwise world angles turn the other way on screen
        }
        else
        {
            _scale = new Vector2(map.CanvasScale);
            _offset = map.CanvasOrigin;
            _unit = map.CanvasScale;
            _angleSign = 1f;
        }
    }

    Vector2 Map(Vector2 p) => p * _scale + _offset;

    /// <summary>Scissors a canvas command with a clip rectangle; everything else draws unclipped.</summary>
    void ApplyClip(in DrawCommand c, in ScreenMapping map)
    {
        if (c.Space != DrawSpace.Canvas || c.Clip.Z <= 0f || c.Clip.W <= 0f)
        {
            EndClip();
            return;
        }
        var a = map.CanvasToWindow(new Vector2(c.Clip.X, c.Clip.Y));
        var b = map.CanvasToWindow(new Vector2(c.Clip.X + c.Clip.Z, c.Clip.Y + c.Clip.W));
        int x = (int)MathF.Floor(a.X), y = (int)MathF.Floor(a.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(b.X) - x), h = Math.Max(0, (int)MathF.Ceiling(b.Y) - y);
        if (_scissor && x == _clipX && y == _clipY && w == _clipW && h == _clipH) return;
        if (_scissor) Raylib.EndScissorMode();
        Raylib.BeginScissorMode(x, y, w, h);
        _scissor = true;
        _clipX = x; _clipY = y; _clipW = w; _clipH = h;
    }

    void EndClip()
    {
        if (!_scissor) return;
        Raylib.EndScissorMode();
        _scissor = false;
    }

    void DrawOne(in DrawCommand c, IReadOnlyList<Vector2> vertices)
    {
        switch (c.Kind)
        {
            case ShapeKind.Rect: DrawRect(c); break;
            case ShapeKind.Circle: DrawCircle(c); break;
            case ShapeKind.Ellipse: DrawEllipse(c); break;
            case ShapeKind.Polygon: DrawPolygon(c, vertices); break;
            case ShapeKind.Polyline: DrawPolyline(c, vertices); break;
            case ShapeKind.Line: DrawLine(c); break;
            case ShapeKind.Arc: DrawArc(c); break;
            case ShapeKind.Text: DrawText(c); break;
        }
    }

    static bool HasFill(in DrawCommand c) => c.Fill.A > 0;
    static bool HasOutline(in DrawCommand c) => c.OutlineWidth > 0f && c.Outline.A > 0;

    Vector2[] Points(int count)
    {
        if (_points.Length < count) _points = new Vector2[Math.Max(count, _points.Length * 2)];
        return _points;
    }
}
