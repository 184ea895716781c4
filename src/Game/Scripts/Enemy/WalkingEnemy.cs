using Engine.Core;
using Engine.Physics;

namespace Game.Enemies;

/// <summary>
/// Base of the five walking kinds (goblin, mushroom, slime, skeleton, elf archer): what the shared
/// walking behaviours read — the aiming corners, the sight ray, the state names and the battle
/// flags — and their common reactions to a hit and to death.
/// </summary>
public abstract class WalkingEnemy : Enemy
{
    /// <summary>Corners of the aiming area.</summary>
    public Transform? pointA;
    public Transform? pointB;
    /// <summary>Origin of the sight ray.</summary>
    public Transform? playerCheck;
    /// <summary>Set when hurt; read by nothing.</summary>
    public bool isHurted;
    /// <summary>True while in battle (set and cleared by the chase state).</summary>
    public bool combatMode;

    /// <summary>The state names this kind's behaviours play.</summary>
    public virtual EnemyStateNames States => EnemyStateNames.Plain;

    /// <summary>The sight ray from the player-check point toward the facing side.</summary>
    public RaycastHit IsPlayerDitect() => EnemyKit.SightRay(this, playerCheck);

    /// <summary>The player inside the box between the two corners (none when a corner is missing).</summary>
    public override SceneObject? CircleDetectedPlayer() => EnemyKit.BoxDetect(pointA, pointB, _playerMask);

    public override void Damage() => EnemyKit.PlayHurt(this, States.Hurt);

    public override void Die()
    {
        base.Die();
        anim?.Play(States.Death);
    }
}
