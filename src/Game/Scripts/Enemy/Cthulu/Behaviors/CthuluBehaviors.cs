using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Game.Enemies.Boss;

namespace Game.Enemies.Cthulu.Behaviors;

// The cthulu's state behaviours: the model's pattern, with a flight as its skill.

public sealed class CthuluIdleBehavior : BossIdleBehavior<Enemy_Cthulu>
{
    protected override string Kind => "Cthulu";

    protected override void Update(Animator animator, StateInfo state, Enemy_Cthulu boss)
    {
        if (!Enemy.IsPlayerAlive) return;
        idleTime -= Dt;
        if (inAttackArea)
        {
            if (idleTime < 0f && boss.CanAttack()) animator.Play("Attack");
        }
        else if (idleTime < 0f && !boss.isClosestPlayer) animator.Play("Move");
    }
}

public sealed class CthuluMoveBehavior : BossMoveBehavior<Enemy_Cthulu>
{
    protected override string Kind => "Cthulu";

    protected override void Update(Animator animator, StateInfo state, Enemy_Cthulu boss) => Chase(animator, boss);
}

/// <summary>At the end of the strike: counted; a run-out skill clock takes it into the air, else idle in reach or walking.</summary>
public sealed class CthuluAttackBehavior : BossBehavior<Enemy_Cthulu>
{
    protected override string Kind => "Cthulu";

    protected override void Update(Animator animator, StateInfo state, Enemy_Cthulu boss)
    {
        if (!Ended(state)) return;
        if (!Enemy.IsPlayerAlive) animator.Play("Idle");
        boss.isAttacked += 1;
        if (boss.CastSkillTimer < 0f) animator.Play("Fly");
        else if (boss.IsInAttackArea()) animator.Play("Idle");
        else animator.Play("Move");
    }
}

/// <summary>Four seconds aloft and immune; the flight clip's event casts the skill.</summary>
public sealed class CthuluFlyBehavior : BossBehavior<Enemy_Cthulu>
{
    public float _duration = 4f;
    public float _durationCastRing = 1f;
    public float _castRingTimer;
    public float _stateTimer;

    /// <summary>The upward impulse of the take-off.</summary>
    public const float LiftImpulse = 5f;

    protected override string Kind => "Cthulu";

    protected override void Enter(Animator animator, Enemy_Cthulu boss)
    {
        // The walk stops first: zeroing after the take-off would cancel the lift.
        boss.ZeroVelocity();
        boss.rb?.AddImpulse(new Vector2(0f, LiftImpulse));
        boss.Immune = true;
        boss.CastSkillTimer = boss.durationCastSkill;
        _stateTimer = _duration;
        _castRingTimer = _durationCastRing;
        boss.effectCastSkill?.SetActive(true);
    }

    protected override void Update(Animator animator, StateInfo state, Enemy_Cthulu boss)
    {
        float dt = Dt;
        _stateTimer -= dt;
        _castRingTimer -= dt;
        if (_castRingTimer < 0f) _castRingTimer = _durationCastRing;
        if (_stateTimer < 0f) animator.Play("Idle");
    }

    protected override void Exit(Animator animator, Enemy_Cthulu boss)
    {
        if (boss.rb != null) boss.rb.Constraints = BodyConstraints.FreezeRotation;
        boss.isCastSkill = false;
        boss.Immune = false;
        boss.effectCastSkill?.SetActive(false);
    }
}

public sealed class CthuluHurtBehavior : BossHurtBehavior<Enemy_Cthulu>
{
    protected override string Kind => "Cthulu";
    protected override string IdleState => "Idle";
}

public sealed class CthuluDeathBehavior : BossDeathBehavior<Enemy_Cthulu>
{
    protected override string Kind => "Cthulu";
}
