using System.Numerics;

namespace Game.Autoplay.Sight;

/// <summary>The player's own character as the screen and the HUD show it.</summary>
public readonly record struct SelfSighting(
    Vector2 Position, Vector2 Feet, Vector2 Velocity, int Facing, bool Grounded, string State,
    int Health, int MaxHealth, bool Dead, bool TalentReady, bool SkillGate, float Width, float Height, int ReadySlots)
{
    /// <summary>Whether the HUD shows skill slot <paramref name="slot"/> (1 to 3) filled and off cooldown.</summary>
    public bool SlotReady(int slot) => (ReadySlots & (1 << slot)) != 0;

    public float HealthShare => MaxHealth > 0 ? (float)Health / MaxHealth : 0f;
}

/// <summary>
/// An enemy on screen: where it is, its pose (the state its animation shows, how far through the
/// clip), its health bar, which way it faces, whether it flies, and how far its swing reaches (the
/// drawn arc in front of it).
/// </summary>
public readonly record struct EnemySighting(
    int Id, string Kind, Vector2 Position, Vector2 Feet, int Facing, string State, float StateTime,
    int Health, int MaxHealth, bool Dead, bool Flying, float Reach, float HalfWidth, float HalfHeight)
{
    /// <summary>An attack pose: the wind-up that tells a hit is coming.</summary>
    public bool Swinging => State.Contains("Attack", StringComparison.Ordinal);
}

/// <summary>Something flying at the player (an arrow) with its velocity, or a lingering cloud (velocity zero, with a radius).</summary>
public readonly record struct ThreatSighting(int Id, Vector2 Position, Vector2 Velocity, float Radius);
