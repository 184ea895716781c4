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
        var chestAt = StageSetup.Marker(stage.Map, mapPath, "chest", new Vector2(stage.Max.X / 2f, 0f));
        world.CreateObject(Game.Items.ItemDrop.ChestPointName).Transform.Position = chestAt;
        var bossAt = StageSetup.Marker(stage.Map, mapPath, "boss", new Vector2(stage.Max.X - 4f, 0f));
        var tuning = BossTuning.Current.For(arena.boss, arena.hell);
        if (tuning == null)
        {
            // The arena still loads, empty, so the mistake is seen rather than the game stopping.
            Log.Error($"{BossArenaData.Path}.json, {arena.name}: no {(arena.hell ? "hell " : "")}boss \"{arena.boss}\" in {BossTuning.Path}.json");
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
