using Engine.Animation;
using Engine.Audio;
using Engine.Cameras;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Scenes;
using Game.Characters;
using Game.Enemies;
using Game.Players;
using Game.Reporting;

namespace Game.Boot;

/// <summary>Builds a world with the game's scenes and the engine systems, in the order they must run.</summary>
public static class GameBoot
{
    /// <summary>
    /// Systems run in the order added: devices are read before the widgets hit-test them; physics
    /// steps in the fixed steps; the animation machines after the updates; the camera settles
    /// after the late updates; sound and drawing come last.
    /// </summary>
    public static World CreateWorld(GameOptions options)
    {
        GameLayers.Ensure();
        CharacterBehaviors.RegisterAll();
        EnemyBehaviors.RegisterAll();
        Game.Enemies.Boss.BossBehaviors.RegisterAll();
        Reporting.PlayerReport.Register();
        Reporting.EnemyReport.Register();
        Reporting.InventoryReport.Register();
        Reporting.UiReport.Register();
        Reporting.SkillReport.Register();
        Reporting.ProfileReport.Register();
        Reporting.ProgressReport.Register();
        Reporting.SettingsReport.Register();
        var world = new World(GameScenes.CreateRegistry(), options.Seed);
        world.AddSystem(new InputSystem());
        world.AddSystem(new UiSystem());
        var physics = world.AddSystem(new PhysicsSystem());
        // Fighters pass through each other: hits come from attack circles and projectiles, and a
        // body blocking the way would pin the player against the first enemy or the dummy.
        physics.SetLayerCollision(GameLayers.Player, GameLayers.Enemy, false);
        physics.SetLayerCollision(GameLayers.Enemy, GameLayers.Enemy, false);
        // Things lying on the ground rest on it and pass through everything else.
        physics.SetLayerCollision(GameLayers.Item, GameLayers.Player, false);
        physics.SetLayerCollision(GameLayers.Item, GameLayers.Enemy, false);
        physics.SetLayerCollision(GameLayers.Item, GameLayers.Item, false);
        world.AddSystem(new AnimationSystem());
        world.AddSystem(new CameraSystem());
        world.AddSystem(new AudioSystem());
        world.AddSystem(new RenderSystem());
        Log.Info($"World ready (seed {options.Seed})");
        return world;
    }
}
