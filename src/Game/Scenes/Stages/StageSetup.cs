using System.Numerics;
using Engine.Assets;
using Engine.Cameras;
using Engine.Core;
using Engine.Diagnostics;
using Game.Controller;
using Game.Events;
using Game.Managers;
using Game.Maps.Profile;
using Game.Maps.Terrain;
using Game.Maps.TextStage;
using Game.Players;
using Game.SaveLoad;
using Game.Scenes.Training;
using Game.Skills;
using Game.Templates;
using Game.UserInterface;

namespace Game.Scenes.Stages;

/// <summary>A stage scene's shared part: its map, the area it covers and the shown player.</summary>
public sealed record StageContext(StageMap Map, Vector2 Min, Vector2 Max, Player? Player, Vector2 Spawn);

/// <summary>
/// What every stage scene is built from: the services, the sky, the ground of its map, the fall
/// zone, the player registry, the skill manager, the HUD, the player at the spawn marker and the
/// camera that follows it within the map.
/// </summary>
public static class StageSetup
{
    public static StageContext Build(World world, string mapPath)
    {
        PresentationServices.Ensure(world);
        if (GameEventManager.Instance == null) world.CreateObject("GameEventManager").Add<GameEventManager>();
        var map = StageMap.Parse(AssetLibrary.Current.ReadText(mapPath), mapPath);
        world.CreateObject("Stage").Add<StageInfo>().map = map;
        world.CreateObject("Backdrop").Add<Backdrop>();
        var (min, max) = StageBuilder.Build(world, map);
        var fallZone = StageBuilder.KillZone(world, map);
        fallZone.Add<PlayerFalling>();
        fallZone.Add<Game.Enemies.EnemyFalling>();
        var spawn = Marker(map, mapPath, "spawn", new Vector2(1.5f, map.Rows));

        if (PlayerManager.instance == null)
        {
            var registry = new SceneObject("PlayerManager") { Tag = DontDestroy.Tag };
            registry.Add<PlayerManager>();
            registry.Add<DontDestroy>();
            world.Add(registry);
        }
        if (SkillManager.instance == null) world.Add(SkillManagerTemplate.Create());
        var saves = world.CreateObject("SaveManager").Add<SaveManager>();
        saves.playerManager = PlayerManager.instance;
        saves.skillManager = SkillManager.instance;
        world.CreateObject("PlayerLogin").Add<PlayerLogin>();
        var hud = PlayerHud.Build(world);
        if (Game.Inventories.Inventory.instance == null) world.CreateObject("Inventory").Add<Game.Inventories.Inventory>();
        var characterScreen = Game.UserInterface.Inventories.CharacterScreen.Build(world, hud);
        RevivePanel.Build(world, PlayerManager.instance!);
        DevPanel.Build(world);
        if (Game.UserInterface.SkillTree.SkillTreeManager.instance == null) Game.UserInterface.SkillTree.SkillTreeManager.Build(world);
        Game.UserInterface.Shell.StageShell.Build(world, hud, characterScreen);
        GameSettings.Apply(world);
        var player = PlayerSpawns.Ensure(world, spawn, hud);

        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Transform.LocalPosition = spawn;
        var camera = cameraObject.Add<Camera>();
        var follow = cameraObject.Add<CameraFollow>();
        // The view never shows past the map's ends (a 16:9 window; wider ones see a little more).
        float halfHeight = camera.ViewHeight / 2f, halfWidth = halfHeight * 16f / 9f;
        follow.SetBounds(new Vector2(min.X + halfWidth, halfHeight - 1.5f), new Vector2(max.X - halfWidth, max.Y + halfHeight));
        if (player != null) camera.Follow(player.Owner, snap: true);
        Game.UserInterface.Captions.SceneCaption.Build(world);
        Game.UserInterface.TutorialDialogue.TutorialLayout.BuildInGuestRoom(world);
        return new StageContext(map, min, max, player, spawn);
    }

    /// <summary>The first marker of a kind, or the fallback with a warning.</summary>
    public static Vector2 Marker(StageMap map, string mapPath, string kind, Vector2 fallback)
    {
        foreach (var m in map.MarkersOf(kind)) return m.Position;
        Log.Warning($"{mapPath} has no {kind} marker");
        return fallback;
    }

    /// <summary>A training dummy standing on the first "dummy" marker, if the map has one.</summary>
    public static void PlaceDummy(World world, StageMap map)
    {
        foreach (var m in map.MarkersOf("dummy"))
        {
            var t = EnemyTuning.Current.For("Dummy");
            var area = EnemyTemplates.Build("Dummy", new EnemyTuning.Placement
            {
                name = "Training Dummy", kind = "Dummy", x = m.Position.X, y = m.Position.Y + (t?.capsuleHeight ?? 1.6f) / 2f + 0.02f,
                left = 0f, right = 0f,
            });
            world.Add(area);
            return;
        }
    }
}
