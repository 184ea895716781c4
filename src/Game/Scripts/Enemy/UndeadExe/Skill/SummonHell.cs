using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Boot;
using Game.Enemies.Boss;

namespace Game.Enemies.UndeadExe.Skill;

/// <summary>
/// A bullet of the hell executioner's spawners: flies straight out along the facing it was fired
/// with, <see cref="speed"/> units a second, for <see cref="bulletLife"/> seconds. Touching the
/// player deals the executioner's hit; the player or the ground ends it. Pooled.
/// </summary>
public sealed class SummonHell : Component, ITriggerHandler
{
    public Enemy_UndeadExe? enemy;
    public float bulletLife = 1f;
    public float rotation;
    public float speed = 1f;
    public Vector2 spawnPoint;
    public float timer;

    protected override void OnEnabled()
    {
        spawnPoint = Transform.Position;
        timer = 0f;
    }

    protected override void OnUpdate()
    {
        if (timer > bulletLife)
        {
            Owner.SetActive(false);
            return;
        }
        timer += Clock.DeltaTime;
        Transform.Position = spawnPoint + speed * timer * Transform.Right;
    }

    public void OnTriggerBegin(Collider other)
    {
        if (!Owner.ActiveSelf) return;
        if (BossKit.HitOnTouch(enemy, other) || other.Layer == GameLayers.Ground) Owner.SetActive(false);
    }
}
