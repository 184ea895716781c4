namespace Game.Skills;

// The designer numbers of the objects the skills spawn, read with the rest of
// content/Tuning/Skills.json. Metres, seconds, metres per second.

/// <summary>A camera impulse: its size and how long it lasts (0 = none).</summary>
public class ShakeTuning
{
    public float shake;
    public float shakeDuration;
}

/// <summary>The Warrior's giant: its size and its hit circle in its own space.</summary>
public sealed class GiantTuning : ShakeTuning
{
    public float scale = 2.4f;
    public float attackCheckX;
    public float attackCheckY;
    public float attackCheckRadius = 1f;
    /// <summary>Seconds of fading after the strike; negative fades at once.</summary>
    public float durationDestroy;
}

/// <summary>A clone the black hole sends.</summary>
public sealed class CloneTuning
{
    public float duration = 0.8f;
    public float attackCheckX;
    public float attackCheckY;
    public float attackCheckRadius = 0.8f;
    public float durationLoosingClone = 1f;
    public string tint = "#7fa8ffc0";
}

/// <summary>The thrown sword.</summary>
public sealed class SwordTuning
{
    public float speed = 16f;
    public float maxDistance = 9f;
    /// <summary>Radius of its trigger circle.</summary>
    public float radius = 0.45f;
    public float attackCheckRadius = 0.9f;
    public float timeComeBack = 3f;
    /// <summary>Degrees a second it turns while flying.</summary>
    public float spin = 1080f;
    /// <summary>Closer than this to the player it counts as caught.</summary>
    public float catchDistance = 0.35f;
}

/// <summary>The Warrior's black hole.</summary>
public sealed class BlackHoleTuning : ShakeTuning
{
    /// <summary>Collider radius at scale 1.</summary>
    public float radius = 0.5f;
    public float startScale = 0.2f;
    public float maxSize = 10f;
    public float growSpeed = 3f;
    public int amountOfAttacks = 3;
    public float cloneAttackCooldown = 0.2f;
    public float exDuration = 1f;
}

/// <summary>The Archer's arrow rain.</summary>
public sealed class SpringRainTuning : ShakeTuning
{
    public float radius = 2f;
    /// <summary>Arrows drawn falling at once.</summary>
    public int arrows = 16;
    /// <summary>Height the arrows fall from.</summary>
    public float height = 6f;
}

/// <summary>The Archer's wind spear.</summary>
public sealed class WindSpearTuning
{
    public float speed = 24f;
    public float length = 2.6f;
    public float height = 0.5f;
    /// <summary>Seconds of flight before it is hidden.</summary>
    public float duration = 0.9f;
}

/// <summary>Doravi's water dragon.</summary>
public sealed class DragonTuning : ShakeTuning
{
    /// <summary>How far below its anchor (a unit over Doravi's centre) the dragon surges, so it meets enemies on the ground.</summary>
    public float drop = 0.9f;
    public float length = 4f;
    public float height = 1.8f;
    public float duration = 0.9f;
}

/// <summary>Doravi's kunai.</summary>
public sealed class KunaiTuning
{
    public float speed = 20f;
    public float radius = 0.3f;
}

/// <summary>Doravi's water tornado.</summary>
public sealed class TornadoTuning
{
    public float duration = 2.5f;
    public float speed = 4f;
    public float width = 1.6f;
    public float height = 3.2f;
    /// <summary>The wait after each tick (one target per wait).</summary>
    public float tickSeconds = 0.3f;
    /// <summary>Delay after showing before it takes the player's facing.</summary>
    public float showDelay = 0.01f;
}

/// <summary>One node of the skill tree: a skill per character (index = the character's number) and where it sits.</summary>
public sealed class SkillTreeNodeTuning
{
    public List<string> skills = new();
    /// <summary>Index of the node that must be learned first; −1 for none.</summary>
    public int prerequisite = -1;
    public int levelConditionSkillUnlocked = 1;
    public string conditionText = "";
    public float x;
    public float y;
}
