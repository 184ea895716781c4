namespace Game.Enemies.Skeleton;

/// <summary>
/// The skeleton: bone-white; it keeps its battle mode after a hit and goes straight back to the chase.
/// </summary>
public class Enemy_Skeleton : WalkingEnemy, INamedKind
{
    public static string KindName => "Skeleton";

    public Enemy_Skeleton() => _tagName = EnemyTagName.SKELETON;

    public override EnemyStateNames States => EnemyStateNames.Skeleton;
}
