using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Effects.Status;
using Game.Enemies.Boss.Skill;

namespace Game.Enemies.Boss;

/// <summary>
/// What the five story bosses share: they stand in their arena, walk straight at the player, hit
/// inside their attack circle and use their skills on a timer or a counter. This base holds the
/// skill clock, the hit counter, the closeness test and the attack gates; each boss keeps its own
/// states and skills.
///
/// Lifecycle: as <see cref="Enemy"/>; at start the skill clock is armed and the player taken;
/// every frame (after the enemy step) the boss's own counters run (<see cref="Tick"/>).
/// </summary>
public abstract class BossEnemy : Enemy
{
    /// <summary>Seconds between skills.</summary>
    public float durationCastSkill = 10f;
    /// <summary>Count-down to the next skill; below 0 the skill may be cast.</summary>
    public float CastSkillTimer;
    /// <summary>Attacks since the last range skill (read by the mecha stone and the reports).</summary>
    public int isAttacked;
    public int stage = 1;
    /// <summary>True while the player stands closer than the boss's safe distance.</summary>
    public bool isClosestPlayer;
    /// <summary>The safe distance: closer than this the boss waits instead of walking in.</summary>
    public float playerClosestDis = 3f;
    /// <summary>The name shown on the boss bar across the top of the screen.</summary>
    public string displayName = "";
    /// <summary>The hell variant (darker palette, higher level, its own extra skill).</summary>
    public bool isHell;
    /// <summary>The player, taken at start.</summary>
    public Transform? _player;
    /// <summary>Set once the fight has started (the bar shows, the music changes).</summary>
    public bool fightStarted;

    /// <summary>The fight starts when the player comes this close.</summary>
    public const float FightRadius = 14f;

    /// <summary>The state the boss enters its fight in (the slime boss stands by first).</summary>
    public abstract string EntryState { get; }
    /// <summary>The boss's death state ("Death" or "death").</summary>
    public abstract string DeathState { get; }
    /// <summary>For the report: the skill the boss is casting or waiting on, e.g. "Skill1" or "ready".</summary>
    public virtual string SkillState => CastSkillTimer < 0f ? "ready" : "cooling";

    protected override void OnStart()
    {
        base.OnStart();
        CastSkillTimer = durationCastSkill;
        _player = ScenePlayer?.Transform;
        if (_player == null) Engine.Diagnostics.Log.Error("Player is NULL");
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        _player ??= ScenePlayer?.Transform;
        if (!fightStarted && FightBegun())
        {
            fightStarted = true;
            BossMusic.StartFight(this);
        }
        Tick(Clock.DeltaTime);
    }

    /// <summary>Whether the fight has begun: the player has come near (the slime boss: once it has risen).</summary>
    protected virtual bool FightBegun() => DistanceToPlayer < FightRadius;

    /// <summary>The boss's own counters, each frame after the enemy step.</summary>
    protected virtual void Tick(float dt)
    {
        CastSkillTimer -= dt;
        isClosestPlayer = _player != null && Vector2.Distance(_player.Position, Transform.Position) < playerClosestDis;
    }

    public Vector2 AttackPoint => attackCheck != null ? attackCheck.Position : Transform.Position;

    /// <summary>Whether any collider of the player's layers overlaps the attack circle.</summary>
    public bool IsInAttackArea() => Physics.OverlapCircle(AttackPoint, attackCheckRadius, _playerMask) != null;

    /// <summary>Bosses only flash when hit (nothing while immune).</summary>
    public override void Damage()
    {
        if (enemyStats != null && enemyStats.immune) return;
        (fx as EntityFX)?.FlashHurt();
    }

    /// <summary>The time-stamp gate (death bringer, cthulu, slime boss).</summary>
    public bool CanAttack() => EnemyKit.CanAttack(this);

    /// <summary>The count-down gate (undead executioner, mecha stone): run out → re-armed and yes.</summary>
    public bool CanAttackByTimer()
    {
        if (attackTimer >= 0f) return false;
        attackTimer = attackCooldown;
        return true;
    }

    /// <summary>The skill gate: the skill clock run out → re-armed and yes.</summary>
    public bool CanCastSkill()
    {
        if (CastSkillTimer >= 0f) return false;
        CastSkillTimer = durationCastSkill;
        return true;
    }

    /// <summary>The melee hit at the attack point, with the heavy-hit shake.</summary>
    public virtual void AttackTrigger()
    {
        if (BossKit.HitCircle(this, AttackPoint, attackCheckRadius)) BossKit.HeavyHitShake(this);
        EnemyKit.PlaySound(this, EnemyBehaviorSettings.Of(this)?.attackSound);
    }

    /// <summary>−1 when the boss is right of the player, +1 when left, else <paramref name="current"/>.</summary>
    public int DirToPlayer(int current) => _player == null ? current : EnemyKit.DirTo(Transform.Position.X, _player.Position.X, current);

    public float DistanceToPlayer => _player == null ? float.PositiveInfinity : Vector2.Distance(_player.Position, Transform.Position);

    public bool Immune
    {
        get => enemyStats != null && enemyStats.immune;
        set { if (enemyStats != null) enemyStats.immune = value; }
    }

    /// <summary>Projectiles and hazards the boss made, shown again instead of being built anew.</summary>
    public SceneObjectPool Pool => _pool ??= new SceneObjectPool(World);
    SceneObjectPool? _pool;

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _pool?.Clear();
    }

    /// <summary>The base death first, then the boss's death state.</summary>
    public override void Die()
    {
        base.Die();
        anim?.Play(DeathState);
        BossMusic.EndFight(this);
    }
}
