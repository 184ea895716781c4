using Engine.Scenes;
using Game.Scenes.Bosses;
using Game.Scenes.Menus;
using Game.Scenes.Sandbox;
using Game.Scenes.Stages;
using TrainingGroundScene = Game.Scenes.Training.TrainingGround;

namespace Game.Scenes;

/// <summary>The table of the game's numbered scenes.</summary>
public static class GameScenes
{
    /// <summary>The main menu, where the game opens.</summary>
    public const int MainMenu = 0;
    public const int Training = 100;
    /// <summary>One of each regular enemy kind, and a training dummy.</summary>
    public const int EnemyStage = 101;
    /// <summary>The engine's proving ground: a capsule actor, boxes and a trigger zone.</summary>
    public const int Sandbox = 99;
    /// <summary>The profile screen, behind the main menu's start.</summary>
    public const int Profiles = 64;
    /// <summary>Character selection of a new profile.</summary>
    public const int CharacterSelection = 65;

    public static SceneRegistry CreateRegistry()
    {
        var r = new SceneRegistry();
        r.Register(MainMenu, "MainMenu", MainMenuScreen.Build);
        r.Register(Training, "Training", TrainingGroundScene.Build);
        r.Register(EnemyStage, "Enemies", Stages.EnemyStage.Build);
        r.Register(Sandbox, "Sandbox", SandboxScene.Build);
        // The story bosses' arenas (102-106; their hell variants 107-111).
        BossArena.RegisterAll(r);
        r.Register(Profiles, "Profiles", ProfileScreen.Build);
        r.Register(CharacterSelection, "CharacterSelection", CharacterSelectScreen.Build);
        r.Register(Game.Maps.Flow.SceneFlow.GuestRoom, "GuestRoom", Story.GuestRoom.Build);
        r.Register(Game.Maps.Flow.SceneFlow.AfterNormalMap, "MapEnd", w => Story.Interlude.Build(w, false));
        r.Register(Game.Maps.Flow.SceneFlow.AfterHellMap, "HellMapEnd", w => Story.Interlude.Build(w, true));
        Story.StoryStage.Register(r);
        return r;
    }
}
