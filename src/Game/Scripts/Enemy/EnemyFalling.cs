using Engine.Core;
using Engine.Physics;

namespace Game.Enemies;

/// <summary>
/// On the kill zone below a stage: an enemy that drops out of the level (knocked into a pit, or
/// through the ground) dies there instead of falling for ever, so the stage can still be cleared.
/// </summary>
public sealed class EnemyFalling : Component, ITriggerHandler
{
    public void OnTriggerBegin(Collider other)
    {
        var enemy = other.Owner.GetInParent<Enemy>();
        var stats = enemy?.Get<EnemyStats>();
        if (stats == null || stats.isDeath) return;
        stats.Die();
    }
}
