using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Game.Art;
using Game.Art.Effects;
using Game.Boot;
using Game.Skills;

namespace Game.Characters.Warriors.Skills;

/// <summary>
/// Builds the giant's template from content/Tuning/Skills.json: the Warrior's rig drawn large and
/// glowing, its own controller ("WarriorGiant": one slam with the hit and end events), a hit point
/// ahead of it and a burst for the impact.
/// </summary>
public static class GiantTemplate
{
    public const string ControllerName = "WarriorGiant";

    public static SceneObject Create()
    {
        var t = SkillTuning.Current.giant;
        var obj = new SceneObject("Giant") { Layer = GameLayers.Effect };
        obj.Transform.LocalScale = new Vector2(t.scale, t.scale);
        var animator = obj.Add<Animator>();
        var controller = SkillObjectAnimations.Controller(ControllerName);
        if (controller != null) animator.Controller = controller;
        var look = obj.Add<RigRenderer>();
        look.RigName = "Warrior";
        look.Tint = new Rgba(200, 225, 255);
        look.SortingOrder = 12;
        var check = new SceneObject("AttackCheck") { Layer = obj.Layer };
        check.SetParent(obj);
        check.Transform.LocalPosition = new Vector2(t.attackCheckX, t.attackCheckY);
        var giant = obj.Add<GiantSkillController>();
        giant.attackCheck = check.Transform;
        giant.attackCheckRadius = t.attackCheckRadius;
        giant.durationDestroy = t.durationDestroy;
        giant.burst = SkillBurst.Make(obj, 1.2f, 0.45f);
        obj.SetActive(false);
        return obj;
    }
}
