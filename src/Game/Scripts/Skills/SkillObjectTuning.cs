using Engine.Assets;
using Engine.Maths;

namespace Game.Skills;

// The designer numbers of the objects the skills spawn, read with the rest of
// content/Tuning/Skills.json. Metres, seconds, metres per second.

/// <summary>A camera impulse: its size and how long it lasts (0 = none).</summary>
public class ShakeTuning
{
    [Range(0, 5)] public float shake;
    [Range(0, 5)] public float shakeDuration;
}

/// <summary>The Warrior's giant: its size and its hit circle in its own space.</summary>
public sealed class GiantTuning : ShakeTuning
{
    [Range(0.1, 10)] public float scale = 2.4f;
    [Range(-10, 10)] public float attackCheckX;
    [Range(-10, 10)] public float attackCheckY;
    [Range(0, 20)] public float attackCheckRadius = 1f;
    /// <summary>Seconds of fading after the strike; negative fades at once.</summary>
    [Range(-1, 10)] public float durationDestroy;
}

/// <summary>A clone the black hole sends.</summary>
public sealed class CloneTuning
{
    [Range(0, 60)] public float duration = 0.8f;
    [Range(-10, 10)] public float attackCheckX;
    [Range(-10, 10)] public float attackCheckY;
    [Range(0, 20)] public float attackCheckRadius = 0.8f;
    [Range(0.01, 10)] public float durationLoosingClone = 1f;
    public Rgba tint = new(127, 168, 255, 192);
}

/// <summary>The thrown sword.</summary>
public sealed class SwordTuning
{
    [Range(0, 100)] public float speed = 16f;
    [Range(0, 100)] public float maxDistance = 9f;
    /// <summary>Radius of its trigger circle.</summary>
    [Range(0, 20)] public float radius = 0.45f;
    [Range(0, 20)] public float attackCheckRadius = 0.9f;
    [Range(0, 60)] public float timeComeBack = 3f;
    /// <summary>Degrees a second it turns while flying.</summary>
    [Range(-10000, 10000)] public float spin = 1080f;
    /// <summary>Closer than this to the player it counts as caught.</summary>
    [Range(0.01, 5)] public float catchDistance = 0.35f;
}

/// <summary>The Warrior's black hole.</summary>
public sealed class BlackHoleTuning : ShakeTuning
{
    /// <summary>Collider radius at scale 1.</summary>
    [Range(0, 20)] public float radius = 0.5f;
    [Range(0.01, 10)] public float startScale = 0.2f;
    [Range(0.1, 50)] public float maxSize = 10f;
    [Range(0.01, 100)] public float growSpeed = 3f;
    [Range(1, 100)] public int amountOfAttacks = 3;
    [Range(0.01, 10)] public float cloneAttackCooldown = 0.2f;
    [Range(0, 60)] public float exDuration = 1f;
}

/// <summary>The Archer's arrow rain.</summary>
public sealed class SpringRainTuning : ShakeTuning
{
    [Range(0, 20)] public float radius = 2f;
    /// <summary>Arrows drawn falling at once.</summary>
    [Range(0, 200)] public int arrows = 16;
    /// <summary>Height the arrows fall from.</summary>
    [Range(0, 50)] public float height = 6f;
}

/// <summary>The Archer's wind spear.</summary>
public sealed class WindSpearTuning
{
    [Range(0, 100)] public float speed = 24f;
    [Range(0, 50)] public float length = 2.6f;
    [Range(0, 50)] public float height = 0.5f;
    /// <summary>Seconds of flight before it is hidden.</summary>
    [Range(0, 60)] public float duration = 0.9f;
}

/// <summary>Doravi's water dragon.</summary>
public sealed class DragonTuning : ShakeTuning
{
    /// <summary>How far below its anchor (a unit over Doravi's centre) the dragon surges, so it meets enemies on the ground.</summary>
    [Range(-10, 10)] public float drop = 0.9f;
    [Range(0, 50)] public float length = 4f;
    [Range(0, 50)] public float height = 1.8f;
    [Range(0, 60)] public float duration = 0.9f;
}

/// <summary>Doravi's kunai.</summary>
public sealed class KunaiTuning
{
    [Range(0, 100)] public float speed = 20f;
    [Range(0, 20)] public float radius = 0.3f;
}

/// <summary>Doravi's water tornado.</summary>
public sealed class TornadoTuning
{
    [Range(0, 60)] public float duration = 2.5f;
    [Range(0, 100)] public float speed = 4f;
    [Range(0, 50)] public float width = 1.6f;
    [Range(0, 50)] public float height = 3.2f;
    /// <summary>The wait after each tick (one target per wait).</summary>
    [Range(0.01, 10)] public float tickSeconds = 0.3f;
    /// <summary>Delay after showing before it takes the player's facing.</summary>
    [Range(0, 5)] public float showDelay = 0.01f;
}

/// <summary>One node of the skill tree: a skill per character (index = the character's number) and where it sits.</summary>
public sealed class SkillTreeNodeTuning
{
    public List<string> skills = new();
    /// <summary>Index of the node that must be learned first; −1 for none.</summary>
    [Range(-1, 100)] public int prerequisite = -1;
    [Range(1, 1000)] public int levelConditionSkillUnlocked = 1;
    public string conditionText = "";
    [Range(0, 960)] public float x;
    [Range(0, 540)] public float y;
}

/// <summary>Where the skill tree screen's open button sits: its centre measured from the canvas's top-right corner, and its diameter.</summary>
public sealed class SkillTreeButtonTuning
{
    [Range(0, 960)] public float x = 104f;
    [Range(0, 540)] public float y = 100f;
    [Range(16, 200)] public float size = 48f;
}
