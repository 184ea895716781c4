using Engine.Core;

namespace Game.Enemies;

/// <summary>
/// The designer's values of an enemy's state behaviours and its sounds. The behaviours are made by
/// the animator from the animation document, so they take their scene values from here on their
/// first entry (the template fills it from content/Tuning/Enemies.json).
/// </summary>
public sealed class EnemyBehaviorSettings : Component
{
    /// <summary>Count-down of the idle behaviour (only its first stay lasts this long).</summary>
    public float idleTime = 1.2f;
    /// <summary>The slime's death: template of a child slime and how many come out.</summary>
    public SceneObject? slimeTemplate;
    public int amountOfSlime;
    /// <summary>The golem's dash: multiple of its move speed.</summary>
    public float dashSpeed = 1f;
    /// <summary>Generated sounds (content/Audio/Sounds.json) of the hit frame, the hurt and the death.</summary>
    public string attackSound = "";
    public string hurtSound = "";
    public string deathSound = "";

    /// <summary>The settings on the enemy's object, or null.</summary>
    public static EnemyBehaviorSettings? Of(Enemy? enemy) => enemy?.Get<EnemyBehaviorSettings>();
}
