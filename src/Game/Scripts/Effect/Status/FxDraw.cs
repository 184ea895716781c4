using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Game.Effects.Status;

/// <summary>Small drawing helpers of the visuals: repeatable scatter, stars, bolts. Nothing allocates.</summary>
public static class FxDraw
{
    const float Deg = MathF.PI / 180f;

    /// <summary>A repeatable number in 0..1 for (seed, index), so sparks scatter without the game's random source.</summary>
    public static float Hash(int seed, int index)
    {
        uint h = (uint)(seed * 374761393 + index * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }

    public static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    public static Vector2 Dir(float degrees) => new(MathF.Cos(degrees * Deg), MathF.Sin(degrees * Deg));

    /// <summary>A five-pointed star (the stun stars, the icons' sparkle).</summary>
    public static void Star(DrawList list, Vector2 centre, float radius, float rotation, Rgba fill, Rgba outline, float outlineWidth = 0f)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? radius : radius * 0.45f;
            pts[i] = centre + Dir(90f + rotation + i * 36f) * r;
        }
        list.Polygon(pts, fill, outline, outlineWidth);
    }

    /// <summary>A jagged bolt from <paramref name="from"/> to <paramref name="to"/>, its kinks drawn from the seed.</summary>
    public static void Bolt(DrawList list, Vector2 from, Vector2 to, int segments, float jitter, float width, Rgba color, int seed)
    {
        segments = Math.Clamp(segments, 1, 16);
        Span<Vector2> pts = stackalloc Vector2[segments + 1];
        var d = to - from;
        var n = d.LengthSquared() > 1e-8f ? Vector2.Normalize(new Vector2(-d.Y, d.X)) : Vector2.UnitX;
        for (int i = 0; i <= segments; i++)
        {
            float u = i / (float)segments;
            float off = i == 0 || i == segments ? 0f : (Hash(seed, i) * 2f - 1f) * jitter;
            pts[i] = from + d * u + n * off;
        }
        list.Polyline(pts, width, color);
    }

    /// <summary>A flame tongue standing on <paramref name="foot"/>: a teardrop leaning with <paramref name="sway"/>.</summary>
    public static void Flame(DrawList list, Vector2 foot, float width, float height, float sway, Rgba fill)
    {
        Span<Vector2> pts = stackalloc Vector2[7];
        float w = width * 0.5f;
        pts[0] = foot + new Vector2(-w, 0f);
        pts[1] = foot + new Vector2(-w * 0.9f, height * 0.35f);
        pts[2] = foot + new Vector2(-w * 0.4f + sway * 0.5f, height * 0.7f);
        pts[3] = foot + new Vector2(sway, height);
        pts[4] = foot + new Vector2(w * 0.4f + sway * 0.5f, height * 0.7f);
        pts[5] = foot + new Vector2(w * 0.9f, height * 0.35f);
        pts[6] = foot + new Vector2(w, 0f);
        list.Polygon(pts, fill);
    }

    /// <summary>A diamond (ice shards, crystal glyph).</summary>
    public static void Diamond(DrawList list, Vector2 centre, float width, float height, float rotation, Rgba fill, Rgba outline = default, float outlineWidth = 0f)
    {
        Span<Vector2> pts = stackalloc Vector2[4];
        var up = Dir(90f + rotation);
        var right = Dir(rotation);
        pts[0] = centre + up * height * 0.5f;
        pts[1] = centre + right * width * 0.5f;
        pts[2] = centre - up * height * 0.5f;
        pts[3] = centre - right * width * 0.5f;
        list.Polygon(pts, fill, outline, outlineWidth);
    }
}
