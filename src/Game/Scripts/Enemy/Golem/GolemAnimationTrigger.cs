using Engine.Core;

namespace Game.Enemies.Golem;

/// <summary>The golem's hit frame: the melee circle at the attack point, damage only.</summary>
public sealed class GolemAnimationTrigger : Component
{
    public Enemy_Golem? enemy;

    protected override void OnStart() => enemy ??= GetInParent<Enemy_Golem>();

    public void AttackTrigger()
    {
        var e = enemy ??= GetInParent<Enemy_Golem>();
        if (e == null) return;
        EnemyKit.MeleeHit(e);
        EnemyKit.PlaySound(e, EnemyBehaviourSettings.Of(e)?.attackSound);
    }

    /// <summary>An empty event some clips carry.</summary>
    public void AnimationTrigger() { }
}
