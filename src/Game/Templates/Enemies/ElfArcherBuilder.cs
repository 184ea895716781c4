using Engine.Core;
using Game.Enemies.ElfArcher;

namespace Game.Templates.Enemies;

/// <summary>The elf archer: the shared walker, its arrow template and the trigger that shoots it.</summary>
public sealed class ElfArcherBuilder : EnemyKindBuilder<Enemy_Archer, ElfArcherTuning>
{
    public static readonly ElfArcherBuilder Instance = new();

    protected override void Wire(Enemy_Archer enemy, ElfArcherTuning tuning, EnemyParts parts) =>
        enemy.archer_arrow = EnemyArt.ArrowTemplate(tuning.arrowSpeed);

    protected override void AddTrigger(Enemy_Archer enemy, SceneObject animated) => animated.Add<ArcherAnimationTrigger>().enemy = enemy;
}
