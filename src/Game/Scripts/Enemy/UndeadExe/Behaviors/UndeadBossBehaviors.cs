using Engine.Animation;
using Game.Enemies.Boss;

namespace Game.Enemies.UndeadExe.Behaviors;

// The undead executioner's state behaviours: the model every story boss follows.

/// <summary>In reach: the skill when its clock has run out, else an attack once idle and the count-down allow; out of reach: walks in unless the player is close.</summary>
public sealed class UndeadBossIdleBehavior : BossIdleBehavior<Enemy_UndeadExe>
{
    protected override string Kind => "Undead Exe";

    protected override void Update(Animator animator, StateInfo state, Enemy_UndeadExe boss)
    {
        if (!Enemy.IsPlayerAlive) return;
        idleTime -= Dt;
        if (inAttackArea)
        {
            if (boss.CanCastSkill()) animator.Play("Skill1");
            else if (idleTime < 0f && boss.CanAttackByTimer()) animator.Play("Attack");
        }
        else if (idleTime < 0f && !boss.isClosestPlayer) animator.Play("Move");
    }
}

/// <summary>Straight at the player until close, at a wall or in reach; the step is taken even in the frame that asks for idle.</summary>
public sealed class UndeadBossMoveBehavior : BossMoveBehavior<Enemy_UndeadExe>
{
    protected override string Kind => "Undead Exe";

    protected override void Update(Animator animator, StateInfo state, Enemy_UndeadExe boss) => Chase(animator, boss);
}

/// <summary>At the end of the swing: counted, then back to walking (which hands over to idle at once if still in reach).</summary>
public sealed class UndeadBossAttackBehavior : BossBehavior<Enemy_UndeadExe>
{
    protected override string Kind => "Undead Exe";

    protected override void Update(Animator animator, StateInfo state, Enemy_UndeadExe boss)
    {
        if (!Ended(state)) return;
        if (!Enemy.IsPlayerAlive) animator.Play("Idle");
        boss.isAttacked += 1;
        if (boss.IsInAttackArea()) animator.Play("Idle");
        animator.Play("Move");
    }
}

/// <summary>Stands still to cast; the clip's event raises the summons; then the closing pose.</summary>
public sealed class UndeadBossSkillBehavior : BossBehavior<Enemy_UndeadExe>
{
    protected override string Kind => "Undead Exe";

    protected override void Enter(Animator animator, Enemy_UndeadExe boss) => boss.ZeroVelocity();

    protected override void Update(Animator animator, StateInfo state, Enemy_UndeadExe boss)
    {
        if (Ended(state)) animator.Play("SkillEnd");
    }
}

public sealed class UndeadBossSkillEndBehavior : BossBehavior<Enemy_UndeadExe>
{
    protected override string Kind => "Undead Exe";

    protected override void Update(Animator animator, StateInfo state, Enemy_UndeadExe boss)
    {
        if (Ended(state)) animator.Play("Idle");
    }
}

public sealed class UndeadBossHurtBehavior : BossHurtBehavior<Enemy_UndeadExe>
{
    protected override string Kind => "Undead Exe";
    protected override string IdleState => "Idle";
}

public sealed class UndeadBossDeathBehavior : BossDeathBehavior<Enemy_UndeadExe>
{
    protected override string Kind => "Undead Exe";
}
