/*
 * Draws each shape kind of a draw command with Raylib, the fill first so that the outline lies
 * over it. DrawOne picks the method after UseSpace has set _scale, _offset, _unit and _angleSign
 * for the command's space; _unit turns lengths into pixels. Shapes made of points collect them in
 * the buffer from Points, which the next such shape overwrites and which can be longer than
 * needed, so a count travels with it. Their outlines, and polylines, end in Stroke.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

// The shape kinds. Points are built in the command's own space (where its rotation is defined),
// then mapped to the window, so the y flip of the world needs no special cases.
public sealed partial class RaylibRenderer
{
    /// <summary>
    /// Commands hold angles in degrees: MathF needs radians, while Raylib's rotations and ring
    /// angles take degrees.
    /// </summary>
    const float Deg2Rad = MathF.PI / 180f;

    void DrawRect(in DrawCommand c)
    {
        var half = new Vector2(MathF.Abs(c.Size.X), MathF.Abs(c.Size.Y)) * 0.5f;
        // Capped at half the shorter side, or the corner arcs would overlap: a 40 x 10 rectangle
        // asking for 8 gets 5.
        float radius = MathF.Min(c.CornerRadius, MathF.Min(half.X, half.Y));
        if (radius * _unit < 0.75f)
        {
            if (HasFill(c))
            {
                var center = Map(c.Position);
                // Scaled by _unit, not _scale, whose y is negative in world space and would give a
                // negative height.
                var size = half * 2f * _unit;
                var color = c.Fill.ToRaylib();
                // DrawRectanglePro places its origin, here the middle, at the rectangle's x and y,
                // so it gets the centre where DrawRectangleRec gets the top-left corner. It turns
                // on the screen, after the y flip, hence _angleSign.
                if (MathF.Abs(c.Rotation) < 1e-3f) Raylib.DrawRectangleRec(new Rectangle(center - size * 0.5f, size), color);
                else Raylib.DrawRectanglePro(new Rectangle(center, size), size * 0.5f, c.Rotation * _angleSign, color);
            }
            if (HasOutline(c))
            {
                var p = Points(4);
                float cos = MathF.Cos(c.Rotation * Deg2Rad), sin = MathF.Sin(c.Rotation * Deg2Rad);
                p[0] = Map(c.Position + Turn(new Vector2(half.X, half.Y), cos, sin));
                p[1] = Map(c.Position + Turn(new Vector2(-half.X, half.Y), cos, sin));
                p[2] = Map(c.Position + Turn(new Vector2(-half.X, -half.Y), cos, sin));
                p[3] = Map(c.Position + Turn(new Vector2(half.X, -half.Y), cos, sin));
                StrokeLoop(p, 4, c.OutlineWidth * _unit, c.Outline.ToRaylib());
            }
            return;
        }

        // About one step per 3 pixels of radius: 12 pixels give 4 steps, so 5 points a corner and
        // 20 in all.
        int perCorner = Math.Clamp((int)MathF.Ceiling(radius * _unit / 3f), 2, 10);
        int count = 4 * (perCorner + 1);
        var pts = Points(count);
        float cs = MathF.Cos(c.Rotation * Deg2Rad), sn = MathF.Sin(c.Rotation * Deg2Rad);
        int k = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            // Corners run (+,+), (-,+), (-,-), (+,-) and their arcs start at 0, 90, 180 and 270
            // degrees, so the points form one unbroken loop.
            float sx = corner is 0 or 3 ? 1f : -1f;
            float sy = corner is 0 or 1 ? 1f : -1f;
            var arcCenter = new Vector2(sx * (half.X - radius), sy * (half.Y - radius));
            float a0 = corner * 90f * Deg2Rad;
            for (int s = 0; s <= perCorner; s++)
            {
                float a = a0 + s * (MathF.PI * 0.5f) / perCorner;
                var local = arcCenter + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
                pts[k++] = Map(c.Position + Turn(local, cs, sn));
            }
        }
        if (HasFill(c)) Raylib.DrawTriangleFan(pts, count, c.Fill.ToRaylib());
        if (HasOutline(c)) StrokeLoop(pts, count, c.OutlineWidth * _unit, c.Outline.ToRaylib());
    }

    void DrawCircle(in DrawCommand c)
    {
        var center = Map(c.Position);
        float r = MathF.Abs(c.Radius) * _unit;
        if (HasFill(c)) Raylib.DrawCircleV(center, r, c.Fill.ToRaylib());
        if (HasOutline(c))
        {
            float w = MathF.Max(1f, c.OutlineWidth * _unit);
            // The ring straddles the edge as a stroke does: radius 10 and width 4 cover 8 to 12
            // pixels.
            Raylib.DrawRing(center, MathF.Max(0f, r - w * 0.5f), r + w * 0.5f, 0f, 360f, Segments(r), c.Outline.ToRaylib());
        }
    }

    void DrawEllipse(in DrawCommand c)
    {
        var half = new Vector2(MathF.Abs(c.Size.X), MathF.Abs(c.Size.Y)) * 0.5f;
        // The longer half-axis sets the count, so a flat ellipse stays smooth along its length.
        int count = Segments(MathF.Max(half.X, half.Y) * _unit);
        var pts = Points(count);
        float cs = MathF.Cos(c.Rotation * Deg2Rad), sn = MathF.Sin(c.Rotation * Deg2Rad);
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            pts[i] = Map(c.Position + Turn(new Vector2(MathF.Cos(a) * half.X, MathF.Sin(a) * half.Y), cs, sn));
        }
        if (HasFill(c)) Raylib.DrawTriangleFan(pts, count, c.Fill.ToRaylib());
        if (HasOutline(c)) StrokeLoop(pts, count, c.OutlineWidth * _unit, c.Outline.ToRaylib());
    }

    void DrawPolygon(in DrawCommand c, IReadOnlyList<Vector2> vertices)
    {
        int count = c.VertexCount;
        // A range outside the vertex list draws nothing. Two vertices pass, but can only give an
        // outline.
        if (count < 2 || c.VertexStart < 0 || c.VertexStart + count > vertices.Count) return;
        var pts = Points(count);
        for (int i = 0; i < count; i++) pts[i] = Map(vertices[c.VertexStart + i]);
        if (HasFill(c) && count >= 3)
        {
            var color = c.Fill.ToRaylib();
            var span = new ReadOnlySpan<Vector2>(pts, 0, count);
            // A fan from the first point would spill outside a concave shape, so that one is cut
            // into triangles whose indices point into pts.
            if (PolygonTriangulator.IsConvex(span)) Raylib.DrawTriangleFan(pts, count, color);
            else
            {
                _triangulator.Triangulate(span);
                var tris = _triangulator.Triangles;
                for (int t = 0; t < tris.Length; t += 3) Raylib.DrawTriangle(pts[tris[t]], pts[tris[t + 1]], pts[tris[t + 2]], color);
            }
        }
        if (HasOutline(c)) StrokeLoop(pts, count, c.OutlineWidth * _unit, c.Outline.ToRaylib());
    }

    void DrawPolyline(in DrawCommand c, IReadOnlyList<Vector2> vertices)
    {
        int count = c.VertexCount;
        // The line's colour comes from Fill, so a transparent fill means nothing to draw.
        if (count < 2 || c.VertexStart < 0 || c.VertexStart + count > vertices.Count || !HasFill(c)) return;
        var pts = Points(count);
        for (int i = 0; i < count; i++) pts[i] = Map(vertices[c.VertexStart + i]);
        Stroke(pts, count, false, c.Width * _unit, c.Fill.ToRaylib());
    }

    void DrawLine(in DrawCommand c)
    {
        if (!HasFill(c)) return;
        Raylib.DrawLineEx(Map(c.Position), Map(c.End), MathF.Max(1f, c.Width * _unit), c.Fill.ToRaylib());
    }

    void DrawArc(in DrawCommand c)
    {
        if (!HasFill(c)) return;
        float outer = MathF.Abs(c.Radius) * _unit;
        float inner = Math.Clamp(c.InnerRadius * _unit, 0f, outer);
        // DrawRing measures angles on the y-down screen: a world arc from 0 to 90 degrees is
        // passed as 0 to -90, the upper right quarter.
        Raylib.DrawRing(Map(c.Position), inner, outer, c.StartAngle * _angleSign, c.EndAngle * _angleSign, Segments(outer), c.Fill.ToRaylib());
    }

    void StrokeLoop(Vector2[] pts, int count, float width, Color color) => Stroke(pts, count, true, width, color);

    /// <summary>Edges as thick lines; thick strokes get round joints where the line turns.</summary>
    static void Stroke(Vector2[] pts, int count, bool closed, float width, Color color)
    {
        width = MathF.Max(1f, width);
        // A closed loop has one more edge, from the last point back to the first: 4 points give 4
        // edges, or 3 when open.
        int edges = closed ? count : count - 1;
        for (int i = 0; i < edges; i++) Raylib.DrawLineEx(pts[i], pts[(i + 1) % count], width, color);
        if (width <= 2.5f) return;
        // The two ends of an open line are no joints and stay flat.
        int first = closed ? 0 : 1, last = closed ? count : count - 1;
        for (int i = first; i < last; i++)
        {
            var a = pts[(i + count - 1) % count];
            var b = pts[i];
            var d = pts[(i + 1) % count];
            var u = b - a;
            var v = d - b;
            float lu = u.Length(), lv = v.Length();
            // Nearly straight joints (curves made of many points) need no cap.
            if (lu > 1e-3f && lv > 1e-3f && Vector2.Dot(u, v) / (lu * lv) > 0.95f) continue;
            // Reached when the turn is sharper than about 18 degrees, or when an edge is too short
            // to have a direction.
            Raylib.DrawCircleV(b, width * 0.5f, color);
        }
    }

    static Vector2 Turn(Vector2 v, float cos, float sin) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);

    /// <summary>Enough segments for a smooth curve of this pixel radius, bounded both ways.</summary>
    static int Segments(float radiusPixels) => Math.Clamp((int)MathF.Ceiling(radiusPixels * 0.6f), 12, 72);
}
