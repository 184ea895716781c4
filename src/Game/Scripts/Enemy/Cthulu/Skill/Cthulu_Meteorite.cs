using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Enemies.Boss;
using Game.Enemies.Boss.Skill;
using Game.Reporting;

namespace Game.Enemies.Cthulu.Skill;

/// <summary>
/// A meteorite of the cthulu's shower: it falls under its own gravity scale and comes to rest on the
/// ground, where it stays dangerous. Touching the player deals the cthulu's hit and ends it; once
/// its cthulu has stopped casting it goes 5 seconds later. Pooled.
/// </summary>
public sealed class Cthulu_Meteorite : Component, IReportedProjectile, ITriggerHandler, IReusable
{
    /// <summary>In the report: the object's name.</summary>
    public string ProjectileKind => Owner.Name;

    public Enemy_Cthulu? enemy;
    /// <summary>Share of the world's gravity it falls with (drawn by the shower).</summary>
    public float gravityScale = 1f;
    /// <summary>Radius of the rock; its bottom rests on the ground.</summary>
    public float radius = 0.45f;

    /// <summary>Seconds a meteorite outlives its shower.</summary>
    public const float LingerSeconds = 5f;

    float _vy;
    double _goAt;
    bool _landed;

    public bool Landed => _landed;

    PooledProjectile? _pooled;
    bool Parked => (_pooled ??= Get<PooledProjectile>()) is { Parked: true };

    protected override void OnEnabled() => Rearm();

    /// <summary>Starts afresh: each time it is shown or taken out of its pool again.</summary>
    public void Rearm()
    {
        _vy = 0f;
        _goAt = double.PositiveInfinity;
        _landed = false;
    }

    protected override void OnFixedStep()
    {
        if (Parked) return;
        double now = Clock.Time;
        if (enemy == null || !enemy.isCastSkill)
        {
            double at = now + LingerSeconds;
            if (at < _goAt) _goAt = at;
        }
        if (now >= _goAt)
        {
            PooledProjectile.Release(Owner);
            return;
        }
        if (_landed) return;
        float dt = Clock.FixedDeltaTime;
        _vy += Physics.Gravity.Y * gravityScale * dt;
        float step = -_vy * dt;
        var p = Transform.Position;
        int ground = enemy?._ground ?? 0;
        var hit = Physics.Raycast(p, -Vector2.UnitY, step + radius, ground);
        if (hit.Hit)
        {
            Transform.Position = new Vector2(p.X, hit.Point.Y + radius);
            _landed = true;
            BossKit.Shake(World);
            EnemyKit.PlaySound(this, "explosion");
            return;
        }
        Transform.Position = new Vector2(p.X, p.Y - step);
    }

    public void OnTriggerBegin(Collider other)
    {
        if (Parked || !Owner.ActiveSelf) return;
        if (BossKit.HitOnTouch(enemy, other)) PooledProjectile.ReleaseAfterStep(Owner);
    }
}
