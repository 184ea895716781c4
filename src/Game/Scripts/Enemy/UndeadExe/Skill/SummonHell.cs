using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Boot;
using Game.Enemies.Boss;
using Game.Enemies.Boss.Skill;
using Game.Reporting;

namespace Game.Enemies.UndeadExe.Skill;

/// <summary>
/// A bullet of the hell executioner's spawners: flies straight out along the facing it was fired
/// with (<see cref="direction"/>), <see cref="speed"/> units a second, for <see cref="bulletLife"/> seconds. Touching the
/// player deals the executioner's hit; the player or the ground ends it. Pooled.
/// </summary>
public sealed class SummonHell : Component, IReportedProjectile, ITriggerHandler, IReusable
{
    /// <summary>In the report: the object's name.</summary>
    public string ProjectileKind => Owner.Name;

    public Enemy_UndeadExe? enemy;
    public float bulletLife = 1f;
    public float rotation;
    /// <summary>Unit vector of flight: the spawner's facing when it fired.</summary>
    public System.Numerics.Vector2 direction = System.Numerics.Vector2.UnitX;
    public float speed = 1f;
    public Vector2 spawnPoint;
    public float timer;

    PooledProjectile? _pooled;
    bool Parked => (_pooled ??= Get<PooledProjectile>()) is { Parked: true };

    protected override void OnEnabled() => Rearm();

    /// <summary>Starts afresh: each time it is shown or taken out of its pool again.</summary>
    public void Rearm()
    {
        spawnPoint = Transform.Position;
        timer = 0f;
    }

    protected override void OnUpdate()
    {
        if (Parked) return;
        if (timer > bulletLife)
        {
            PooledProjectile.Release(Owner);
            return;
        }
        timer += Clock.DeltaTime;
        Transform.Position = spawnPoint + speed * timer * direction;
    }

    public void OnTriggerBegin(Collider other)
    {
        if (Parked || !Owner.ActiveSelf) return;
        if (BossKit.HitOnTouch(enemy, other) || other.Layer == GameLayers.Ground) PooledProjectile.ReleaseAfterStep(Owner);
    }
}
