using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Physics;
using Game.Art.Effects;
using Game.CombatStats;
using Game.Effects.Status;
using Game.Players;
using Game.Skills;

namespace Game.Characters.Doravis.Skills;

/// <summary>
/// The water dragon: every enemy that enters it gets the player's hit plus round(damage × 0.3 × L).
/// It is destroyed once its clip has played through; the next cast makes a new one.
/// </summary>
public sealed class DragonWaterControll : Component, ITriggerHandler, Game.Reporting.IReportedProjectile
{
    public string ProjectileKind => "DragonWater";

    public Player? player;
    public Animator? animator;
    public SkillManager? skillManager;
    public int extraDamage;
    public float damage;
    public SkillBurst? burst;

    protected override void OnCreate()
    {
        animator = Get<Animator>();
        skillManager = SkillManager.instance;
    }

    protected override void OnEnabled() => SkillTargets.Shake(SkillTuning.Current.dragon);

    /// <summary>extraDamage from the player's damage and the skill's level.</summary>
    public void CalculateDamage(float baseDam, int level) => extraDamage = GameMath.RoundToInt(baseDam * 0.3f * level);

    protected override void OnUpdate()
    {
        if (animator != null && animator.NormalizedTime > 1f) World.Destroy(Owner);
    }

    public void OnTriggerBegin(Collider other)
    {
        Log.Info(other.Owner.Name);
        var target = SkillTargets.LivingEnemy(other);
        if (target == null || player == null) return;
        damage = player._stat?.damage?.GetValue() ?? 0;
        CalculateDamage(damage, skillManager?.dragonWater?.Level ?? 0);
        SkillTargets.PlayerHit(player, target, extraDamage);
        burst?.Play(other.Transform.Position, EntityFX.SetColorByElement(Element.Water));
        // Elemental bosses take round(damage + extraDamage) through their combat hub once they exist.
    }
}
