using Game.Effects.Status;
using Game.Players;

namespace Game.Enemies.Goblin;

/// <summary>The goblin's hit frame (the melee circle; the player is also slowed) and its counter-attack window.</summary>
public sealed class GoblinAnimationTrigger : EnemyMeleeTrigger<Goblin_Enemy>
{
    /// <summary>Seconds the goblin's hit slows the player.</summary>
    public const float SlowSeconds = 4f;

    static readonly Action<PlayerStats> Slow = SlowPlayer;

    protected override Action<PlayerStats> BeforeHit => Slow;

    // An immune player is not slowed either (its blink after a hit), and a slow that just wore off
    // leaves a grace, so a goblin in contact cannot chain slows into a lock.
    static void SlowPlayer(PlayerStats player)
    {
        var fx = EntityFX.Of(player.Owner);
        if (fx != null && !player.immune && fx.CanBeSlowed) fx.BeSlowed(SlowSeconds);
    }

    public void OpenCounterAttack() => SetCounter(true);
    public void CloseCounterAttack() => SetCounter(false);

    void SetCounter(bool open)
    {
        var e = enemy ??= GetInParent<Goblin_Enemy>();
        if (e != null) e.counterAttack = open;
    }
}
