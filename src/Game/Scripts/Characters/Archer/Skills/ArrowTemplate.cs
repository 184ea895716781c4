using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Game.Boot;
using Game.Characters.Archers.Behaviors;
using Game.Skills;

namespace Game.Characters.Archers.Skills;

/// <summary>
/// Builds an arrow template (the ordinary one unless other tuning is given) from content/Tuning/Skills.json: a hidden object on the
/// projectile layer with a kinematic bullet body, a horizontal trigger capsule, a tiny two-state
/// animator ("idle" in flight, "hit") and a drawn shaft with a tip.
/// </summary>
public static class ArrowTemplate
{
    // The arrow's own little machine; its states are named by the arrow's code.
    const string ControllerJson = """
    {
      "clips": [
        { "name": "Arrow/fly", "length": 0.5, "loop": true },
        { "name": "Arrow/hit", "length": 0.15 }
      ],
      "controllers": [
        { "name": "Arrow", "defaultState": "idle",
          "states": [
            { "name": "idle", "clip": "Arrow/fly" },
            { "name": "hit", "clip": "Arrow/hit", "behaviours": ["ArrowShootedBehavior"] }
          ] }
      ]
    }
    """;

    static AnimatorController? _controller;

    public static AnimatorController Controller =>
        _controller ??= new AnimationLibrary().LoadJson(ControllerJson, "Arrow controller").GetController("Arrow")!;

    public static SceneObject Create(string name = "Arrow", ArrowTuning? tuning = null)
    {
        var t = tuning ?? SkillTuning.Current.arrow;
        var obj = new SceneObject(name) { Layer = GameLayers.Projectile };
        var body = obj.Add<PhysicsBody>();
        body.Kind = BodyKind.Kinematic;
        body.IsBullet = true;
        body.GravityScale = 0f;
        var capsule = obj.Add<CapsuleCollider>();
        capsule.Direction = CapsuleDirection.Horizontal;
        capsule.Size = new Vector2(t.length, t.thickness);
        capsule.IsTrigger = true;
        obj.Add<Animator>().Controller = Controller;
        var arrow = obj.Add<Arrow>();
        arrow.speed = t.speed;
        arrow.maxDis = t.maxDis;
        var look = obj.Add<ArrowRenderer>();
        look.length = t.length;
        look.shaft = t.color;
        look.tip = t.tipColor;
        obj.SetActive(false);
        return obj;
    }
}

/// <summary>Draws an arrow along the object's facing: a shaft, a metal tip and two fletchings.</summary>
public sealed class ArrowRenderer : Renderable
{
    public float length = 0.8f;
    public Rgba shaft = Rgba.Parse("#8B5A2B");
    public Rgba tip = Rgba.Parse("#D0D0D8");

    public ArrowRenderer() => SortingOrder = 30;

    public override void Draw(DrawList list)
    {
        var p = Transform.Position;
        var r = Transform.Right;
        var up = new Vector2(-r.Y, r.X);
        float h = length * 0.5f;
        var back = p - r * h;
        var front = p + r * h;
        list.Line(back, front, 0.05f, shaft);
        Span<Vector2> head = stackalloc Vector2[3];
        head[0] = front + r * 0.14f;
        head[1] = front + up * 0.07f;
        head[2] = front - up * 0.07f;
        list.Polygon(head, tip);
        list.Line(back, back - r * 0.1f + up * 0.08f, 0.03f, Rgba.White);
        list.Line(back, back - r * 0.1f - up * 0.08f, 0.03f, Rgba.White);
    }
}
