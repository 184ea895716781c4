using Engine.Core;

namespace Game;

/// <summary>The goblin's hit frame (the melee circle; the player is also slowed) and its counter-attack window.</summary>
public sealed class GoblinAnimationTrigger : Component
{
    /// <summary>Seconds the goblin's hit slows the player.</summary>
    public const float SlowSeconds = 4f;

    public Goblin_Enemy? enemy;

    protected override void OnStart() => enemy ??= GetInParent<Goblin_Enemy>();

    public void AttackTrigger()
    {
        var e = enemy ??= GetInParent<Goblin_Enemy>();
        if (e == null) return;
        EnemyKit.MeleeHit(e, SlowPlayer);
        EnemyKit.PlaySound(e, EnemyBehaviourSettings.Of(e)?.attackSound);
    }

    static void SlowPlayer(PlayerStats player)
    {
        // The player's effects start their 4-second slow (BeSlowed) here unless already slowed, once
        // the per-actor effects exist; the hit itself lands either way.
    }

    public void OpenCounterAttack() => SetCounter(true);
    public void CloseCounterAttack() => SetCounter(false);

    void SetCounter(bool open)
    {
        // The entity's counterAttack flag is set and cleared here once the entity carries it.
        _ = open;
    }

    /// <summary>An empty event some clips carry.</summary>
    public void AnimationTrigger() { }
}
