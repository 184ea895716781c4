using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scenes;
using Game.Enemies.Boss;
using Game.Rewards;
using Game.Scenes.Stages;
using Game.Templates.Bosses;
using Game.UserInterface.Enemies;

namespace Game.Scenes.Bosses;

/// <summary>
/// A story boss's arena: the stage of its map, the boss on the "B" marker, the scene object
/// "PosChest" on the "C" marker (the chest falls beside it), the boss bar across the top, the
/// chest's reward panel, and the stage music until the fight starts.
/// </summary>
public static class BossArena
{
    public const string DefaultMap = "Stages/BossArena.txt";

    /// <summary>Registers every arena of the table.</summary>
    public static void RegisterAll(SceneRegistry registry)
    {
        if (!AssetLibrary.Current.TryLoad<BossArenaData>(BossArenaData.Path, out var data)) return;
        foreach (var a in data.arenas)
        {
            var arena = a;
            registry.Register(a.scene, a.name, world => Build(world, arena));
        }
    }

    public static BossEnemy? Build(World world, BossArenaData.Arena arena)
    {
        string mapPath = string.IsNullOrEmpty(arena.map) ? DefaultMap : arena.map;
        var stage = StageSetup.Build(world, mapPath);
        return Place(world, stage.Map, mapPath, arena.boss, arena.hell, $"{BossArenaData.Path}.json, {arena.name}");
    }

    /// <summary>
    /// The boss of a map's "boss" marker, with the chest point on its "chest" marker (the boss
    /// marker when there is none), its bar, the reward panel and the calm music; null (logged) for
    /// an unknown boss.
    /// </summary>
    public static BossEnemy? Place(World world, Game.Maps.TextStage.StageMap map, string mapPath, string bossKind, bool hell, string where)
    {
        var bossAt = StageSetup.Marker(map, mapPath, "boss", new Vector2(map.Columns - 4f, 0f));
        var chestAt = bossAt;
        foreach (var m in map.MarkersOf("chest")) { chestAt = m.Position; break; }
        world.CreateObject(Game.Items.ItemDrop.ChestPointName).Transform.Position = chestAt;
        var tuning = BossTuning.Current.For(bossKind, hell);
        if (tuning == null)
        {
            // The arena still loads, empty, so the mistake is seen rather than the game stopping.
            Log.Error($"{where}: no {(hell ? "hell " : "")}boss \"{bossKind}\" in {BossTuning.Path}.json");
            return null;
        }
        var root = BossTemplates.Build(tuning, bossAt);
        world.Add(root);
        var boss = root.Get<BossEnemy>()!;
        BossBar.Build(world, boss);
        ChestReward.Build(world);
        BossMusic.Calm();
        return boss;
    }
}
