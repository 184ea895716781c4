using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Enemies.Boss;

namespace Game.Enemies.DeathBringer.Skill;

/// <summary>
/// The death bringer's ring: a dark circle that hangs where it was dropped for its duration. It
/// first shows as a faint marker for <see cref="armDelay"/> seconds (its area harmless) so the
/// player can step out; armed, a player entering its area takes the boss's hit, once per entry.
/// Pooled.
/// </summary>
public sealed class RingOfDeathController : Component, ITriggerHandler
{
    public float _damage;
    /// <summary>Seconds the ring lasts, warning included.</summary>
    public float _duration = 1.5f;
    public Enemy_Death_Bringer? enemy;
    public Vector2 areaDamage;
    /// <summary>Seconds the ring warns before its area hurts.</summary>
    public float armDelay = 0.6f;
    /// <summary>The ring's area (enabled once armed).</summary>
    public Collider? area;

    float _left;
    float _age;

    /// <summary>True once the warning is over.</summary>
    public bool Armed => _age >= armDelay;
    /// <summary>Share of the ring's life gone, 0..1 (its drawing grows and darkens with it).</summary>
    public float Progress => _duration > 0f ? Math.Clamp(_age / _duration, 0f, 1f) : 1f;

    protected override void OnEnabled()
    {
        _left = _duration;
        _age = 0f;
        if (area != null) area.Enabled = armDelay <= 0f;
    }

    protected override void OnUpdate()
    {
        float dt = Clock.DeltaTime;
        _left -= dt;
        _age += dt;
        if (area != null && !area.Enabled && Armed) area.Enabled = true;
        if (_left < 0f) Owner.SetActive(false);
    }

    public void OnTriggerBegin(Collider other)
    {
        if (!Owner.ActiveSelf || !Armed) return;
        if (other.Get<Game.Players.Player>() == null && other.AttachedBody?.Owner.Get<Game.Players.Player>() == null) return;
        if (BossKit.HitOnTouch(enemy, other)) BossKit.HeavyHitShake(this);
    }
}
