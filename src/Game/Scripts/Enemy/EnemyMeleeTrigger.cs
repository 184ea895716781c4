using Engine.Core;
using Game.Players;

namespace Game.Enemies;

/// <summary>
/// The hit frame of the kinds that strike at close range: every player in the attack circle takes
/// the enemy's hit, and the attack sound plays. A kind adds what its hit does first
/// (<see cref="BeforeHit"/>: the goblin's slow).
/// </summary>
public abstract class EnemyMeleeTrigger<T> : Component where T : Enemy
{
    public T? enemy;

    protected override void OnStart() => enemy ??= GetInParent<T>();

    public void AttackTrigger()
    {
        var e = enemy ??= GetInParent<T>();
        if (e == null) return;
        EnemyKit.MeleeHit(e, BeforeHit);
        EnemyKit.PlaySound(e, EnemyBehaviorSettings.Of(e)?.attackSound);
    }

    /// <summary>Runs for each player in the circle before it takes the hit; null when the kind adds nothing.</summary>
    protected virtual Action<PlayerStats>? BeforeHit => null;

    /// <summary>An empty event some clips carry.</summary>
    public void AnimationTrigger() { }
}
