using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Physics;
using Game.Boot;
using Game.CombatStats;
using Game.Enemies;

namespace Game.Characters.Archers.Skills;

/// <summary>
/// The pooled arrow of the ordinary and triple shots: a kinematic body with a trigger capsule that
/// flies straight along the Archer's facing. The first living enemy it touches takes its damage;
/// touching any enemy (a dead one too) or the ground stops and hides it, as does flying further
/// than <see cref="maxDis"/>. Anything else without stats is flown through.
///
/// Shown → speed remembered, start x and direction taken; hidden → ready again at full speed.
/// </summary>
public sealed class Arrow : Component, ITriggerHandler, Game.Reporting.IReportedProjectile
{
    public string ProjectileKind => "Arrow";

    /// <summary>Greatest horizontal travel from the release point.</summary>
    public float maxDis;
    /// <summary>Units per second.</summary>
    public float speed;
    public float defaultSpeed;
    public float damage;
    public Animator? anim;
    public CapsuleCollider? cd;
    /// <summary>x at release.</summary>
    public float currentX;
    public bool hitted;
    public Archer? archer;
    public int moveDir = 1;
    public PhysicsBody? rb;

    protected override void OnCreate()
    {
        anim = Get<Animator>() ?? GetInChildren<Animator>();
        cd = Get<CapsuleCollider>();
        rb = Get<PhysicsBody>();
    }

    protected override void OnStart()
    {
        if (anim == null) Log.Error("Animator is null");
        if (cd == null) Log.Error("Collider is NULL");
    }

    protected override void OnEnabled()
    {
        defaultSpeed = speed;
        currentX = Transform.Position.X;
        if (archer != null) moveDir = archer.facingDir;
    }

    protected override void OnDisabled()
    {
        hitted = false;
        speed = defaultSpeed;
    }

    /// <summary>Sets the flight direction (+1 right, −1 left).</summary>
    public void SetDirection(int dir) => moveDir = dir;

    protected override void OnLateUpdate()
    {
        if (rb != null) rb.Velocity = new Vector2(speed * moveDir, 0f);
    }

    protected override void OnFixedStep()
    {
        if (!hitted && MathF.Abs(Transform.Position.X - currentX) > maxDis) Hide();
    }

    public void OnTriggerBegin(Collider other)
    {
        if (!Owner.ActiveSelf) return;
        var actor = other.AttachedBody?.Owner ?? other.Owner;
        if (actor.Layer == GameLayers.Ground)
        {
            // Walls and floors stop an arrow.
            speed = 0f;
            Hide();
            return;
        }
        // Only enemies count; the player's own stats and scenery without stats are passed.
        if (actor.Layer != GameLayers.Enemy) return;
        var stats = actor.Get<CharacterStat>();
        if (stats == null) return;
        if (!stats.isDeath && !hitted)
        {
            hitted = true;
            stats.TakeDamage(GameMath.RoundToInt(damage), archer?.attackElement ?? Element.None);
        }
        speed = 0f;
        anim?.Play("hit");
        Hide();
    }

    void Hide() => Owner.SetActive(false);
}
