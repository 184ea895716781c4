using System.Numerics;
using Engine.Assets;
using Engine.Cameras;
using Engine.Core;
using Engine.Diagnostics;

namespace Game.Scenes.Training;

/// <summary>
/// The training ground: the spawner with the three characters (the stored selection is shown),
/// flat ground, a slope up and down, platforms, a wall, a pit whose fall zone kills and a revive
/// point that brings the player back, the HUD and the following camera.
/// </summary>
public static class TrainingGround
{
    public const string MapPath = "Stages/Training.txt";

    public static void Build(World world)
    {
        PresentationServices.Ensure(world);
        var map = StageMap.Parse(AssetLibrary.Current.ReadText(MapPath), MapPath);
        world.CreateObject("Backdrop").Add<Backdrop>();
        var (min, max) = StageBuilder.Build(world, map);
        StageBuilder.KillZone(world, map).Add<PlayerFalling>();

        var spawn = MarkerOr(map, "spawn", new Vector2(1.5f, map.Rows));
        var revive = world.CreateObject("Revive Point");
        revive.Transform.LocalPosition = PlayerSpawns.BodyCentre(MarkerOr(map, "revive", spawn));
        revive.Add<PositionRevive>().revivePoint = revive.Transform;

        if (PlayerManager.instance == null)
        {
            var registry = new SceneObject("PlayerManager") { Tag = "DontDestroy" };
            registry.Add<PlayerManager>();
            world.Add(registry);
            world.SurviveSceneLoads(registry);
        }

        if (SkillManager.instance == null) world.Add(SkillManagerTemplate.Create());
        var hud = PlayerHud.Build(world);
        var player = PlayerSpawns.Ensure(world, spawn, hud);

        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Transform.LocalPosition = spawn;
        var camera = cameraObject.Add<Camera>();
        var follow = cameraObject.Add<CameraFollow>();
        // The view never shows past the map's ends (a 16:9 window; wider ones see a little more).
        float halfHeight = camera.ViewHeight / 2f, halfWidth = halfHeight * 16f / 9f;
        follow.SetBounds(new Vector2(min.X + halfWidth, halfHeight - 1.5f), new Vector2(max.X - halfWidth, max.Y + halfHeight));
        if (player != null) camera.Follow(player.Owner, snap: true);
    }

    static Vector2 MarkerOr(StageMap map, string kind, Vector2 fallback)
    {
        foreach (var m in map.MarkersOf(kind)) return m.Position;
        Log.Warning($"{MapPath} has no {kind} marker");
        return fallback;
    }
}
