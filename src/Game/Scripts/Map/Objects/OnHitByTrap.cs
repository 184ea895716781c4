/*
 * Trigger callbacks deal the hit and set checkHit, which blocks further hits until OnUpdate has
 * run timer down and cleared it.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Game.CombatStats;
using Game.Players;

namespace Game.Maps.Objects;

/// <summary>A damaging area: a player standing in it loses 10 % of its HP stat every <see cref="timer"/> seconds.</summary>
public sealed class OnHitByTrap : Component, ITriggerHandler
{
    public const float Interval = 1.5f;
    public PlayerStats? stats;
    public float timer = Interval;
    public bool checkHit;

    public void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        stats = other.Owner.GetInParent<PlayerStats>();
        if (stats == null || checkHit) return;
        checkHit = true;
        int hp = stats.StatModifier(StatType.maxHp)?.GetValue() ?? stats.maxHp;
        // Halves round to the even number: 25 HP gives 2.5, so 2 damage.
        int damage = (int)Math.Round(hp * 0.1);
        stats.TakeDamage(damage, Element.None);
        Log.Info("trap damage " + damage);
    }

    public void OnTriggerBegin(Collider other) => OnTriggerStay(other);

    protected override void OnUpdate()
    {
        if (!checkHit) return;
        // Counts down even after the player has left, so stepping out and back in before it ends
        // brings no extra hit.
        timer -= Clock.DeltaTime;
        if (timer > 0f) return;
        checkHit = false;
        timer = Interval;
    }
}
