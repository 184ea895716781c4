using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Game.Enemies.Boss;
using Game.Reporting;

namespace Game.Enemies.MechaStone.Skill;

/// <summary>
/// The mecha stone's laser: for a second it follows the boss's laser point and turns to the player
/// (its thin aiming line shows where it will fire); half a second later the beam shoots out, growing
/// until it is <see cref="maxDistance"/> times its first length, and the laser ends. Pooled.
/// </summary>
public sealed class MechaStoneLaserSkill : Component, IReportedProjectile
{
    /// <summary>In the report: the object's name.</summary>
    public string ProjectileKind => Owner.Name;

    /// <summary>The visible beam (its x scale is its length).</summary>
    public SceneObject? beam;
    public Animator? anim;
    public MechaStoneEnemy? enemy;
    public float _duration = 1f;
    public float _timer;
    public float _durationShoot = 0.5f;
    public float _timerShoot;
    public float maxDistance = 4f;
    /// <summary>The aiming line shown before the beam.</summary>
    public SceneObject? aimLine;

    /// <summary>How fast the beam grows, x scale per second.</summary>
    public const float GrowRate = 5f;

    public bool Shooting => beam != null && beam.ActiveSelf;

    protected override void OnEnabled()
    {
        _timer = _duration;
        _timerShoot = _durationShoot;
        if (beam != null)
        {
            beam.SetActive(false);
            beam.Transform.LocalScale = Vector2.One;
        }
        aimLine?.SetActive(true);
    }

    protected override void OnUpdate()
    {
        float dt = Clock.DeltaTime;
        _timer -= dt;
        if (_timer >= 0f)
        {
            Setup(enemy?.pointLaser, Enemy.ScenePlayer?.Transform);
            return;
        }
        _timerShoot -= dt;
        if (_timerShoot < 0f)
        {
            anim?.SetBool("Shoot", true);
            Shoot();
        }
    }

    /// <summary>Moves to the laser point and turns toward the target.</summary>
    public void Setup(Transform? newTrans, Transform? target)
    {
        if (newTrans != null) Transform.Position = newTrans.Position;
        if (target == null) return;
        var d = BossKit.Aim(Transform.Position, target.Position);
        if (d == Vector2.Zero) return;
        Transform.LocalRotation = BossKit.TurnToward(Transform.LocalRotation, BossKit.Degrees(d), Clock.DeltaTime * 90f);
    }

    /// <summary>The beam shows and grows; at its full length the laser ends.</summary>
    public void Shoot()
    {
        if (beam == null)
        {
            EndShoot();
            return;
        }
        aimLine?.SetActive(false);
        beam.SetActive(true);
        var s = beam.Transform.LocalScale;
        float x = s.X + Clock.DeltaTime * GrowRate;
        if (x >= maxDistance)
        {
            beam.Transform.LocalScale = new Vector2(1f, s.Y);
            EndShoot();
            return;
        }
        beam.Transform.LocalScale = new Vector2(x, s.Y);
    }

    public void EndShoot()
    {
        anim?.SetBool("Shoot", false);
        Owner.SetActive(false);
    }
}
