using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;
using Game.CombatStats;
using Game.Effects.Status;
using Game.Events;
using Game.Managers;
using Game.Maps.Profile;
using Game.Players;
using Game.UserInterface;

namespace Game.Enemies;

/// <summary>
/// Base of every enemy and story boss: the settings its state behaviours read (sight, patrol
/// points, attack distance and cooldown), the reward, the kill tags, the alert sign and the common
/// reaction to death. Each kind is a subclass whose animation states carry its behaviours.
///
/// Lifecycle: create → entity set-up, effects found, coin reward drawn; start → entity start,
/// ground point placed ahead of the feet, attack timer armed, experience scaled by level, alert
/// sign made (hidden), stats found; enabled → listens to its stats' death signal, which brings the
/// kind's death and the deactivation one second later; every frame → attack timer counts down, the
/// body freezes in place while the player is dead or the enemy is dying.
/// </summary>
public class Enemy : Entity
{
    /// <summary>Layers that count as the player for sight rays and area queries.</summary>
    public int _playerMask;
    /// <summary>Length of the sight ray.</summary>
    public float _playerCheckDistance;
    public EnemyTagName _tagName;
    public EnemyTag _tag;
    public EnemyStats? enemyStats;
    /// <summary>Template of the alert sign; may be empty.</summary>
    public SceneObject? petrolSignTemplate;
    /// <summary>The alert sign made from the template at start (a hidden child).</summary>
    public SceneObject? petrolSign;
    // Scene settings nothing reads.
    public float stunDuration;
    public Vector2 stunDir;
    public bool canBeStunned;
    /// <summary>Nothing reads it: each idle behaviour keeps its own count-down.</summary>
    public float idleTime = 1.2f;
    public float battleTime;
    /// <summary>Distance to the player at or under which the enemy attacks.</summary>
    public float attackDistance;
    /// <summary>Seconds between attacks.</summary>
    public float attackCooldown;
    /// <summary>Count-down to the next allowed attack (kinds that gate with a timer); keeps going below zero.</summary>
    public float attackTimer;
    /// <summary>Game time of the last attack (kinds that gate with a time stamp).</summary>
    public float _lastTimeAttack;
    /// <summary>Experience given on death; scaled by level at start.</summary>
    public float exp;
    public int maxCoin;
    public int minCoin;
    /// <summary>Coin reward drawn at creation; the coin pickups read it.</summary>
    public int coinAmount;
    /// <summary>Bounds of the patrol walk; may be empty.</summary>
    public SceneObject? leftPoint;
    public SceneObject? rightPoint;
    /// <summary>Home, to which a chasing enemy returns when it loses the player.</summary>
    public SceneObject? defaultPoint;
    public float radiusDetect;
    public string lastAnimBoolName = "";
    public EnemyStats? _stats;

    /// <summary>Set by the stats' death signal; the body is held and the removal runs from then on.</summary>
    bool _dying;
    CharacterStat? _listened;
    /// <summary>The body's constraints as its template set them (a dummy's pin), restored whenever nothing holds the enemy.</summary>
    BodyConstraints _restConstraints = BodyConstraints.FreezeRotation;

    /// <summary>Height of the alert sign above the collider's top edge.</summary>
    const float SignHeight = 0.5f;
    /// <summary>Seconds from the first frame death is seen to the deactivation.</summary>
    const float DeathRemoveDelay = 1f;

    // ----- lifecycle -----

    protected override void OnCreate()
    {
        base.OnCreate();
        fx = GetInChildren<IEntityEffects>(true);
        coinAmount = minCoin >= maxCoin ? minCoin : Random.Range(minCoin, maxCoin);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (rb != null) _restConstraints = rb.Constraints;
        PlaceGroundCheck();
        attackTimer = attackCooldown;
        int level = enemyStats?.level ?? 1;
        exp *= MathF.Pow(1.1f, level - 1);
        MakePetrolSign();
        _stats = Get<EnemyStats>();
        Listen();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        attackTimer -= Clock.DeltaTime;
        HoldWhileNeeded();
    }

    protected override void OnEnabled()
    {
        _dying = false;
        Listen();
    }

    /// <summary>Subscribes to the stats' death signal once they exist (a stats component added after the enemy is found at start).</summary>
    void Listen()
    {
        if (_listened != null) return;
        _listened = enemyStats ?? Get<EnemyStats>();
        if (_listened != null) _listened.Died += OnStatsDied;
    }

    protected override void OnDisabled()
    {
        if (_listened != null) _listened.Died -= OnStatsDied;
        _listened = null;
    }

    /// <summary>The stats' death: the kind's reaction, then the removal one second later.</summary>
    void OnStatsDied(CharacterStat _)
    {
        if (_dying) return;
        _dying = true;
        Die();
        StartRoutine(DeathRemove());
    }

    // ----- overridable operations added to Entity's -----

    /// <summary>The sight ray: from the wall point toward the facing side, against the player's layers.</summary>
    public virtual RaycastHit IsPlayerDitected()
    {
        var from = _wallCheck != null ? _wallCheck.Position : Transform.Position;
        return Physics.Raycast(from, Vector2.UnitX * facingDir, _playerCheckDistance, _playerMask);
    }

    public virtual void AssignLastAnimBoolName(string name) => lastAnimBoolName = name;

    /// <summary>The reward of death: experience for the player and the two kill events (the kill sound comes with the stats' death).</summary>
    public virtual void Die()
    {
        ScenePlayer?.UpExp(exp);
        if (_tag == EnemyTag.NONE && _tagName == EnemyTagName.NONE) return;
        RaiseKillEvents();
    }

    /// <summary>The player's colliders in the detection circle round the wall point; the first one's object.</summary>
    public virtual SceneObject? CircleDetectedPlayer()
    {
        var at = _wallCheck != null ? _wallCheck.Position : Transform.Position;
        return Physics.OverlapCircle(at, radiusDetect, _playerMask)?.Owner;
    }

    /// <summary>Called at the start of every hit, before it is resolved; the kinds play their hurt state.</summary>
    public virtual void Damage() { }

    /// <summary>Turns the enemy, then its health bar and alert sign so they still read the right way.</summary>
    public override void Flip()
    {
        base.Flip();
        (enemyStats?.heathbar as Heathbar_UI ?? GetInChildren<Heathbar_UI>(true))?.FlipUI();
        if (petrolSign != null) EnemyKit.FlipSign(petrolSign);
    }

    // ----- shared by the kinds -----

    /// <summary>The scene's player, through the player registry.</summary>
    public static Player? ScenePlayer => PlayerManager.instance?.player;

    /// <summary>True unless the registry's player is dead (no player counts as alive: nothing to freeze for).</summary>
    public static bool IsPlayerAlive
    {
        get
        {
            var p = ScenePlayer;
            var s = p?._stat ?? p?.stats;
            return s == null || !s.isDeath;
        }
    }

    /// <summary>Shows or hides the alert sign (nothing without one).</summary>
    public void ShowPetrolSign(bool show) => petrolSign?.SetActive(show);

    /// <summary>Everyone stands still while the player is dead, and a dying enemy is held where it died.</summary>
    void HoldWhileNeeded()
    {
        if (rb == null) return;
        bool held = _dying || !IsPlayerAlive;
        var wanted = held ? BodyConstraints.FreezeAll : _restConstraints;
        // Writing the same constraints again would change nothing; only a change is applied.
        if (rb.Constraints != wanted) rb.Constraints = wanted;
    }

    /// <summary>The kill is reported twice, by rank and then by kind.</summary>
    void RaiseKillEvents()
    {
        var kill = GameEventManager.Instance?.killEvent;
        if (kill == null) return;
        kill.KillMonsterByTag(_tag);
        kill.KillMonsterByTagName(_tagName);
    }

    IEnumerator DeathRemove()
    {
        yield return Wait.Seconds(DeathRemoveDelay);
        Vanish();
    }

    /// <summary>A dead enemy leaves the stage in a puff of smoke.</summary>
    public void Vanish()
    {
        if (!Owner.ActiveSelf) return;
        DeathPuffFX.Spawn(World, Transform.Position);
        Owner.SetActive(false);
    }

    /// <summary>The ground point at the collider's bottom edge, one unit beyond its front edge, so the ground test looks ahead of the feet.</summary>
    void PlaceGroundCheck()
    {
        if (_groundCheck == null || cd == null) return;
        var c = cd.Offset;
        var half = cd.Size / 2f;
        _groundCheck.LocalPosition = new Vector2(c.X + half.X + 1f, c.Y - half.Y);
    }

    void MakePetrolSign()
    {
        if (petrolSignTemplate == null) return;
        var c = cd != null ? cd.Offset : Vector2.Zero;
        var half = cd != null ? cd.Size / 2f : Vector2.Zero;
        var at = Transform.TransformPoint(new Vector2(c.X + half.X, c.Y + half.Y + SignHeight));
        petrolSign = World.Instantiate(petrolSignTemplate, at, Owner);
        petrolSign.Transform.LocalRotation = 0f;
        petrolSign.SetActive(false);
    }
}
