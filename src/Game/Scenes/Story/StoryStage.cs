using Engine.Core;
using Engine.Diagnostics;
using Game.Maps.Flow;
using Game.Maps.Stages;
using Game.Maps.Terrain;
using Game.Scenes.Stages;
using Game.Templates;

namespace Game.Scenes.Story;

/// <summary>
/// One story stage, normal or hell: its hand-made map, the map theme's palette (darker in hell),
/// its enemies at the map's levels under "Enemies", the door that opens once they are gone, its
/// chests, traps, hidden rooms and elevators, and the loading screen that leads on.
/// </summary>
public static class StoryStage
{
    public static void Register(Engine.Scenes.SceneRegistry registry)
    {
        for (int m = 0; m < SceneFlow.Maps; m++)
            for (int s = 0; s < SceneFlow.StagesPerMap; s++)
            {
                int map = m, stage = s;
                registry.Register(SceneFlow.StageScene(m, s, false), $"Map{m}Stage{s}", w => Build(w, map, stage, false));
                registry.Register(SceneFlow.StageScene(m, s, true), $"MapHell{m}Stage{s}", w => Build(w, map, stage, true));
            }
    }

    public static void Build(Engine.Core.World world, int map, int stage, bool hell)
    {
        var data = StoryMaps.Current.maps[map];
        string path = StoryMaps.MapPath(map, stage);
        var context = StageSetup.Build(world, path);
        var loading = LoadingScreen.Build(world);

        var control = world.CreateObject("Control Stages").Add<ControlStages>();
        control.mapNo = map;
        control.isHellMap = hell;

        var enemies = world.CreateObject("Enemies");
        int level = data.baseLevel + stage * data.levelPerStage + (hell ? data.hellLevelBonus : 0);
        int tier = hell ? data.hellTier : data.tier;
        foreach (var m in context.Map.MarkersOf("enemy"))
        {
            var area = StageEnemies.Place(world, m, path, new EnemyTuning.Placement { left = -data.patrol, right = data.patrol, level = level, facing = -1 });
            if (area == null) continue;
            area.SetParent(enemies);
            StageDrops.Give(area, m.Argument, tier);
            _placed.Clear();
            area.GetAllInChildren(_placed, includeInactive: true);
            foreach (var e in _placed) e.exp *= data.expFactor;
        }
        foreach (var _ in context.Map.MarkersOf("boss"))
        {
            // The map's guardian: the door opens once it is down, like any enemy.
            var boss = Game.Scenes.Bosses.BossArena.Place(world, context.Map, path, data.boss, hell, $"{StoryMaps.ResourcePath}.json, map {map}");
            boss?.Owner.SetParent(enemies);
            StageObjects.ArrowToChest(world);
            break;
        }
        var door = StageObjects.Build(world, context.Map, path, tier);
        if (door != null)
        {
            door.loadingScene = loading;
            door.controlStages = control;
            door.enemies = enemies;
            door.stageNo = stage;
        }
        else Log.Error($"{path} has no door marker");
        StageObjects.RememberChests(world, door);
        Paint(world, hell ? data.hellTheme : data.theme, data.name, hell);
    }

    static readonly List<Game.Enemies.Enemy> _placed = new();

    /// <summary>The map's palette and scenery on the sky and the ground (the guest room and the rest stops use it too).</summary>
    public static void Paint(Engine.Core.World world, StoryMaps.Theme t, string scenery, bool hell)
    {
        var look = Game.Art.Scenery.SceneryTuning.Current.Find(scenery);
        foreach (var b in world.FindAll<Backdrop>())
        {
            b.skyTop = t.skyTop; b.skyBottom = t.skyBottom; b.hillFar = t.hillFar; b.hillNear = t.hillNear;
            b.scenery = look;
            b.hell = hell;
        }
        foreach (var strip in world.FindAll<TerrainStrip>())
        {
            strip.Fill = t.groundFill; strip.Top = t.groundTop; strip.Edge = t.groundEdge; strip.Stone = t.stone;
            strip.Decor = look?.ground;
            strip.Hell = hell;
        }
        foreach (var door in world.FindAll<Game.Maps.Objects.DoorLook>())
            door.art = hell ? Game.Art.World.LevelObjectArt.Current.hellDoor : null;
        // A hidden room's cover passes for the ground around it.
        foreach (var cover in world.FindAll<Game.Maps.Objects.CoverLook>())
        {
            if (cover.bricks) continue;
            cover.fill = t.groundFill; cover.stone = t.stone;
        }
    }
}
