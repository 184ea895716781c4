using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Enemies.Boss;
using Game.Enemies.Boss.Skill;
using Game.Reporting;

namespace Game.Enemies.DeathBringer.Skill;

/// <summary>
/// The death bringer's ring: a dark circle that hangs where it was dropped for its duration. It
/// first shows as a faint marker for <see cref="armDelay"/> seconds (its area harmless) so the
/// player can step out; armed, a player entering its area takes the boss's hit, once per entry (a
/// player still inside when it arms has just entered). Pooled.
/// </summary>
public sealed class RingOfDeathController : Component, IReportedProjectile, ITriggerHandler, IReusable
{
    /// <summary>In the report: the object's name.</summary>
    public string ProjectileKind => Owner.Name;

    public float _damage;
    /// <summary>Seconds the ring lasts, warning included.</summary>
    public float _duration = 1.5f;
    public Enemy_Death_Bringer? enemy;
    public Vector2 areaDamage;
    /// <summary>Seconds the ring warns before its area hurts.</summary>
    public float armDelay = 0.6f;
    /// <summary>The ring's area.</summary>
    public Collider? area;

    float _left;
    float _age;
    bool _wasArmed;
    /// <summary>The player's collider inside the area now, if any.</summary>
    Collider? _inside;

    /// <summary>True once the warning is over.</summary>
    public bool Armed => _age >= armDelay;
    /// <summary>Share of the ring's life gone, 0..1 (its drawing grows and darkens with it).</summary>
    public float Progress => _duration > 0f ? Math.Clamp(_age / _duration, 0f, 1f) : 1f;

    PooledProjectile? _pooled;
    bool Parked => (_pooled ??= Get<PooledProjectile>()) is { Parked: true };

    protected override void OnEnabled() => Rearm();

    /// <summary>Starts afresh: each time it is shown or taken out of its pool again.</summary>
    public void Rearm()
    {
        _left = _duration;
        _age = 0f;
        _wasArmed = false;
        _inside = null;
    }

    protected override void OnUpdate()
    {
        if (Parked) return;
        float dt = Clock.DeltaTime;
        _left -= dt;
        _age += dt;
        if (Armed && !_wasArmed)
        {
            _wasArmed = true;
            if (_inside != null) Hit(_inside);
        }
        if (_left < 0f)
        {
            _inside = null;
            PooledProjectile.Release(Owner);
        }
    }

    public void OnTriggerBegin(Collider other)
    {
        if (Parked || !Owner.ActiveSelf || !IsPlayer(other)) return;
        _inside = other;
        if (Armed) Hit(other);
    }

    public void OnTriggerEnd(Collider other)
    {
        if (other == _inside) _inside = null;
    }

    /// <summary>The ring asks for the player itself and its stats.</summary>
    static bool IsPlayer(Collider other) =>
        other.Get<Game.Players.Player>() != null || other.AttachedBody?.Owner.Get<Game.Players.Player>() != null;

    void Hit(Collider other)
    {
        if (BossKit.HitOnTouch(enemy, other)) BossKit.HeavyHitShake(this);
    }
}
