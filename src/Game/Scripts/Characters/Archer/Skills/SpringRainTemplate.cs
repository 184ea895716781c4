/*
 * Builds the hidden template of the rain area and draws each shown instance. Create gives the
 * tuned radius to both CircleArea, which bounds the volleys' hits, and the renderer, so the drawn
 * ring matches the reach. The renderer keeps no animation state: it reads the Animator and the
 * trigger's archer on its own object and works out every arrow from the clock.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Art.Effects;
using Game.Boot;
using Game.Effects.Status;
using Game.Skills;

namespace Game.Characters.Archers.Skills;

/// <summary>
/// Builds the rain area's template: the area and its volley trigger, its controller ("SpringRain":
/// "rain" with the Damage events and EndCast, then "end") and the falling arrows it draws.
/// </summary>
public static class SpringRainTemplate
{
    public const string ControllerName = "SpringRain";

    public static SceneObject Create()
    {
        var t = SkillTuning.Current.springRain;
        var obj = new SceneObject("SpringRain") { Layer = GameLayers.Effect };
        obj.Add<CircleArea>().radius = t.radius;
        var animator = obj.Add<Animator>();
        var controller = SkillObjectAnimations.Controller(ControllerName);
        if (controller != null) animator.Controller = controller;
        var trigger = obj.Add<SpringRainAttackTrigger>();
        trigger._enemyMask = GameLayers.EnemyMask;
        trigger.burst = SkillBurst.Make(obj, 0.6f, 0.25f);
        var look = obj.Add<SpringRainRenderer>();
        look.radius = t.radius;
        look.height = t.height;
        look.arrows = t.arrows;
        // Stays hidden so that a cast can set the archer before showing it; the trigger fixes its
        // damage from that archer when it starts.
        obj.SetActive(false);
        return obj;
    }
}

/// <summary>Arrows streaking down onto a glowing ring on the ground; the ring fades in the "end" state.</summary>
public sealed class SpringRainRenderer : Renderable
{
    public float radius = 2f;
    public float height = 6f;
    public int arrows = 16;

    public SpringRainRenderer() => SortingOrder = 33;

    public override void Draw(DrawList list)
    {
        var anim = Get<Animator>();
        var archer = Get<SpringRainAttackTrigger>()?.archer;
        var tint = EntityFX.SetColorByElement(SkillTargets.ElementOf(archer));
        bool ending = anim != null && anim.GetCurrentStateInfo().IsName("end");
        // Falls from 1 to 0 over the "end" clip; the clamp stops alpha going negative if a frame
        // lands past the clip's end.
        float fade = ending ? 1f - Math.Clamp(anim!.NormalizedTime, 0f, 1f) : 1f;
        var c = Transform.Position;
        list.Ellipse(c, new Vector2(radius * 2f, radius * 0.5f), tint.WithAlpha(0.25f * fade), 0f, tint.WithAlpha(0.7f * fade), 0.05f);
        if (ending) return;
        float time = (float)Clock.Time;
        for (int i = 0; i < arrows; i++)
        {
            // Fall progress from 0 to 1, repeating about every 0.45 seconds; the index offset
            // staggers the arrows.
            float phase = (time * 2.2f + i * 0.618f) % 1f;
            // Fixed column per arrow within the radius: with radius 2, arrow 1 gives -0.47.
            float x = ((i * 0.381966f) % 1f * 2f - 1f) * radius;
            var tip = c + new Vector2(x + (1f - phase) * 0.8f, height * (1f - phase));
            var tail = tip + new Vector2(0.25f, 0.7f);
            list.Line(tail, tip, 0.05f, new Rgba(139, 90, 43));
            list.Line(tip, tip + new Vector2(0.06f, 0.15f), 0.08f, tint);
        }
    }
}
