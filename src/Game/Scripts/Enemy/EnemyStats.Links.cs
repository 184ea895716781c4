using Engine.Diagnostics;
using Game.CombatStats;
using Game.Effects.Status;
using Game.Managers;
using Game.Players;
using Game.UserInterface.Enemies;

namespace Game.Enemies;

// The links from the enemy's stats to the components other parts of the enemy provide: its
// Enemy, effects, status visuals, status icons and element badge.
public partial class EnemyStats
{
    void FindEnemy()
    {
        enemy = Get<Enemy>();
        if (enemy == null) Log.Error("Enemy NULL");
    }

    void ShowElementIcon()
    {
        var badge = GetInChildren<ElementIcon>(true);
        if (badge != null) badge.element = element;
    }

    /// <summary>The actor whose speed the Leaf effect slows.</summary>
    Entity? Actor => enemy ?? Get<Entity>();

    /// <summary>
    /// The burn visual from the origin's burn template at the collider centre (unless one is already
    /// on the enemy): it lasts the duration and each of its ticks deals magic damage of
    /// 0.2 × the origin's damage + this enemy's intelligence.
    /// </summary>
    void StartBurn(PlayerStats origin, float duration) =>
        StatusVisuals.StartBurn(this, origin.burnFX, duration, BurnDamage(origin), () => DoMagicDamage(this, BurnDamage(origin)));

    /// <summary>The burn damage of one tick.</summary>
    public int BurnDamage(PlayerStats origin) =>
        RoundDamage(0.2f * (origin.damage?.GetValue() ?? 0) + (intelligence?.GetValue() ?? 0));

    /// <summary>The stun visual from the origin's stun template at the collider's top centre; it stuns for the duration.</summary>
    void StartStun(PlayerStats origin, float duration) => StatusVisuals.StartStun(this, origin.stunFX, duration);

    /// <summary>The freeze visual from the origin's freeze template at the collider centre, frozen for the duration.</summary>
    void StartFreeze(PlayerStats origin, float duration) => StatusVisuals.StartFreeze(this, origin.freezeFX, duration);

    void ShowStatusIcon(Element element, float duration) => GetInChildren<ElementEffectedUI>(true)?.ShowEffect(element, duration);

    void EnemyDamaged() => enemy?.Damage();

    void EnemyStops() => enemy?.ZeroVelocity();

    /// <summary>Hit flash and the slash tinted by the element, for 0.17 s.</summary>
    void PlayHitEffects(Element element)
    {
        var effects = EntityFX.Of(Owner);
        effects?.HitEffect(0.17f);
        effects?.SlashEffect(0.17f, element);
    }

    /// <summary>Hit flash for 0.17 s.</summary>
    void PlayHitFlash() => EntityFX.Of(Owner)?.HitEffect(0.17f);
}
