using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Boot;
using Game.Enemies.Boss;
using Game.Enemies.Boss.Skill;
using Game.Reporting;

namespace Game.Enemies.UndeadExe.Skill;

/// <summary>
/// A homing skull of the executioner: for its first second (plus its launch delay) it hangs where it
/// rose and turns to the player; then it flies off along the last direction it aimed. Touching the
/// player deals the executioner's hit; the player or the ground ends it. Pooled: it re-arms each
/// time it is shown.
/// </summary>
public sealed class Summon : Component, IReportedProjectile, ITriggerHandler, IReusable
{
    /// <summary>In the report: the object's name.</summary>
    public string ProjectileKind => Owner.Name;

    public Enemy_UndeadExe? enemy;
    public float arrowSpeed = 30f;
    /// <summary>Unit vector of flight, the last aim.</summary>
    public Vector2 direction;
    public Transform? _player;
    public float targetRotation;
    /// <summary>Seconds every summon aims before its own launch delay starts.</summary>
    public float _duration = 1f;
    public float _timer;
    /// <summary>The launch delay, set by the boss.</summary>
    public float _timerEx;
    /// <summary>The drawing, turned to the aim (the body itself stays unturned: a turned body far from the origin is rebuilt by the physics every step).</summary>
    public Transform? visual;

    /// <summary>A summon that never meets the ground (it rose on the player) is put away after this long.</summary>
    public const float MaxLifeSeconds = 8f;
    float _life;

    public void SetTimerEx(float duration) => _timerEx = duration;

    /// <summary>True while it hangs and aims.</summary>
    public bool Aiming => _timer >= 0f || _timerEx >= 0f;

    PooledProjectile? _pooled;
    bool Parked => (_pooled ??= Get<PooledProjectile>()) is { Parked: true };

    protected override void OnEnabled() => Rearm();

    /// <summary>Starts afresh: each time it is shown or taken out of its pool again.</summary>
    public void Rearm()
    {
        _timer = _duration;
        _life = 0f;
        _player = Enemy.ScenePlayer?.Transform;
    }

    protected override void OnUpdate()
    {
        if (Parked) return;
        float dt = Clock.DeltaTime;
        _timer -= dt;
        if (_timer < 0f) _timerEx -= dt;
        if (Aiming)
        {
            if (_player != null)
            {
                direction = BossKit.Aim(Transform.Position, _player.Position);
                if (visual != null) visual.LocalRotation = BossKit.Degrees(direction);
            }
        }
        else Transform.Position += direction * arrowSpeed * dt;
        _life += dt;
        if (_life > MaxLifeSeconds) PooledProjectile.Release(Owner);
    }

    public void OnTriggerBegin(Collider other)
    {
        if (Parked || !Owner.ActiveSelf) return;
        if (BossKit.HitOnTouch(enemy, other) || other.Layer == GameLayers.Ground) PooledProjectile.ReleaseAfterStep(Owner);
    }
}
