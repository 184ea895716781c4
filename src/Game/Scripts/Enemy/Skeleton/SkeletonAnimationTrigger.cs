using Engine.Diagnostics;

namespace Game.Enemies.Skeleton;

/// <summary>The skeleton's hit frame: the melee circle at the attack point, damage only.</summary>
public sealed class SkeletonAnimationTrigger : EnemyAnimationTrigger
{
    public Enemy_Skeleton? enemy;

    protected override void OnStart()
    {
        enemy = GetInParent<Enemy_Skeleton>();
        if (enemy == null) Log.Error("Skeleton is NULL");
    }

    public void AttackTrigger()
    {
        if (enemy == null) return;
        EnemyKit.MeleeHit(enemy);
        EnemyKit.PlaySound(enemy, EnemyBehaviorSettings.Of(enemy)?.attackSound);
    }
}
