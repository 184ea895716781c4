using System.Numerics;
using Engine.Core;
using Game.Enemies.Mushroom;

namespace Game.Templates.Enemies;

/// <summary>The mushroom: the shared walker, the point and template of its poison cloud, its melee trigger.</summary>
public sealed class MushroomBuilder : EnemyKindBuilder<Enemy_Mushroom, MushroomTuning>
{
    public static readonly MushroomBuilder Instance = new();

    protected override void Wire(Enemy_Mushroom enemy, MushroomTuning tuning, EnemyParts parts)
    {
        enemy.createPoisonPoint = parts.Point("CreatePoisonPoint", new Vector2(0f, tuning.poisonPointY));
        enemy.poison = EnemyArt.PoisonCloudTemplate(tuning.poisonTime);
    }

    protected override void AddTrigger(Enemy_Mushroom enemy, SceneObject animated) => animated.Add<MushroomAnimationTrigger>().enemy = enemy;
}
