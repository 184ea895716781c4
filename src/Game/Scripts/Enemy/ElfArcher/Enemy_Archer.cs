using Engine.Core;
using Game.Enemies.Boss.Skill;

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

    /// <summary>This archer's arrows, hidden between shots and shown again.</summary>
    public SceneObjectPool Arrows => _arrows ??= new SceneObjectPool(World);
    SceneObjectPool? _arrows;

    protected override void OnCloned()
    {
        base.OnCloned();
        _arrows = null;
    }

    public override EnemyStateNames States => EnemyStateNames.Archer;
}
