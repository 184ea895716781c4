using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Rendering;
using Game.Scenes;

namespace Game.Boot;

/// <summary>Builds a world with the game's scenes and the engine systems, in the order they must run.</summary>
public static class GameBoot
{
    public static World CreateWorld(GameOptions options)
    {
        var world = new World(GameScenes.CreateRegistry(), options.Seed);
        world.AddSystem(new InputSystem());
        world.AddSystem(new RenderSystem());
        Log.Info($"World ready (seed {options.Seed})");
        return world;
    }
}
