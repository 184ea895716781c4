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
/// Builds the clone's template: the Warrior's rig tinted as a shadow, its controller
/// ("WarriorClone": two strikes, "attack1" and "attack2", with their hit frames), a hit point and a burst.
/// </summary>
public static class CloneTemplate
{
    public const string ControllerName = "WarriorClone";

    public static SceneObject Create()
    {
        var t = SkillTuning.Current.clone;
        var obj = new SceneObject("Clone") { Layer = GameLayers.Effect };
        var animator = obj.Add<Animator>();
        var controller = SkillObjectAnimations.Controller(ControllerName);
        if (controller != null) animator.Controller = controller;
        var look = obj.Add<RigRenderer>();
        look.RigName = "Warrior";
        look.Tint = t.tint;
        look.SortingOrder = 11;
        // The clone stands where its target's centre is; the figure's feet go down to the ground.
        look.Offset = new Vector2(0f, -0.8f);
        var check = new SceneObject("AttackCheck") { Layer = obj.Layer };
        check.SetParent(obj);
        check.Transform.LocalPosition = new Vector2(t.attackCheckX, t.attackCheckY);
        var clone = obj.Add<Clone_Skill_Controller>();
        clone.attackCheck = check.Transform;
        clone.attackCheckRadius = t.attackCheckRadius;
        clone.cloneDuration = t.duration;
        clone.durationLoosingClone = t.durationLoosingClone;
        clone.burst = SkillBurst.Make(obj, 0.7f, 0.3f);
        obj.SetActive(false);
        return obj;
    }
}
