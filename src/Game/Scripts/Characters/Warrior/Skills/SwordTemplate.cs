using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Game.Art.Effects;
using Game.Boot;
using Game.Skills;

namespace Game.Characters.Warriors.Skills;

/// <summary>
/// Builds the thrown sword's template: a kinematic body with a trigger circle on the projectile
/// layer, its controller ("Sword": "spin" in flight with a flinch frame, "Idle" when stuck), the
/// controller and the spinning blade.
/// </summary>
public static class SwordTemplate
{
    public const string ControllerName = "Sword";

    public static SceneObject Create()
    {
        var t = SkillTuning.Current.sword;
        var obj = new SceneObject("Sword") { Layer = GameLayers.Projectile, Tag = "Sword" };
        var body = obj.Add<PhysicsBody>();
        body.Kind = BodyKind.Kinematic;
        body.GravityScale = 0f;
        var circle = obj.Add<CircleCollider>();
        circle.Radius = t.radius;
        circle.IsTrigger = true;
        var animator = obj.Add<Animator>();
        var controller = SkillObjectAnimations.Controller(ControllerName);
        if (controller != null) animator.Controller = controller;
        var sword = obj.Add<Sword_Skill_Controller>();
        sword.attackCheckRadius = t.attackCheckRadius;
        sword.burst = SkillBurst.Make(obj, 0.6f, 0.25f);
        obj.Add<SwordRenderer>().spin = t.spin;
        obj.SetActive(false);
        return obj;
    }
}

/// <summary>The Warrior's blade turning end over end in flight, still when it is stuck, with a pale trail.</summary>
public sealed class SwordRenderer : Renderable
{
    public float spin = 1080f;
    static readonly Rgba Blade = new(214, 222, 236);
    static readonly Rgba Edge = new(120, 132, 156);
    static readonly Rgba Hilt = new(122, 78, 40);
    static readonly Rgba Guard = new(212, 170, 60);

    float _angle;

    public SwordRenderer() => SortingOrder = 32;

    public override void Draw(DrawList list)
    {
        var sword = Get<Sword_Skill_Controller>();
        bool stuck = sword != null && sword.collision;
        if (!stuck) _angle += spin * Clock.DeltaTime;
        float a = (stuck ? Transform.Rotation + (Transform.Turned ? 180f : 0f) : _angle) * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var c = Transform.Position;
        if (!stuck) list.Arc(c, 0.55f, 0.7f, -_angle - 90f, -_angle, Blade.WithAlpha(0.35f));
        var tip = c + dir * 0.7f;
        var hilt = c - dir * 0.25f;
        list.Line(hilt, tip, 0.14f, Blade);
        list.Line(hilt, tip, 0.04f, Edge);
        var across = new Vector2(-dir.Y, dir.X);
        list.Line(hilt - across * 0.18f, hilt + across * 0.18f, 0.07f, Guard);
        list.Line(hilt, hilt - dir * 0.22f, 0.08f, Hilt);
    }
}
