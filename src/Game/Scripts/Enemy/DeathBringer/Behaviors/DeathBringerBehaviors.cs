using Engine.Animation;
using Game.Enemies.Boss;

namespace Game.Enemies.DeathBringer.Behaviors;

// The death bringer's state behaviours: the model's pattern, with a vanish and a ring as its skill.

/// <summary>
/// The idle count-down is restored on every entry. In reach it swings when the time stamp allows;
/// out of reach it walks in once idle and not close; then, whatever was asked, a run-out skill
/// clock makes it vanish (that request wins).
/// </summary>
public sealed class DeathBringerIdleBehavior : BossIdleBehavior<Enemy_Death_Bringer>
{
    public float idleTimer;

    protected override string Kind => "Death Bringer";

    protected override void Enter(Animator animator, Enemy_Death_Bringer boss)
    {
        base.Enter(animator, boss);
        idleTimer = idleTime;
    }

    protected override void Update(Animator animator, StateInfo state, Enemy_Death_Bringer boss)
    {
        if (!Enemy.IsPlayerAlive) return;
        idleTimer -= Dt;
        if (inAttackArea)
        {
            if (boss.CanAttack()) animator.Play("Attack");
        }
        else if (idleTimer < 0f && !boss.isClosestPlayer) animator.Play("Move");
        if (boss.CastSkillTimer < 0f)
        {
            boss.disappearTime = Enemy_Death_Bringer.VanishSeconds;
            boss.CastSkillTimer = boss.durationCastSkill;
            animator.Play("Disappear");
        }
    }
}

public sealed class DeathBringerMOveBehavior : BossMoveBehavior<Enemy_Death_Bringer>
{
    protected override string Kind => "Death Bringer";

    protected override void Update(Animator animator, StateInfo state, Enemy_Death_Bringer boss) => Chase(animator, boss);
}

public sealed class DeathBringerAttackBehavior : BossBehavior<Enemy_Death_Bringer>
{
    protected override string Kind => "Death Bringer";

    protected override void Update(Animator animator, StateInfo state, Enemy_Death_Bringer boss)
    {
        if (!Ended(state)) return;
        if (!Enemy.IsPlayerAlive) animator.Play("Idle");
        boss.isAttacked += 1;
        if (boss.IsInAttackArea()) animator.Play("Idle");
        animator.Play("Move");
    }
}

/// <summary>Vanished and immune; when the fade has played the ring drops, and when the vanish time is out it appears.</summary>
public sealed class DeathBringerDisappearBehavior : BossBehavior<Enemy_Death_Bringer>
{
    public bool castSkill;

    protected override string Kind => "Death Bringer";

    protected override void Enter(Animator animator, Enemy_Death_Bringer boss)
    {
        boss.Immune = true;
        boss.ZeroVelocity();
        castSkill = true;
        EnemyKit.PlaySound(boss, "boss_vanish");
    }

    protected override void Update(Animator animator, StateInfo state, Enemy_Death_Bringer boss)
    {
        boss.disappearTime -= Dt;
        if (Ended(state) && castSkill)
        {
            boss.CastSkillRingOfDeath();
            castSkill = false;
        }
        if (boss.disappearTime < 0f) animator.Play("Appear");
    }
}

public sealed class DeathBringerAppearBehavior : BossBehavior<Enemy_Death_Bringer>
{
    protected override string Kind => "Death Bringer";

    protected override void Update(Animator animator, StateInfo state, Enemy_Death_Bringer boss)
    {
        if (Ended(state)) animator.Play("Idle");
    }

    protected override void Exit(Animator animator, Enemy_Death_Bringer boss) => boss.Immune = false;
}

public sealed class DeathBringerHurtBehavior : BossHurtBehavior<Enemy_Death_Bringer>
{
    protected override string Kind => "Death Bringer";
    protected override string IdleState => "Idle";
    protected override void OnEnd(Enemy_Death_Bringer boss) => boss.combatMode = true;
}

public sealed class DeathBringerDeathBehavior : BossDeathBehavior<Enemy_Death_Bringer>
{
    protected override string Kind => "Death Bringer";
}
