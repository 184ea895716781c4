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
    int Health, int MaxHealth, bool Dead, bool Flying, float Reach, float HalfWidth, float HalfHeight, bool Flashing = false)
{
    /// <summary>An attack pose, or a boss flashing its warning colour: the wind-up that tells a hit is coming.</summary>
    public bool Swinging => Flashing || State.Contains("attack", StringComparison.OrdinalIgnoreCase);

    /// <summary>A foe that towers over the player (the bosses, two to four times its size): one to respect at any health.</summary>
    public bool Big => HalfWidth * HalfHeight >= BigArea;

    /// <summary>A quarter of the drawn body's area (half-width × half-height), about four times the player's.</summary>
    public const float BigArea = 1f;
}

/// <summary>
/// Something flying at the player (an arrow, a boss's summon or meteor) with its velocity as it
/// moves on screen, or a lingering cloud (velocity zero, with a radius). A zone is a patch of
/// danger the player must not stand in (a ring, a meteor's ground marker, a laser), <see cref="Radius"/>
/// wide and <see cref="HalfHeight"/> high either side of its centre.
/// </summary>
public readonly record struct ThreatSighting(int Id, Vector2 Position, Vector2 Velocity, float Radius, bool Zone = false, float HalfHeight = 0f);
