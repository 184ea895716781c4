/*
 * Fits a newly created golem with its sensing and dash numbers: EnemyTemplates.BuildEnemy calls
 * Wire before the component joins its object, then AddTrigger once the animated child exists.
 */
using System.Numerics;
using Engine.Core;
using Game.Enemies.Golem;

namespace Game.Templates.Enemies;

/// <summary>The golem: its sensing numbers, the dash speed its dash state reads, its melee trigger.</summary>
public sealed class GolemBuilder : EnemyKindBuilder<Enemy_Golem, GolemTuning>
{
    public static readonly GolemBuilder Instance = new();

    protected override void Wire(Enemy_Golem enemy, GolemTuning tuning, EnemyParts parts)
    {
        // The shared template sets this point itself only on a WalkingEnemy.
        enemy.playerCheck = parts.PlayerCheck;
        enemy._detectDis = new Vector2(tuning.detectDisX, tuning.detectDisY);
        enemy.radiusDash = tuning.radiusDash;
        enemy.playerCheckRadius = tuning.playerCheckRadius;
        // Goes on the settings component as a multiple of move speed, not units per second.
        parts.Settings.dashSpeed = tuning.dashSpeed;
    }

    protected override void AddTrigger(Enemy_Golem enemy, SceneObject animated) => animated.Add<GolemAnimationTrigger>().enemy = enemy;
}
