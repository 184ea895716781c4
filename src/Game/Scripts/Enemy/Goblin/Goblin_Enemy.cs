using Engine.Core;
using Engine.Physics;

namespace Game.Enemies.Goblin;

/// <summary>
/// The goblin: small, green and quick; its hit also slows the player. Patrols, chases, attacks and returns home (the model of the walking kinds).
/// </summary>
public class Goblin_Enemy : Enemy, IWalkingEnemy
{
    /// <summary>Corners of the aiming area.</summary>
    public Transform? pointA;
    public Transform? pointB;
    /// <summary>The player, taken at start.</summary>
    public Transform? _player;
    /// <summary>Origin of the sight ray.</summary>
    public Transform? playerCheck;
    /// <summary>Set when hurt; read by nothing.</summary>
    public bool isHurted;
    /// <summary>True while in battle (set and cleared by the chase state).</summary>
    public bool combatMode;

    public Goblin_Enemy() => _tagName = EnemyTagName.GOBLIN;

    public EnemyStateNames States => EnemyStateNames.Plain;
    bool IWalkingEnemy.CombatMode { get => combatMode; set => combatMode = value; }
    bool IWalkingEnemy.IsHurted { get => isHurted; set => isHurted = value; }

    /// <summary>The sight ray from the player-check point toward the facing side.</summary>
    public RaycastHit IsPlayerDitect() => EnemyKit.SightRay(this, playerCheck);

    /// <summary>The player inside the box between the two corners.</summary>
    public override SceneObject? CircleDetectedPlayer() => EnemyKit.BoxDetect(pointA, pointB, _playerMask);

    public override void Damage() => EnemyKit.PlayHurt(this, States.Hurt);

    protected override void OnStart()
    {
        base.OnStart();
        _player = ScenePlayer?.Transform;
    }

    public override void Die()
    {
        base.Die();
        anim?.Play(States.Death);
    }
}
