using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Enemies.Boss;
using Game.Enemies.Boss.Skill;
using Game.Reporting;

namespace Game.Enemies.MechaStone.Skill;

/// <summary>
/// A rocket fist of the mecha stone: for its first second it turns to the player; after its launch
/// delay it flies along the last aim. Every touch of the player deals the boss's hit (it flies on);
/// it is gone 5 seconds after it was launched whatever happens. Pooled.
/// </summary>
public sealed class MechaStoneArmSkill : Component, IReportedProjectile, ITriggerHandler, IReusable
{
    /// <summary>In the report: the object's name.</summary>
    public string ProjectileKind => Owner.Name;

    public Enemy? enemy;
    public Transform? playerTrans;
    public Vector2 targetDir;
    public bool shoot;
    public float _duration = 1f;
    public float _timer;
    /// <summary>The launch delay, set by the boss.</summary>
    public float _timeEx;
    public float moveSpeed = 30f;
    /// <summary>The drawing, turned toward the aim (the body stays unturned).</summary>
    public Transform? visual;

    /// <summary>Seconds a fist lives.</summary>
    public const float LifeSeconds = 5f;
    /// <summary>Turning speed toward the aim: a share of the remaining angle per second.</summary>
    public const float TurnRate = 90f;

    float _age;

    public void SetTimerEx(float dura) => _timeEx = dura;

    public bool Aiming => _timer >= 0f;

    PooledProjectile? _pooled;
    bool Parked => (_pooled ??= Get<PooledProjectile>()) is { Parked: true };

    protected override void OnEnabled() => Rearm();

    /// <summary>Starts afresh: each time it is shown or taken out of its pool again.</summary>
    public void Rearm()
    {
        playerTrans = Enemy.ScenePlayer?.Transform;
        _timer = _duration;
        _age = 0f;
    }

    protected override void OnUpdate()
    {
        if (Parked) return;
        float dt = Clock.DeltaTime;
        _age += dt;
        if (_age >= LifeSeconds)
        {
            PooledProjectile.Release(Owner);
            return;
        }
        _timer -= dt;
        if (_timer >= 0f)
        {
            if (playerTrans == null) return;
            targetDir = BossKit.Aim(Transform.Position, playerTrans.Position);
            if (visual != null) visual.LocalRotation = BossKit.TurnToward(visual.LocalRotation, BossKit.Degrees(targetDir), dt * TurnRate);
            return;
        }
        _timeEx -= dt;
        if (_timeEx < 0f) Transform.Position += targetDir * moveSpeed * dt;
    }

    public void OnTriggerBegin(Collider other)
    {
        if (!Parked && Owner.ActiveSelf && BossKit.HitOnTouch(enemy, other)) BossKit.HeavyHitShake(this);
    }
}
