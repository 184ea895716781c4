namespace Game.Effects.Status;

/// <summary>What a health bar reads of its actor: whether it is dead and its health.</summary>
public interface IHealthSource
{
    bool isDeath { get; }
    float GetCurrentHealth();
    float GetMaxHP();
}
