using Engine.Core;

namespace Game.Enemies.ElfArcher;

/// <summary>
/// The elf archer: shoots arrows at the player inside its aiming box.
/// </summary>
public class Enemy_Archer : WalkingEnemy, INamedKind
{
    public static string KindName => "Archer";

    /// <summary>Template of the arrow.</summary>
    public SceneObject? archer_arrow;

    public Enemy_Archer() => _tagName = EnemyTagName.ARCHER;

    public override EnemyStateNames States => EnemyStateNames.Archer;
}
