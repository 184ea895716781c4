/*
 * Assembles the dragon, kunai and tornado objects in code, for DoraviTrigger to instantiate when
 * no designer template is set. Each method reads the current tuning once, adds the components,
 * passes the same sizes to collider and renderer, and hides the result. The trigger hands over the
 * player before it activates an object, which matters because the tornado reads its facing on
 * being enabled.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Game.Art.Effects;
using Game.Boot;
using Game.Skills;

namespace Game.Characters.Doravis.Skills;

/// <summary>
/// Builds the templates of Doravi's three skill objects from content/Tuning/Skills.json: the
/// water dragon (a trigger box with its "DragonWater" controller), the kunai (a small hit circle,
/// no body) and the water tornado (a kinematic trigger box). Each is hidden until used.
/// </summary>
public static class DoraviSkillTemplates
{
    /// <summary>
    /// Looks up the animator controller; the dragon's clip progress drives both its drawing and its
    /// removal.
    /// </summary>
    public const string DragonController = "DragonWater";

    public static SceneObject Dragon()
    {
        var t = SkillTuning.Current.dragon;
        var obj = new SceneObject("DragonWater") { Layer = GameLayers.Projectile };
        var body = obj.Add<PhysicsBody>();
        body.Kind = BodyKind.Kinematic;
        body.GravityScale = 0f;
        var box = obj.Add<BoxCollider>();
        box.Size = new Vector2(t.length, t.height);
        // The box starts at the object's origin and runs forward: length 4 puts its centre at x =
        // 2, lowered by drop like the drawing.
        box.Offset = new Vector2(t.length * 0.5f, -t.drop);
        box.IsTrigger = true;
        var animator = obj.Add<Animator>();
        var controller = SkillObjectAnimations.Controller(DragonController);
        if (controller != null) animator.Controller = controller;
        obj.Add<DragonWaterControll>().burst = SkillBurst.Make(obj, 0.8f, 0.3f);
        var look = obj.Add<DragonWaterRenderer>();
        look.length = t.length;
        look.height = t.height;
        look.drop = t.drop;
        obj.SetActive(false);
        return obj;
    }

    public static SceneObject Kunai()
    {
        var t = SkillTuning.Current.kunai;
        var obj = new SceneObject("Kunai") { Layer = GameLayers.Projectile };
        var kunai = obj.Add<ThrowKunaiController>();
        kunai.speed = t.speed;
        kunai.radius = t.radius;
        // With no collider of its own, the kunai finds targets through a circle query, which needs
        // this mask and the radius.
        kunai.enemyLayer = GameLayers.EnemyMask;
        kunai.burst = SkillBurst.Make(obj, 0.5f, 0.25f);
        obj.Add<KunaiRenderer>();
        obj.SetActive(false);
        return obj;
    }

    public static SceneObject Tornado()
    {
        var t = SkillTuning.Current.tornado;
        var obj = new SceneObject("TornadoWater") { Layer = GameLayers.Projectile };
        var body = obj.Add<PhysicsBody>();
        body.Kind = BodyKind.Kinematic;
        body.GravityScale = 0f;
        var box = obj.Add<BoxCollider>();
        box.Size = new Vector2(t.width, t.height);
        // Raising the box by half its height puts its base at the origin, which DoraviTrigger
        // places at Doravi's feet.
        box.Offset = new Vector2(0f, t.height * 0.5f);
        box.IsTrigger = true;
        var tornado = obj.Add<TornadoWatarSkillController>();
        tornado.duration = t.duration;
        tornado.speed = t.speed;
        tornado.tickSeconds = t.tickSeconds;
        tornado.showDelay = t.showDelay;
        tornado.burst = SkillBurst.Make(obj, 0.7f, 0.25f);
        var look = obj.Add<TornadoRenderer>();
        look.width = t.width;
        look.height = t.height;
        obj.SetActive(false);
        return obj;
    }
}
