using Engine.Assets;
using Engine.Core;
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
            var p = data.For(m.Argument) ?? new EnemyTuning.Placement { kind = m.Argument };
            var area = StageEnemies.Place(world, m, MapPath, p);
            if (area == null) continue;
            area.SetParent(enemies);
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
