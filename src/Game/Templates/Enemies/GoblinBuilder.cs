using Engine.Core;
using Game.Enemies.Goblin;

namespace Game.Templates.Enemies;

/// <summary>The goblin: the shared walker, and the trigger whose hit also slows.</summary>
public sealed class GoblinBuilder : EnemyKindBuilder<Goblin_Enemy, GoblinTuning>
{
    public static readonly GoblinBuilder Instance = new();

    protected override void AddTrigger(Goblin_Enemy enemy, SceneObject animated) => animated.Add<GoblinAnimationTrigger>().enemy = enemy;
}
