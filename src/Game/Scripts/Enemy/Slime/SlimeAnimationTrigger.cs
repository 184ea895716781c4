using Engine.Core;

namespace Game.Enemies.Slime;

/// <summary>The slime's hit frame: the melee circle at the attack point, damage only.</summary>
public sealed class SlimeAnimationTrigger : Component
{
    public Slime_Enemy? enemy;

    protected override void OnStart() => enemy ??= GetInParent<Slime_Enemy>();

    public void AttackTrigger()
    {
        var e = enemy ??= GetInParent<Slime_Enemy>();
        if (e == null) return;
        EnemyKit.MeleeHit(e);
        EnemyKit.PlaySound(e, EnemyBehaviourSettings.Of(e)?.attackSound);
    }

    /// <summary>An empty event some clips carry.</summary>
    public void AnimationTrigger() { }
}
