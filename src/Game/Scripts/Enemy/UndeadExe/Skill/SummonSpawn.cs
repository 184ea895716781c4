using Engine.Core;
using Game.Enemies.Boss;

namespace Game.Enemies.UndeadExe.Skill;

public enum SpawnerType
{
    Straight = 0,
    Spin = 1,
}

/// <summary>
/// One bullet spawner inside the hell executioner's spawner object: every <see cref="firingRate"/>
/// seconds it fires a bullet along its facing; a spin spawner also turns a degree each frame, so its
/// bullets draw a spiral.
/// </summary>
public sealed class SummonSpawn : Component
{
    public SceneObject? bullet;
    public float bulletLife = 1f;
    public float speed = 1f;
    public SpawnerType spawnerType;
    public float firingRate = 1f;
    public SceneObject? spawnedBullet;
    public float timer;

    BossEnemy? _boss;

    protected override void OnUpdate()
    {
        timer += Clock.DeltaTime;
        if (spawnerType == SpawnerType.Spin) Transform.LocalRotation += 1f;
        if (timer >= firingRate)
        {
            Fire();
            timer = 0f;
        }
    }

    /// <summary>One bullet at the spawner, with its speed, life and facing.</summary>
    public void Fire()
    {
        if (bullet == null) return;
        _boss ??= GetInParent<BossEnemy>();
        spawnedBullet = _boss != null ? _boss.Pool.Spawn(bullet, Transform.Position) : World.Instantiate(bullet, Transform.Position);
        spawnedBullet.SetActive(true);
        var b = spawnedBullet.Get<SummonHell>();
        if (b != null)
        {
            b.speed = speed;
            b.bulletLife = bulletLife;
            // The facing as a direction: the spawner may sit under a turned (mirrored) boss.
            b.direction = Transform.Right;
        }
    }
}
