namespace Game.Effects.Status;

/// <summary>
/// What the freeze and burn visuals and the boss health bar need of an elemental boss's stats:
/// whether it is dead, its health, and its own freeze. The elemental bosses' stats implement it.
/// </summary>
public interface IElementalStats : IHealthSource
{
    void Freezing();
    void UnFreezing();
}
