using Engine.Core;
using Game.Enemies.Slime;

namespace Game.Templates.Enemies;

/// <summary>The slime: the shared walker, the template of its children (built the same way, without a split) and its melee trigger.</summary>
public sealed class SlimeBuilder : EnemyKindBuilder<Slime_Enemy, SlimeTuning>
{
    public static readonly SlimeBuilder Instance = new();

    protected override void Wire(Slime_Enemy enemy, SlimeTuning tuning, EnemyParts parts)
    {
        enemy.isChild = parts.AsChild;
        parts.Settings.amountOfSlime = parts.AsChild ? 0 : tuning.amountOfSlime;
        if (!parts.AsChild && tuning.amountOfSlime > 0)
            parts.Settings.slimeTemplate = EnemyTemplates.BuildEnemy(tuning, parts.Placement, parts.Animations, asChild: true);
    }

    protected override void AddTrigger(Slime_Enemy enemy, SceneObject animated) => animated.Add<SlimeAnimationTrigger>().enemy = enemy;
}
