using System.Numerics;
using Engine.Cameras;
using Engine.Maths;
using Engine.Rendering;

namespace Game.Art.Scenery;

/// <summary>What hangs in the sky in front of its gradient: the sun or moon, stars, the hell glow and drifting specks.</summary>
public static class SkyPainter
{
    const int Rings = 5;

    public static void Light(DrawList list, SceneryTuning.Light light, in SceneryPalette palette, ViewRect view, float time)
    {
        var p = new Vector2(view.Min.X + view.Size.X * light.x, view.Min.Y + view.Size.Y * light.y);
        var color = palette.Hell ? light.hellColor : light.color;
        var halo = palette.Hell ? light.hellHalo : light.halo;
        float pulse = 1f + 0.03f * MathF.Sin(time * 0.8f);
        // Soft rings, widest first, so the glow fades outwards in small steps.
        var ring = halo.WithAlpha(halo.A / 255f * 0.6f);
        for (int k = Rings; k >= 1; k--) list.Circle(p, light.radius * (1f + 0.28f * k) * pulse, ring);
        list.Circle(p, light.radius, color);
        if (light.crescent > 0f)
        {
            // The bite is the sky behind the disc, so the moon reads as a crescent.
            var sky = Rgba.Lerp(palette.SkyBottom, palette.SkyTop, light.y);
            for (int k = 0; k < Rings; k++) sky = Rgba.Lerp(sky, ring with { A = 255 }, ring.A / 255f);
            list.Circle(p + new Vector2(light.radius * light.crescent, light.radius * light.crescent * 0.4f), light.radius * 0.92f, sky);
        }
    }

    public static void Stars(DrawList list, int count, Rgba color, ViewRect view, float time)
    {
        for (int i = 0; i < count; i++)
        {
            float x = view.Min.X + view.Size.X * SceneryPainter.Hash(i, 71, 1);
            float y = view.Min.Y + view.Size.Y * (0.35f + 0.65f * SceneryPainter.Hash(i, 71, 2));
            float twinkle = 0.55f + 0.45f * MathF.Sin(time * (1.2f + SceneryPainter.Hash(i, 71, 3) * 2f) + i);
            float r = 0.025f + 0.035f * SceneryPainter.Hash(i, 71, 4);
            list.Circle(new Vector2(x, y), r, color.WithAlpha(twinkle * color.A / 255f));
        }
    }

    /// <summary>A red glow rising from the horizon in bands that fade upwards.</summary>
    public static void HellGlow(DrawList list, SceneryTuning.HellSky hell, ViewRect view, float horizon)
    {
        const int bands = 14;
        float band = hell.glowHeight / bands;
        float alpha = hell.glow.A / 255f;
        for (int k = 0; k < bands; k++)
            list.Rect(new Vector2(view.Center.X, horizon + band * (k + 0.5f)), new Vector2(view.Size.X + 1f, band + 0.02f),
                hell.glow.WithAlpha(alpha * (1f - k / (float)bands)));
    }

    /// <summary>Specks drifting through the view; each wraps round the view's edges, so there are always as many.</summary>
    public static void Specks(DrawList list, SceneryTuning.Specks specks, bool hell, ViewRect view, Vector2 camera, float time, int salt)
    {
        var color = hell ? specks.hellColor : specks.color;
        float w = view.Size.X + 2f, h = view.Size.Y + 2f;
        for (int i = 0; i < specks.count; i++)
        {
            float r1 = SceneryPainter.Hash(i, salt, 1), r2 = SceneryPainter.Hash(i, salt, 2), r3 = SceneryPainter.Hash(i, salt, 3);
            float x = Wrap(r1 * w + time * specks.drift * (r3 - 0.5f) * 2f + MathF.Sin(time * 0.7f + i) * 0.4f - camera.X * 0.15f, w);
            float y = Wrap(r2 * h + time * specks.rise * (0.6f + 0.8f * r3) - camera.Y * 0.15f, h);
            float flicker = 0.6f + 0.4f * MathF.Sin(time * (2f + r3 * 3f) + i * 2.1f);
            list.Circle(new Vector2(view.Min.X - 1f + x, view.Min.Y - 1f + y), specks.size * (0.6f + 0.8f * r2), color.WithAlpha(flicker * color.A / 255f));
        }
    }

    static float Wrap(float v, float size)
    {
        v %= size;
        return v < 0f ? v + size : v;
    }
}
