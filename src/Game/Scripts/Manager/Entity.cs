using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Game.CombatStats;

namespace Game.Managers;

/// <summary>
/// Base of every fighting actor that moves on the ground (the player, enemies, story bosses): its
/// links to body, animator, renderer, collider, effects and stats, and the movement and sensing
/// operations the state behaviours share.
///
/// Lifecycle: create → nothing; start → anim (children), rb, fx (children), sr (children), stats,
/// cd are looked up and defaultSpeed captured; subclasses run this first in their own start.
/// </summary>
public class Entity : Component
{
    public Animator? anim;
    public PhysicsBody? rb;
    /// <summary>While set, SetVelocity and ZeroVelocity leave the body alone (set only by designers).</summary>
    public bool isKnockback;
    /// <summary>True while an attack clip holds its counter-attack window open (set by the clip's events).</summary>
    public bool counterAttack;
    /// <summary>Centre of the melee hit circle.</summary>
    public Transform? attackCheck;
    public float attackCheckRadius;
    public Transform? _wallCheck;
    public Transform? _groundCheck;
    /// <summary>Radius of the ground test circle.</summary>
    public float _groundCheckDistance;
    /// <summary>Length of the wall test ray.</summary>
    public float _wallCheckDistance;
    /// <summary>Layers that count as ground and walls.</summary>
    public int _ground;
    public Renderable? sr;
    public IEntityEffects? fx;
    /// <summary>True while the timed immune window runs.</summary>
    public bool isRevive;
    public int facingDir { get; set; } = 1;
    public bool _facingRight = true;
    public CharacterStat? stats;
    public CapsuleCollider? cd;
    /// <summary>Walking speed (units per second); freezes and slows change it.</summary>
    public float moveSpeed;
    /// <summary>The designer's moveSpeed, captured at start; every restore writes it back.</summary>
    public float defaultSpeed;
    public bool freeze;
    public bool canMove = true;

    protected override void OnCreate() { }

    protected override void OnStart()
    {
        anim = GetInChildren<Animator>();
        rb = Get<PhysicsBody>();
        fx = GetInChildren<IEntityEffects>();
        sr = GetInChildren<Renderable>();
        stats = Get<CharacterStat>();
        cd = Get<CapsuleCollider>();
        defaultSpeed = moveSpeed;
    }

    protected override void OnUpdate() { }

    /// <summary>Sets the body's velocity and turns the actor toward x (unless knocked back).</summary>
    public virtual void SetVelocity(float xVelocity, float yVelocity)
    {
        if (isKnockback) return;
        if (rb != null) rb.Velocity = new Vector2(xVelocity, yVelocity);
        FlipController(xVelocity);
    }

    public virtual void ZeroVelocity()
    {
        if (isKnockback) return;
        if (rb != null) rb.Velocity = Vector2.Zero;
    }

    public virtual bool IsGroundedCheck() => GroundUnderFeet() != null;

    readonly List<Collider> _groundHits = new();

    /// <summary>
    /// The ground in the ground circle, or none. A one-way platform counts only for an actor standing
    /// on top of it: not while rising through it from below or dropping off it.
    /// </summary>
    public Collider? GroundUnderFeet()
    {
        if (_groundCheck == null) return null;
        var feet = _groundCheck.Position;
        _groundHits.Clear();
        Physics.OverlapCircleAll(feet, _groundCheckDistance, _ground, _groundHits);
        Collider? found = null;
        for (int i = 0; i < _groundHits.Count; i++)
        {
            var c = _groundHits[i];
            if (c.OneWay && !StandsOn(c, feet)) continue;
            found = c;
            if (!c.OneWay) break;
        }
        _groundHits.Clear();
        return found;
    }

    bool StandsOn(Collider oneWay, Vector2 feet) =>
        rb is not { PassThroughOneWay: true }
        && (rb?.Velocity.Y ?? 0f) <= 0.01f
        && feet.Y >= oneWay.Bounds.Max.Y - PhysicsSystem.OneWayTolerance;

    /// <summary>Ground whose normal points at least this far up (about 60 degrees or flatter) is walked on, not bumped into.</summary>
    public const float WalkableSlopeNormalY = 0.5f;

    public virtual bool IsWallCheck()
    {
        if (_wallCheck == null) return false;
        var hit = Physics.Raycast(_wallCheck.Position, Vector2.UnitX, _wallCheckDistance * facingDir, _ground);
        // A slope one can walk up is not a wall.
        return hit.Hit && MathF.Abs(hit.Normal.Y) < WalkableSlopeNormalY;
    }

    /// <summary>Turns the actor about the vertical axis; children (check points, bars, effects) turn with it.</summary>
    public virtual void Flip()
    {
        facingDir = -facingDir;
        _facingRight = !_facingRight;
        Transform.TurnAround();
    }

    /// <summary>For actors whose art faces left in the template: sets the facing without turning anything.</summary>
    public virtual void SetupDefaultFacingDir(int dir)
    {
        facingDir = dir;
        _facingRight = dir == 1;
    }

    public virtual void FlipController(float x)
    {
        if (x > 0 && !_facingRight) Flip();
        else if (x < 0 && _facingRight) Flip();
    }

    /// <summary>Nested freezes are not counted: the first unfreeze releases.</summary>
    public virtual void FreezeTime(bool isFreeze)
    {
        freeze = isFreeze;
        if (isFreeze)
        {
            moveSpeed = 0f;
            if (anim != null) anim.Speed = 0f;
        }
        else
        {
            moveSpeed = defaultSpeed;
            if (anim != null) anim.Speed = 1f;
        }
    }

    /// <summary>Timed routine: frozen for <paramref name="sec"/> seconds. Start it with StartRoutine.</summary>
    public virtual IEnumerator FreezeTimeFor(float sec)
    {
        FreezeTime(true);
        yield return Wait.Seconds(sec);
        FreezeTime(false);
    }

    /// <summary>Timed routine: immune (and isRevive) for <paramref name="sec"/> seconds. Start it with StartRoutine.</summary>
    public virtual IEnumerator ImmuneTimeFor(float sec)
    {
        isRevive = true;
        if (stats != null) stats.immune = true;
        yield return Wait.Seconds(sec);
        if (stats != null) stats.immune = false;
        isRevive = false;
    }
}
