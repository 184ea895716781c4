using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.UI;
using Game.Boot;
using Game.Maps.Flow;
using Game.Maps.Objects;
using Game.Maps.Stages;
using Game.Maps.TextStage;
using Game.Menu;
using Game.Npcs;
using Game.Scenes.Stages;

namespace Game.Scenes.Story;

/// <summary>
/// Scene 1, the hub: the spawn point the stored keys move, the guide who opens the map screen, the
/// boss keeper, the mode buttons, and behind a wall the hell gateway that appears with hell mode.
/// </summary>
public static class GuestRoom
{
    public const string MapPath = "Stages/GuestRoom.txt";

    public static void Build(Engine.Core.World world)
    {
        var stage = StageSetup.Build(world, MapPath);
        var map = stage.Map;
        var look = Game.Art.Scenery.SceneryTuning.Current.Find("GuestRoom");
        foreach (var b in world.FindAll<Game.Maps.Terrain.Backdrop>()) b.scenery = look;
        foreach (var strip in world.FindAll<Game.Maps.Terrain.TerrainStrip>()) strip.Decor = look?.ground;
        var loading = LoadingScreen.Build(world);
        StageSetup.PlaceDummy(world, map);
        var origin = world.CreateObject("Guest Room");
        origin.Transform.Position = new Vector2(Column(map, "origin"), 0f);
        var spawn = world.CreateObject("Spawn Position", origin);
        spawn.Transform.LocalPosition = new Vector2(0f, stage.Spawn.Y);
        spawn.Add<SpawnPosition>();

        var ui = world.CreateObject("Guest Room UI");
        var canvas = ui.Add<UiCanvas>();
        canvas.SortOrder = 50;
        var screen = MapScreenView.Build(world, ui, canvas.Root, loading);
        // The mode buttons are the HUD's: they step aside with it under the bag, the skill tree and the pause menu.
        var hud = world.FindFirst<Game.UserInterface.PlayerHud>()?.canvas?.Root ?? canvas.Root;
        // One row, shown and hidden together (the intro keeps it out of the way).
        var row = hud.Add(new Widget("Mode Buttons"));
        row.Stretch();
        ModeButtons(ui, row, screen);

        var guide = Npc<MapGuide>(world, map, "guide", "Guide", ["Welcome back, traveller.", "The maps lie open before you. Choose your road."]);
        if (guide != null) guide.screen = screen;
        var keeper = Npc<ControlMapBoss>(world, map, "bosses", "Boss Keeper", ["Five guardians hold the five maps.", "Here is what is known of them."]);
        if (keeper != null) keeper.ListBoss = BossList.Build(canvas.Root, keeper);
        var gateway = Npc<OnGateWay>(world, map, "gateway", "Gateway", ["The way to the burning lands is open.", "Step through, if you dare."]);
        SceneObject? wall = null;
        foreach (var m in map.MarkersOf("wall")) wall = Wall(world, m.Position);
        if (gateway != null)
        {
            gateway.loadingScene = loading;
            gateway.scene = SceneFlow.AfterHellMap;
            gateway.Owner.SetActive(false);
            HellGate(world, gateway.Owner);
        }
        Intro(world, map, canvas.Root, row);
        var hell = world.CreateObject("Open Hell Mode").Add<OpenHellMode>();
        hell.jotem = gateway?.Owner;
        hell.wall = wall;
    }

    // The new profile's cut-scene with the gatekeeper; it removes itself once the profile has a name.
    static void Intro(Engine.Core.World world, StageMap map, Widget root, Widget modeButtons)
    {
        var keeper = Npc<OnGateWay>(world, map, "gatekeeper", "Gatekeeper", ["Welcome."]);
        if (keeper == null) return;
        var skip = root.Add(MenuStyle.Button("Skip Intro", "Skip")).At(840, 490, 100, 36);
        skip.Hide();
        var obj = new SceneObject("Timeline Manager");
        var director = obj.Add<PlayableDirector>();
        var manager = obj.Add<TimelineManager>();
        manager.playableDirector = director;
        manager.npc = keeper;
        manager.buttonSkipIntro = skip;
        manager.inGameUI = modeButtons;
        manager.playableAssets.AddRange(Engine.Assets.AssetLibrary.Current.Load<IntroTuning>(IntroTuning.Path).timelines);
        skip.OnClick.AddListener(manager.SkipIntro);
        world.Add(obj);
    }

    static float Column(StageMap map, string kind)
    {
        foreach (var m in map.MarkersOf(kind)) return m.Column;
        return 0f;
    }

    /// <summary>An NPC of kind T standing on the map's marker, with its talk area and bubble.</summary>
    public static T? Npc<T>(Engine.Core.World world, StageMap map, string marker, string name, string[] lines) where T : Npc, new()
    {
        foreach (var m in map.MarkersOf(marker))
        {
            var obj = new SceneObject(name) { Tag = "NPC" };
            obj.Transform.Position = m.Position + new Vector2(0f, 0.9f);
            var area = obj.Add<CapsuleCollider>();
            area.Size = new Vector2(2.6f, 2f);
            area.IsTrigger = true;
            obj.Add<NpcLook>();
            var bubble = new SceneObject(name + " Bubble");
            bubble.SetParent(obj);
            bubble.Transform.LocalPosition = new Vector2(0f, 2f);
            var look = bubble.Add<NpcBubble>();
            var npc = obj.Add<T>();
            npc.dialog = look;
            look.npc = npc;
            npc.dialogue.AddRange(lines);
            world.Add(obj);
            return npc;
        }
        return null;
    }

    // The arch behind the gateway NPC: it opens as he appears with hell mode.
    static void HellGate(Engine.Core.World world, SceneObject gateway)
    {
        var gate = new SceneObject("Hell Gate");
        gate.Transform.Position = gateway.Transform.Position + new Vector2(2.6f, 0.3f);
        var look = gate.Add<DoorLook>();
        look.glow = gateway;
        look.art = Game.Art.World.LevelObjectArt.Current.hellGate;
        world.Add(gate);
    }

    static SceneObject Wall(Engine.Core.World world, Vector2 feet)
    {
        var obj = new SceneObject("Hell Wall") { Tag = "Ground", Layer = GameLayers.Ground };
        obj.Transform.Position = feet + new Vector2(0.5f, 3f);
        obj.Add<PhysicsBody>().Kind = BodyKind.Static;
        obj.Add<BoxCollider>().Size = new Vector2(1f, 6f);
        var look = obj.Add<CoverLook>();
        look.size = new Vector2(1f, 6f);
        look.bricks = true;
        world.Add(obj);
        return obj;
    }

    static void ModeButtons(SceneObject ui, Widget root, MapScreen screen)
    {
        var maps = root.Add(MenuStyle.Button("Maps", "Maps")).At(330, 12, 90, 36);
        maps.OnClick.AddListener(screen.Open);
        var hell = root.Add(MenuStyle.Button("Hell Mode", "Hell")).At(430, 12, 80, 36);
        hell.Interactable = false;
        var hellLock = root.Add(MenuStyle.Label("Hell Lock", "Locked", MenuStyle.SmallFont)).At(430, 50, 80, 16);
        hell.OnClick.AddListener(() => { screen.Open(); screen.ShowTab(true); });
        var element = root.Add(MenuStyle.Button("Elemental Mode", "Elemental")).At(520, 12, 110, 36);
        element.Interactable = false;
        var elementLock = root.Add(MenuStyle.Label("Elemental Lock", "Level 10", MenuStyle.SmallFont)).At(520, 50, 110, 16);
        var modes = ui.Add<UI_OpenHellMode>();
        modes.buttonHell = hell;
        modes.desHell = hellLock;
        modes.lockIconElement = elementLock;
        // The elemental arena comes with the boss modes; until then its button only shows its lock.
        modes.buttonElementMode = null;
        modes.desElemental = null;
    }
}
