using Engine.Animation;
using Game.Enemies.Boss;

namespace Game.Enemies.MechaStone.Behaviors;

// The mecha stone's state behaviours: the model's pattern, with rocket fists after every two punches
// and a shield phase.

/// <summary>After two punches it asks for the fists first of all (a punch asked for later in the frame wins).</summary>
public sealed class MechaStoneIdleBehavior : BossIdleBehavior<MechaStoneEnemy>
{
    protected override string Kind => "Mecha Stone";

    protected override void Update(Animator animator, StateInfo state, MechaStoneEnemy boss)
    {
        if (!Enemy.IsPlayerAlive) return;
        idleTime -= Dt;
        if (boss.isAttacked > 1) animator.Play("range attack");
        if (inAttackArea)
        {
            if (idleTime < 0f && boss.CanAttackByTimer()) animator.Play("melee attack");
        }
        else if (idleTime < 0f && !boss.isClosestPlayer) animator.Play("move");
        RaiseShield(animator, boss);
    }

    /// <summary>The shield phase, asked for last so it wins over anything else of the frame.</summary>
    public static void RaiseShield(Animator animator, MechaStoneEnemy boss)
    {
        if (boss.shieldPending) animator.Play("immune");
    }
}

/// <summary>As the model's walk, keeping the body's vertical speed.</summary>
public sealed class MechaStoneMoveBehavior : BossMoveBehavior<MechaStoneEnemy>
{
    protected override string Kind => "Mecha Stone";

    protected override void Update(Animator animator, StateInfo state, MechaStoneEnemy boss)
    {
        Chase(animator, boss, "idle", keepVerticalSpeed: true);
        MechaStoneIdleBehavior.RaiseShield(animator, boss);
    }
}

public sealed class MechaStoneMeleeAttackBehavior : BossBehavior<MechaStoneEnemy>
{
    protected override string Kind => "Mecha Stone";

    protected override void Enter(Animator animator, MechaStoneEnemy boss)
    {
        boss.ZeroVelocity();
        boss.isAttacked += 1;
    }

    protected override void Update(Animator animator, StateInfo state, MechaStoneEnemy boss)
    {
        if (!Ended(state)) return;
        if (!Enemy.IsPlayerAlive) animator.Play("idle");
        if (boss.IsInAttackArea()) animator.Play("idle");
        animator.Play("move");
    }
}

/// <summary>Stands to fire both fists (the clip's event) and starts counting punches again.</summary>
public sealed class MechaStoneRangeAttackBehavior : BossBehavior<MechaStoneEnemy>
{
    protected override string Kind => "Mecha Stone";

    protected override void Enter(Animator animator, MechaStoneEnemy boss)
    {
        boss.ZeroVelocity();
        boss.isAttacked = 0;
    }

    protected override void Update(Animator animator, StateInfo state, MechaStoneEnemy boss)
    {
        if (Ended(state)) animator.Play("idle");
    }
}

/// <summary>The shield: entered from idle or walking once the health has fallen far enough; immune for its duration, lasers from the clip's events; then the shield drops.</summary>
public sealed class MechaStoneImmuneBehavior : BossBehavior<MechaStoneEnemy>
{
    public float duration;
    public float timer;

    protected override string Kind => "Mecha Stone";

    protected override void Enter(Animator animator, MechaStoneEnemy boss)
    {
        if (duration <= 0f) duration = BossBehaviourSettings.Of(boss)?.immuneDuration is > 0f and var d ? d : boss.durationImmune;
        timer = duration;
        boss.shieldPending = false;
        boss.Immune = true;
        boss.ZeroVelocity();
    }

    protected override void Update(Animator animator, StateInfo state, MechaStoneEnemy boss)
    {
        timer -= Dt;
        boss.immuneTimer = timer;
        if (timer < 0f) animator.Play("endImmune");
    }
}

public sealed class MechaStoneEndImmuneBehavior : BossBehavior<MechaStoneEnemy>
{
    protected override string Kind => "Mecha Stone";

    protected override void Update(Animator animator, StateInfo state, MechaStoneEnemy boss)
    {
        if (Ended(state)) animator.Play("idle");
    }

    protected override void Exit(Animator animator, MechaStoneEnemy boss) => boss.Immune = false;
}

public sealed class MechaStoneHurtBehavior : BossHurtBehavior<MechaStoneEnemy>
{
    protected override string Kind => "Mecha Stone";
    protected override string IdleState => "idle";
    protected override void OnEnd(MechaStoneEnemy boss) => boss.ZeroVelocity();
}

public sealed class MechaStoneDeathBehavior : BossDeathBehavior<MechaStoneEnemy>
{
    protected override string Kind => "Mecha Stone";
}
