using Engine.Core;
using Engine.Physics;

namespace Game.Enemies.Slime;

/// <summary>
/// The slime: a bouncing blob that splits into smaller slimes when it dies (the smaller ones do not split).
/// </summary>
public class Slime_Enemy : Enemy, IWalkingEnemy
{
    /// <summary>Corners of the aiming area.</summary>
    public Transform? pointA;
    public Transform? pointB;
    /// <summary>A slime born from a split; children never split.</summary>
    public bool isChild;
    /// <summary>Range of a child's sideways hop speed.</summary>
    public System.Numerics.Vector2 minCreationVelocity;
    public System.Numerics.Vector2 maxCreationVelocity;
    /// <summary>Read by nothing.</summary>
    public bool canSpawnSlime = true;
    /// <summary>A child's hop out of its parent, kept until its first idle so that state's stop does not swallow it.</summary>
    public System.Numerics.Vector2? hop;
    /// <summary>Origin of the sight ray.</summary>
    public Transform? playerCheck;
    /// <summary>Set when hurt; read by nothing.</summary>
    public bool isHurted;
    /// <summary>True while in battle (set and cleared by the chase state).</summary>
    public bool combatMode;

    public Slime_Enemy() => _tagName = EnemyTagName.SLIME;

    public EnemyStateNames States => EnemyStateNames.Plain;
    bool IWalkingEnemy.CombatMode { get => combatMode; set => combatMode = value; }
    bool IWalkingEnemy.IsHurted { get => isHurted; set => isHurted = value; }

    /// <summary>The sight ray from the player-check point toward the facing side.</summary>
    public RaycastHit IsPlayerDitect() => EnemyKit.SightRay(this, playerCheck);

    /// <summary>The player inside the box between the two corners.</summary>
    public override SceneObject? CircleDetectedPlayer() => EnemyKit.BoxDetect(pointA, pointB, _playerMask);

    public override void Damage() => EnemyKit.PlayHurt(this, States.Hurt);

    protected override void OnCreate()
    {
        base.OnCreate();
        minCreationVelocity = new System.Numerics.Vector2(1f, 1f);
        maxCreationVelocity = new System.Numerics.Vector2(2f, 2f);
    }

    public override void Die()
    {
        base.Die();
        anim?.Play(States.Death);
    }
}
