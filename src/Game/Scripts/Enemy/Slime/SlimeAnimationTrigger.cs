namespace Game.Enemies.Slime;

/// <summary>The slime's hit frame: the melee circle at the attack point, damage only.</summary>
public sealed class SlimeAnimationTrigger : EnemyMeleeTrigger<Slime_Enemy>
{
}
