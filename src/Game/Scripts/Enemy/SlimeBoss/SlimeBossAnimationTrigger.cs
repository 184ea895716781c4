using Engine.Core;

namespace Game.Enemies.SlimeBoss;

/// <summary>The slime boss's clip event: the slams' hit frame.</summary>
public sealed class SlimeBossAnimationTrigger : Component
{
    public Slime_Boss_Enemy? enemy;

    public void AttackTrigger() => (enemy ??= GetInParent<Slime_Boss_Enemy>())?.AttackTrigger();
}
