namespace Game.Enemies.Mushroom;

/// <summary>The mushroom's hit frame: the melee circle at the attack point, damage only.</summary>
public sealed class MushroomAnimationTrigger : EnemyMeleeTrigger<Enemy_Mushroom>
{
}
