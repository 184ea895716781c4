using Engine.Core;
using Engine.Physics;
using Game.Characters.Archers;

namespace Game.Enemies.ElfArcher;

/// <summary>
/// The elf archer: shoots arrows at the player inside its aiming box.
/// </summary>
public class Enemy_Archer : Enemy, IWalkingEnemy
{
    /// <summary>Corners of the aiming area.</summary>
    public Transform? pointA;
    public Transform? pointB;
    /// <summary>Template of the arrow.</summary>
    public SceneObject? archer_arrow;
    /// <summary>Origin of the sight ray.</summary>
    public Transform? playerCheck;
    /// <summary>Set when hurt; read by nothing.</summary>
    public bool isHurted;
    /// <summary>True while in battle (set and cleared by the chase state).</summary>
    public bool combatMode;

    public Enemy_Archer() => _tagName = EnemyTagName.ARCHER;

    public EnemyStateNames States => EnemyStateNames.Archer;
    bool IWalkingEnemy.CombatMode { get => combatMode; set => combatMode = value; }
    bool IWalkingEnemy.IsHurted { get => isHurted; set => isHurted = value; }

    /// <summary>The sight ray from the player-check point toward the facing side.</summary>
    public RaycastHit IsPlayerDitect() => EnemyKit.SightRay(this, playerCheck);

    /// <summary>The player inside the box between the two corners.</summary>
    public override SceneObject? CircleDetectedPlayer() => EnemyKit.BoxDetect(pointA, pointB, _playerMask);

    public override void Damage() => EnemyKit.PlayHurt(this, States.Hurt);

    public override void Die()
    {
        base.Die();
        anim?.Play(States.Death);
    }
}
