using Engine.Core;
using Game.Enemies;
using Game.Items;
using Game.Templates;

namespace Game.Scenes.Stages;

/// <summary>Gives a stage's enemy the drop table of its kind and of the stage's tier.</summary>
public static class StageDrops
{
    public static ItemDrop? Give(SceneObject area, string kind, int tier)
    {
        var enemy = EnemyTemplates.EnemyOf(area);
        if (enemy == null) return null;
        var drop = enemy.Get<ItemDrop>() ?? enemy.Owner.Add<ItemDrop>();
        drop.SetTable(DropTuning.Current.NamesFor(kind, tier), $"{DropTuning.ResourcePath} ({kind}, tier {tier})");
        var stats = enemy.Get<EnemyStats>();
        if (stats != null) stats.itemDrop = drop;
        return drop;
    }
}
