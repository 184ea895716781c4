using Engine.Core;

namespace Game.Enemies.Boss;

/// <summary>
/// The designer's values of a boss's state behaviours beyond the idle time (which stays in
/// <see cref="EnemyBehaviorSettings"/>): the behaviours are made by the animator, so they take
/// these on their first entry. The template fills it from content/Tuning/Bosses.json.
/// </summary>
public sealed class BossBehaviourSettings : Component
{
    /// <summary>The slime boss's dash impulse.</summary>
    public float dashForce;
    /// <summary>The mecha stone's shield duration.</summary>
    public float immuneDuration;

    public static BossBehaviourSettings? Of(Enemy? boss) => boss?.Get<BossBehaviourSettings>();
}
