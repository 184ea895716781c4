using Engine.Core;

namespace Game.Events;

/// <summary>
/// The game event bus: gameplay code reports what happened on typed channels without knowing who
/// listens. Only the kill channel exists so far; the quest, coin, level and online channels join
/// it with the quests. A newer bus replaces an older one (the old one's object is removed).
/// </summary>
public class GameEventManager : Component
{
    public static GameEventManager? Instance;

    public KillEvent killEvent = new();

    protected override void OnCreate()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed)
            World.Destroy(Instance.Owner);
        Instance = this;
        // Channels of their own, also for a bus cloned from a template.
        killEvent = new KillEvent();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }
}
