using Engine.Animation;
using Engine.Core;
using Game.Actions;

namespace Game.Enemies.Skeleton.Behaviors;

// The skeleton's state behaviours: the shared walking pattern, but it holds its battle mode
// through hits (hurt → idle → straight back to the chase), sights the player even without patrol
// points, measures its reach in x only, and leaves its removal to the base death routine.

public sealed class SkeletonIdleBehavior : WalkerIdleBehavior<Enemy_Skeleton>
{
    protected override string NextState() => enemy!.combatMode ? States.Petrol : States.Move;
}

public sealed class SkeletonMoveBehavior : WalkerMoveBehavior<Enemy_Skeleton>
{

    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (enemy == null) return;
        if (enemy.IsPlayerDitect() && Enemy.IsPlayerAlive && enemy.IsGroundedCheck() && !enemy.IsWallCheck())
            animator.Play(States.Petrol);
        Patrol(animator);
    }
}

public sealed class SkeletonPetrolBehavior : WalkerPetrolBehavior<Enemy_Skeleton>
{
    protected override bool LogsCanAttack => true;

    protected override void EnterCombat() { }

    protected override void OnReturning()
    {
        enemy!.combatMode = false;
        enemy.ShowPetrolSign(false);
    }

    protected override void OnChasing()
    {
        enemy!.combatMode = true;
        enemy.ShowPetrolSign(true);
    }

    protected override bool InAttackRange(Transform target) =>
        MathF.Abs(enemy!.Transform.Position.X - target.Position.X) <= enemy.attackDistance;
}

public sealed class SkeletonAttackBehavior : WalkerAttackBehavior<Enemy_Skeleton>
{

    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (enemy != null && player != null)
        {
            float dx = player.Position.X - enemy.Transform.Position.X;
            if (dx * enemy.facingDir < 0f) enemy.Flip();
        }
        base.OnStateUpdate(animator, stateInfo, layerIndex);
    }
}

public sealed class SkeletonHurtBehavior : WalkerHurtBehavior<Enemy_Skeleton>
{

    protected override void End(Animator animator)
    {
        enemy!.combatMode = true;
        animator.Play(States.Idle);
    }
}

public sealed class SkeletonDeathBehavior : WalkerDeathBehavior<Enemy_Skeleton>
{
    protected override bool RemovesAtEnd => false;
}
