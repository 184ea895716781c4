using Engine.Core;
using Game.Controller;
using Game.Scenes.Stages;

namespace Game.Scenes.Training;

/// <summary>
/// The training ground: the spawner with the three characters (the stored selection is shown),
/// flat ground, a slope up and down, platforms, a wall, a pit whose fall zone kills and a revive
/// point that brings the player back, a training dummy, the HUD and the following camera.
/// </summary>
public static class TrainingGround
{
    public const string MapPath = "Stages/Training.txt";

    public static void Build(World world)
    {
        var stage = StageSetup.Build(world, MapPath);
        var revive = world.CreateObject("Revive Point");
        revive.Transform.LocalPosition = PlayerSpawns.BodyCentre(StageSetup.Marker(stage.Map, MapPath, "revive", stage.Spawn));
        revive.Add<PositionRevive>().revivePoint = revive.Transform;
        StageSetup.PlaceDummy(world, stage.Map);
    }
}
