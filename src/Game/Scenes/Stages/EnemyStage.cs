using Engine.Assets;
using Engine.Core;
using Engine.Diagnostics;
using Game.CombatStats;
using Game.Players;
using Game.Templates;

namespace Game.Scenes.Stages;

/// <summary>
/// The first enemy stage: a training dummy at the start, then one of each regular kind in its own
/// patrol area, slopes and platforms between them, the golem over a gap; the player's hits carry
/// each element in turn so every status effect can be seen.
/// </summary>
public static class EnemyStage
{
    public const string MapPath = "Stages/EnemyStage.txt";
    public const string DataPath = "Stages/EnemyStage";

    public static void Build(World world)
    {
        var stage = StageSetup.Build(world, MapPath);
        var data = AssetLibrary.Current.Load<EnemyStageData>(DataPath);
        StageSetup.PlaceDummy(world, stage.Map);
        // Every enemy of the stage stands under one object: the enemy counter and the clear-the-stage tools count its children.
        var enemies = world.CreateObject(Game.UserInterface.Shell.UI.EnemiesObjectName);
        foreach (var m in stage.Map.MarkersOf("enemy"))
        {
            var t = EnemyTuning.Current.For(m.Argument);
            if (t == null)
            {
                Log.Error($"{MapPath}: no enemy kind \"{m.Argument}\" at column {m.Column + 1}");
                continue;
            }
            var p = data.For(m.Argument) ?? new EnemyTuning.Placement { kind = m.Argument };
            var placement = new EnemyTuning.Placement
            {
                name = t.name, kind = t.kind, x = m.Position.X, y = m.Position.Y + t.capsuleHeight / 2f + 0.02f,
                left = p.left, right = p.right, facing = p.facing, level = p.level,
                attackDistance = p.attackDistance, playerCheckDistance = p.playerCheckDistance,
                radiusDetect = p.radiusDetect, attackCooldown = p.attackCooldown,
            };
            var area = EnemyTemplates.Build(t.kind, placement);
            area.SetParent(enemies);
            world.Add(area);
            StageDrops.Give(area, m.Argument, data.tier);
        }
        GiveElementalKit(stage.Player, data);
        var trainer = world.CreateObject("Element Trainer").Add<ElementTrainer>();
        trainer.elements = data.elements;
        trainer.seconds = data.elementSeconds;
    }

    static void GiveElementalKit(Player? player, EnemyStageData data)
    {
        var stats = player?.Get<PlayerStats>();
        if (stats == null) return;
        foreach (var c in data.playerChances) stats.StatModifier(c.statType)?.SetDefaultValue(c.baseValue);
    }
}
