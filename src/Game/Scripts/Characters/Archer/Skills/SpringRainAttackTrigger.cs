using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Art.Effects;
using Game.Effects.Status;
using Game.Skills;

namespace Game.Characters.Archers.Skills;

/// <summary>
/// The rain area's volleys. Each <c>Damage</c> event of its clip strikes the first enemy found in
/// the area's circle (one target a volley); <c>EndCast</c> plays "end", after which the area hides.
/// The damage is fixed when the area first starts in a scene; later casts reuse it.
/// </summary>
public sealed class SpringRainAttackTrigger : Component, Game.Reporting.IReportedProjectile
{
    public string ProjectileKind => "SpringRain";

    public int _enemyMask;
    public SceneObject? area;
    public float baseDamage;
    public float totalDamage;
    public Archer? archer;
    public CircleArea? circleArea;
    public SkillManager? skillManager;
    public SkillBurst? burst;

    protected override void OnStart()
    {
        area ??= Owner;
        circleArea ??= Get<CircleArea>();
        skillManager ??= SkillManager.instance;
        int l = skillManager?.springRain?.Level ?? 0;
        baseDamage = 2.5f * l + 5f;
        int damage = archer?._stat?.damage?.GetValue() ?? 0;
        totalDamage = baseDamage + (0.05f * l + 0.25f) * (damage + (archer?.extraDam ?? 0));
    }

    /// <summary>One volley.</summary>
    public void Damage()
    {
        float radius = circleArea?.radius ?? 0f;
        var hit = Physics.OverlapCircle(Transform.Position, radius, _enemyMask);
        var color = EntityFX.SetColorByElement(SkillTargets.ElementOf(archer));
        SkillTargets.Shake(SkillTuning.Current.springRain);
        if (hit == null) return;
        var target = SkillTargets.LivingEnemy(hit);
        if (target != null)
        {
            SkillTargets.Hit(target, GameMath.RoundToInt(totalDamage), SkillTargets.ElementOf(archer));
            burst?.Play(hit.Transform.Position, color);
        }
        // Otherwise a living elemental boss takes it through its combat hub once they exist.
    }

    public void EndCast() => Get<Animator>()?.Play("end");
}
