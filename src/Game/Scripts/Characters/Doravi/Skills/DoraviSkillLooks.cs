/*
 * Draws Doravi's dragon, kunai and tornado from plain circles, ellipses, polygons, lines and arcs.
 * Each Draw works out the whole shape afresh from the clock, the clip's progress or the
 * controller's state and keeps nothing between frames, so showing an object again needs no reset
 * here. DoraviSkillTemplates adds one renderer to each skill object and gives the dragon and
 * tornado their tuned sizes. Hits are decided by the controllers, not by these shapes.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Maths;
using Engine.Rendering;
using Game.CombatStats;
using Game.Effects.Status;

namespace Game.Characters.Doravis.Skills;

// The drawings of Doravi's skill objects, in the object's own space (x along the facing).

/// <summary>A serpent of water surging forward over its clip: a wavy body of bubbles, a horned head, spray.</summary>
public sealed class DragonWaterRenderer : Renderable
{
    /// <summary>
    /// The template overwrites these sizes with the tuning that also sets the trigger box, so
    /// picture and box change together.
    /// </summary>
    public float length = 4f;
    public float height = 1.8f;
    public float drop;

    public DragonWaterRenderer() => SortingOrder = 34;

    public override void Draw(DrawList list)
    {
        var anim = Get<Animator>();
        // Without an animator the clip counts as half played: 80% of the reach, fully opaque.
        float u = anim != null ? Math.Clamp(anim.NormalizedTime, 0f, 1f) : 0.5f;
        var water = EntityFX.SetColorByElement(Element.Water);
        var deep = new Rgba(30, 90, 200);
        // Full reach comes at u = 0.625, well before the clip ends; at u = 0.25 a length of 4
        // gives 1.6.
        float reach = length * MathF.Min(1f, u * 1.6f);
        // Opaque for three quarters of the clip, then down to 0 at its end: u = 0.9 gives 0.4.
        float fade = u < 0.75f ? 1f : 1f - (u - 0.75f) / 0.25f;
        float t = (float)Clock.Time;
        const int Segments = 14;
        for (int i = Segments; i >= 0; i--)
        {
            float s = i / (float)Segments;
            float x = reach * s;
            // Scaling the wave by s pins the tail in place and lets the swing grow towards the
            // head.
            float y = MathF.Sin(s * 6f - t * 12f) * height * 0.22f * s - drop;
            float r = height * (0.14f + 0.2f * s);
            var p = Transform.TransformPoint(new Vector2(x, y));
            list.Circle(p, r, (i % 2 == 0 ? water : deep).WithAlpha(0.75f * fade), Rgba.White.WithAlpha(0.5f * fade), 0.03f);
        }
        // The body's wave at s = 1, which keeps the head on the end of the neck; change the two
        // together.
        float hy = MathF.Sin(6f - t * 12f) * height * 0.22f - drop;
        var head = Transform.TransformPoint(new Vector2(reach + height * 0.25f, hy));
        list.Circle(head, height * 0.36f, water.WithAlpha(fade), deep.WithAlpha(fade), 0.05f);
        Span<Vector2> jaw = stackalloc Vector2[3];
        jaw[0] = Transform.TransformPoint(new Vector2(reach + height * 0.45f, hy + height * 0.1f));
        jaw[1] = Transform.TransformPoint(new Vector2(reach + height * 0.95f, hy - height * 0.05f));
        jaw[2] = Transform.TransformPoint(new Vector2(reach + height * 0.45f, hy - height * 0.2f));
        list.Polygon(jaw, water.WithAlpha(fade));
        list.Line(Transform.TransformPoint(new Vector2(reach + height * 0.1f, hy + height * 0.25f)),
            Transform.TransformPoint(new Vector2(reach - height * 0.35f, hy + height * 0.6f)), 0.07f, Rgba.White.WithAlpha(fade));
        list.Circle(Transform.TransformPoint(new Vector2(reach + height * 0.38f, hy + height * 0.12f)), 0.07f, new Rgba(255, 240, 120, (byte)(255 * fade)));
        for (int i = 0; i < 8; i++)
        {
            // The index factors scatter the drops in phase and along the reach without random
            // numbers; each rises, shrinks and fades until s wraps to 0.
            float s = (i * 0.37f + t * 1.5f) % 1f;
            var d = Transform.TransformPoint(new Vector2(reach * (0.2f + 0.8f * ((i * 0.61f) % 1f)), height * (0.3f + s) - drop));
            list.Circle(d, 0.06f * (1f - s), Rgba.White.WithAlpha((1f - s) * fade));
        }
    }
}

/// <summary>A dark steel kunai with a ring pommel and a short water streak behind it.</summary>
public sealed class KunaiRenderer : Renderable
{
    public KunaiRenderer() => SortingOrder = 32;

    public override void Draw(DrawList list)
    {
        var k = Get<ThrowKunaiController>();
        // Facing comes from the controller's flight direction, so the points are offset from the
        // position directly instead of going through TransformPoint.
        int dir = k?.dir ?? 1;
        var c = Transform.Position;
        var r = new Vector2(dir, 0f);
        var up = new Vector2(0f, 1f);
        Span<Vector2> blade = stackalloc Vector2[4];
        blade[0] = c + r * 0.32f;
        blade[1] = c + up * 0.08f;
        blade[2] = c - r * 0.05f;
        blade[3] = c - up * 0.08f;
        list.Polygon(blade, new Rgba(70, 78, 96), new Rgba(200, 210, 230), 0.02f);
        list.Line(c - r * 0.05f, c - r * 0.24f, 0.05f, new Rgba(40, 30, 30));
        list.Arc(c - r * 0.3f, 0.03f, 0.06f, 0f, 360f, new Rgba(200, 210, 230));
        // The streak goes once the kunai has hit, while the blade stays visible for the delay
        // before it is destroyed.
        if (k != null && !k.isHitted)
            list.Line(c - r * 0.3f, c - r * 0.9f, 0.04f, EntityFX.SetColorByElement(Element.Water).WithAlpha(0.5f));
    }
}

/// <summary>A spinning funnel of water: stacked ellipses widening upwards, turning streaks and spray.</summary>
public sealed class TornadoRenderer : Renderable
{
    public float width = 1.6f;
    public float height = 3.2f;

    public TornadoRenderer() => SortingOrder = 34;

    public override void Draw(DrawList list)
    {
        var water = EntityFX.SetColorByElement(Element.Water);
        var c = Transform.Position;
        float t = (float)Clock.Time;
        const int Rings = 9;
        for (int i = 0; i < Rings; i++)
        {
            // Runs from 0 at the foot to 1 at the top; dividing by Rings - 1 makes the last ring
            // reach the full height and width.
            float s = i / (float)(Rings - 1);
            float w = width * (0.25f + 0.75f * s);
            float sway = MathF.Sin(t * 6f + s * 3f) * 0.15f * s;
            var p = c + new Vector2(sway, height * s);
            list.Ellipse(p, new Vector2(w, w * 0.3f), water.WithAlpha(0.35f), 0f, Rgba.White.WithAlpha(0.55f), 0.03f);
            // Two turns a second, with each ring 40 degrees ahead of the one below, so the streaks
            // wind up the funnel.
            float a = (t * 720f + i * 40f) % 360f;
            list.Arc(p, w * 0.3f, w * 0.36f, a, a + 90f, Rgba.White.WithAlpha(0.6f));
        }
        for (int i = 0; i < 10; i++)
        {
            float s = (t * 0.9f + i * 0.13f) % 1f;
            float a = t * 8f + i * 2.1f;
            // Only the cosine of the orbit is used, so a drop swings from side to side, wider as
            // it climbs.
            var p = c + new Vector2(MathF.Cos(a) * width * 0.5f * (0.3f + s), height * s);
            list.Circle(p, 0.05f, water.WithAlpha(1f - s));
        }
    }
}
