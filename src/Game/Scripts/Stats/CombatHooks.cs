namespace Game.CombatStats;

// Small surfaces through which the stats component reaches parts of the game that are built
// around it: the health bar, the actor's effects and the scene's player implement them.

/// <summary>The small health bar an actor carries.</summary>
public interface IHealthBar
{
    /// <summary>Sets the bar's maximum without redrawing it.</summary>
    void InitializeWithoutUpdateHP(int hp);

    /// <summary>Shows <paramref name="cur"/> against the bar's maximum.</summary>
    void UpdateHP(int cur);
}

/// <summary>The per-actor effects a stats component triggers on its own.</summary>
public interface IEntityEffects
{
    /// <summary>Shows the stun visual over the actor.</summary>
    void Stunned();
}

/// <summary>What the stats components need of the scene's player.</summary>
public interface IKillSoundPlayer
{
    void PlayKillEnemySoundClip();
}
