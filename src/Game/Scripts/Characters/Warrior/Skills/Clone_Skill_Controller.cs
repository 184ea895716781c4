using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Game.Art;
using Game.Art.Effects;
using Game.Enemies;
using Game.Effects.Status;
using Game.Players;
using Game.Skills;

namespace Game.Characters.Warriors.Skills;

/// <summary>
/// A shadow of the Warrior beside a captured enemy: it turns to the nearest foe, strikes once at its
/// clip's hit frame with the player's hit adjusted by its share of strength, then fades out.
///
/// attacking (timer cloneDuration) → (timer below 0 or end of the strike) fading → destroyed.
/// </summary>
public sealed class Clone_Skill_Controller : Component, Game.Reporting.IReportedProjectile
{
    public string ProjectileKind => "Clone";

    const float FoeSearchRadius = 25f;

    public Player? player;
    public float cloneDuration;
    public float cloneTimer;
    public float durationLoosingClone = 1f;
    public Animator? ani;
    public RigRenderer? sr;
    public int numberAttack;
    public Transform? attackCheck;
    public float attackCheckRadius = 0.8f;
    public Enemy? closestEnemy;
    /// <summary>1 − the strike's factor: the share of strength taken off (negative adds).</summary>
    public float damPercent;
    public SkillBurst? burst;

    float _alpha = 1f;
    bool _fading;
    readonly List<Collider> _hits = new();

    public void SetupClone(Player p, float percent, int attack)
    {
        ani ??= Get<Animator>();
        sr ??= Get<RigRenderer>();
        player = p;
        damPercent = percent;
        numberAttack = attack;
        cloneTimer = cloneDuration;
        if (ani != null)
        {
            if (ani.HasParameter("AttackNumber")) ani.SetInteger("AttackNumber", attack);
            if (attack > 0) ani.Play("attack" + attack);
        }
        FaceClosestFoe();
        player.PlayCloneAttackSoundClip();
    }

    void FaceClosestFoe()
    {
        _hits.Clear();
        Physics.OverlapCircleAll(Transform.Position, FoeSearchRadius, Layers.All, _hits);
        float best = float.MaxValue;
        closestEnemy = null;
        for (int i = 0; i < _hits.Count; i++)
        {
            var e = SkillTargets.EnemyOf(_hits[i]);
            if (e == null) continue;
            float d = Vector2.Distance(Transform.Position, e.Transform.Position);
            if (d < best)
            {
                best = d;
                closestEnemy = e;
            }
        }
        if (closestEnemy != null && Transform.Position.X > closestEnemy.Transform.Position.X) Transform.Turned = true;
    }

    /// <summary>The hit frame.</summary>
    public void AttackTrigger()
    {
        if (player == null || attackCheck == null) return;
        int strength = player._stat?.strength?.GetValue() ?? 0;
        int extra = -(int)MathF.Ceiling(damPercent * strength);
        _hits.Clear();
        Physics.OverlapCircleAll(attackCheck.Position, attackCheckRadius, Layers.All, _hits);
        for (int i = 0; i < _hits.Count; i++)
        {
            var target = SkillTargets.LivingEnemy(_hits[i]);
            if (target != null) SkillTargets.PlayerHit(player, target, extra);
            // Elemental bosses take the damage stat through their combat hub once they exist.
        }
        burst?.Play(attackCheck.Position, EntityFX.SetColorByElement(SkillTargets.ElementOf(player)));
    }

    /// <summary>The end of the strike.</summary>
    public void AnimationTrigger() => cloneTimer = -1f;

    protected override void OnUpdate()
    {
        cloneTimer -= Clock.DeltaTime;
        if (ani != null && ani.NormalizedTime > 1f) cloneTimer = -1f;
        if (cloneTimer >= 0f) return;
        if (!_fading)
        {
            _fading = true;
            World.Destroy(Owner, durationLoosingClone);
        }
        _alpha -= Clock.DeltaTime * durationLoosingClone;
        if (sr != null) sr.BlinkAlpha = MathF.Max(0f, _alpha);
    }
}
