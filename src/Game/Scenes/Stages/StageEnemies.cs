using Engine.Core;
using Engine.Diagnostics;
using Game.Enemies;
using Game.Maps.TextStage;
using Game.Templates;

namespace Game.Scenes.Stages;

/// <summary>Puts the enemy a map's marker names on its cell, standing on the ground, with a stage's numbers.</summary>
public static class StageEnemies
{
    /// <summary>The enemy's patrol area, or null (logged) for a kind no tuning knows.</summary>
    public static SceneObject? Place(World world, StageMarker m, string mapPath, EnemyTuning.Placement p)
    {
        var t = EnemyTuning.Current.For(m.Argument);
        if (t == null)
        {
            Log.Error($"{mapPath}: no enemy kind \"{m.Argument}\" at column {m.Column + 1}");
            return null;
        }
        var placement = new EnemyTuning.Placement
        {
            name = t.name, kind = t.kind, x = m.Position.X, y = m.Position.Y + t.capsuleHeight / 2f + 0.02f,
            left = p.left, right = p.right, facing = p.facing, level = p.level,
            attackDistance = p.attackDistance, playerCheckDistance = p.playerCheckDistance,
            radiusDetect = p.radiusDetect, attackCooldown = p.attackCooldown,
        };
        var area = world.Add(EnemyTemplates.Build(t.kind, placement));
        // The area goes with its enemy, so a stage door counting areas sees the fallen leave.
        if (EnemyTemplates.EnemyOf(area) is { } enemy && !ReferenceEquals(enemy.Owner, area))
            area.Add<EnemyDeath>().enemy = enemy.Owner;
        return area;
    }
}
