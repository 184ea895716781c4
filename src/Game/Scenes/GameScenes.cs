using Engine.Scenes;
using Game.Scenes.Sandbox;

namespace Game.Scenes;

/// <summary>The table of the game's numbered scenes.</summary>
public static class GameScenes
{
    public const int Training = 100;

    public static SceneRegistry CreateRegistry()
    {
        var r = new SceneRegistry();
        r.Register(Training, "Training", SandboxScene.Build);
        return r;
    }
}
