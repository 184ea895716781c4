namespace Game.Enemies.Golem;

/// <summary>The golem's hit frame: the melee circle at the attack point, damage only.</summary>
public sealed class GolemAnimationTrigger : EnemyMeleeTrigger<Enemy_Golem>
{
}
