/*
 * Builds an inactive black hole object and draws it at its current scale. Create takes the radius
 * and starting scale from the skill tuning and gives the trigger circle and the renderer the same
 * radius. The controller it adds changes the transform's scale, which Draw reads on each call, so
 * the picture follows growth and shrinking without being told.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Game.Boot;
using Game.Skills;

namespace Game.Characters.Warriors.Skills;

/// <summary>
/// Builds the black hole's template: a static trigger circle (its radius grows with the object's
/// scale) on the effect layer, the controller and its look.
/// </summary>
public static class BlackHoleTemplate
{
    public static SceneObject Create()
    {
        var t = SkillTuning.Current.blackHole;
        var obj = new SceneObject("BlackHole") { Layer = GameLayers.Effect };
        obj.Transform.LocalScale = new Vector2(t.startScale, t.startScale);
        var body = obj.Add<PhysicsBody>();
        body.Kind = BodyKind.Kinematic;
        body.GravityScale = 0f;
        var circle = obj.Add<CircleCollider>();
        circle.Radius = t.radius;
        circle.IsTrigger = true;
        obj.Add<Black_Hole_Skill_Controller>();
        obj.Add<BlackHoleRenderer>().radius = t.radius;
        obj.SetActive(false);
        return obj;
    }
}

/// <summary>A dark core with a violet rim, swirling arms and motes drawn inwards; it grows with the hole.</summary>
public sealed class BlackHoleRenderer : Renderable
{
    public float radius = 0.5f;
    static readonly Rgba Core = new(8, 4, 18, 235);
    static readonly Rgba Rim = new(168, 96, 255);
    static readonly Rgba Glow = new(96, 40, 180, 90);

    public BlackHoleRenderer() => SortingOrder = 5;

    public override void Draw(DrawList list)
    {
        // The controller shrinks towards -1, so a step can carry the scale below 0; the absolute
        // value keeps the radius positive.
        float r = radius * MathF.Abs(Transform.LocalScale.X);
        if (r <= 0.01f) return;
        var c = Transform.Position;
        float time = (float)Clock.Time;
        list.Circle(c, r * 1.12f, Glow);
        list.Circle(c, r, Core.WithAlpha(0.55f));
        list.Circle(c, r * 0.35f, Core);
        list.Arc(c, r * 0.92f, r, 0f, 360f, Rim.WithAlpha(0.8f));
        for (int arm = 0; arm < 4; arm++)
        {
            float start = time * 140f + arm * 90f;
            list.Arc(c, r * 0.42f, r * 0.5f, start, start + 70f, Rim.WithAlpha(0.6f));
            // The outer arcs turn the other way at 0.7 of the inner speed, 98 degrees a second
            // against 140.
            list.Arc(c, r * 0.66f, r * 0.72f, -start * 0.7f, -start * 0.7f + 50f, Rim.WithAlpha(0.35f));
        }
        for (int i = 0; i < 18; i++)
        {
            // Each mote's phase wraps from 1 to 0, staggered by index: at time 0, mote 9 has u =
            // 0.5, so d = 0.6 r and alpha 0.5.
            float u = (time * 0.6f + i / 18f) % 1f;
            float a = i * 2.39996f + u * 5f;
            float d = r * (1.1f - u);
            list.Circle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * d, 0.05f + 0.05f * (1f - u), Rim.WithAlpha(u));
        }
    }
}
