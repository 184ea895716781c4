using Engine.Core;

namespace Game.Enemies.DeathBringer;

/// <summary>The death bringer's clip event: the scythe's hit frame.</summary>
public sealed class DeathBringerAnimationTrigger : Component
{
    public Enemy_Death_Bringer? enemy;

    public void AttackTrigger() => (enemy ??= GetInParent<Enemy_Death_Bringer>())?.AttackTrigger();
}
