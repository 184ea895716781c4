/*
 * Builds the inactive object that serves as the wind spear's template and draws the spear each
 * frame. Create reads the wind spear tuning once and gives the same length and height to the
 * trigger box and to the renderer, so the drawn gust follows the area that hits. WindSpearArrow on
 * the same object moves it and deals the damage, while WindSpearRenderer only reads the transform
 * and the clock.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Game.Art.Effects;
using Game.Boot;
using Game.CombatStats;
using Game.Effects.Status;
using Game.Skills;

namespace Game.Characters.Archers.Skills;

/// <summary>
/// Builds the wind spear's template: a kinematic body with a long trigger box on the projectile
/// layer, its controller ("WindSpear": one "fly" clip whose end hides it) and a drawn gust.
/// </summary>
public static class WindSpearTemplate
{
    public const string ControllerName = "WindSpear";

    public static SceneObject Create()
    {
        var t = SkillTuning.Current.windSpear;
        var obj = new SceneObject("WindSpear") { Layer = GameLayers.Projectile };
        var body = obj.Add<PhysicsBody>();
        // WindSpearArrow moves the spear by writing its position each frame, so the body is
        // kinematic and has no gravity to bend the flight.
        body.Kind = BodyKind.Kinematic;
        body.GravityScale = 0f;
        var box = obj.Add<BoxCollider>();
        box.Size = new Vector2(t.length, t.height);
        box.IsTrigger = true;
        var animator = obj.Add<Animator>();
        var controller = SkillObjectAnimations.Controller(ControllerName);
        if (controller != null) animator.Controller = controller;
        var spear = obj.Add<WindSpearArrow>();
        spear.speed = t.speed;
        spear.burst = SkillBurst.Make(obj, 0.8f, 0.3f);
        var look = obj.Add<WindSpearRenderer>();
        look.length = t.length;
        look.height = t.height;
        // The template stays inactive; a copy reads its facing in OnEnabled, so turn it before
        // activating it.
        obj.SetActive(false);
        return obj;
    }
}

/// <summary>A pale green spear head with streaming wind lines behind it.</summary>
public sealed class WindSpearRenderer : Renderable
{
    public float length = 2.6f;
    public float height = 0.5f;

    public WindSpearRenderer() => SortingOrder = 31;

    public override void Draw(DrawList list)
    {
        var wind = EntityFX.SetColorByElement(Element.Wind);
        var c = Transform.Position;
        var r = Transform.Right;
        // The facing turned a quarter counter-clockwise: (1, 0) gives (0, 1).
        var up = new Vector2(-r.Y, r.X);
        float h = length * 0.5f;
        float t = (float)Clock.Time;
        Span<Vector2> head = stackalloc Vector2[4];
        head[0] = c + r * (h + 0.3f);
        head[1] = c + r * (h - 0.4f) + up * height * 0.5f;
        head[2] = c + r * (h - 0.2f);
        head[3] = c + r * (h - 0.4f) - up * height * 0.5f;
        list.Polygon(head, Rgba.White.WithAlpha(0.9f), wind, 0.04f);
        list.Line(c - r * h, c + r * (h - 0.2f), 0.12f, wind.WithAlpha(0.8f));
        for (int i = 0; i < 5; i++)
        {
            float off = (i - 2) * height * 0.22f;
            float wave = MathF.Sin(t * 20f + i * 1.7f) * 0.06f;
            // Staggers the tails: with length 2.6, h is 1.3 and the five lines start at -1.3,
            // -1.6, -1.9, -1.3 and -1.6.
            float start = -h - 0.3f * (i % 3);
            list.Line(c + r * start + up * (off + wave), c + r * (h - 0.5f) + up * off * 0.4f, 0.04f, wind.WithAlpha(0.5f - 0.07f * MathF.Abs(i - 2)));
        }
    }
}
