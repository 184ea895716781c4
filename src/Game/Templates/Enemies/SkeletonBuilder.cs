using Engine.Core;
using Game.Enemies.Skeleton;

namespace Game.Templates.Enemies;

/// <summary>The skeleton: the shared walker and its trigger, which finds its skeleton itself.</summary>
public sealed class SkeletonBuilder : EnemyKindBuilder<Enemy_Skeleton, SkeletonTuning>
{
    public static readonly SkeletonBuilder Instance = new();

    protected override void AddTrigger(Enemy_Skeleton enemy, SceneObject animated) => animated.Add<SkeletonAnimationTrigger>();
}
