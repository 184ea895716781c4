using Engine.Core;
using Engine.Physics;

namespace Game.Enemies.Mushroom;

/// <summary>
/// The mushroom: a capped walker whose death leaves a poison cloud that hurts the player once a second.
/// </summary>
public class Enemy_Mushroom : Enemy, IWalkingEnemy
{
    /// <summary>Corners of the aiming area.</summary>
    public Transform? pointA;
    public Transform? pointB;
    /// <summary>Where the poison cloud is created.</summary>
    public Transform? createPoisonPoint;
    /// <summary>Template of the poison cloud.</summary>
    public SceneObject? poison;
    /// <summary>Origin of the sight ray.</summary>
    public Transform? playerCheck;
    /// <summary>Set when hurt; read by nothing.</summary>
    public bool isHurted;
    /// <summary>True while in battle (set and cleared by the chase state).</summary>
    public bool combatMode;

    public Enemy_Mushroom() => _tagName = EnemyTagName.MUSHROOM;

    public EnemyStateNames States => EnemyStateNames.Plain;
    bool IWalkingEnemy.CombatMode { get => combatMode; set => combatMode = value; }
    bool IWalkingEnemy.IsHurted { get => isHurted; set => isHurted = value; }

    /// <summary>The sight ray from the player-check point toward the facing side.</summary>
    public RaycastHit IsPlayerDitect() => EnemyKit.SightRay(this, playerCheck);

    /// <summary>The player inside the box between the two corners.</summary>
    public override SceneObject? CircleDetectedPlayer() => EnemyKit.BoxDetect(pointA, pointB, _playerMask);

    public override void Damage() => EnemyKit.PlayHurt(this, States.Hurt);

    /// <summary>The cloud comes first, then the death state, then the reward.</summary>
    public override void Die()
    {
        CreatePoison();
        anim?.Play(States.Death);
        base.Die();
    }

    /// <summary>The poison cloud at the poison point, unrotated, carrying this mushroom's hit.</summary>
    public void CreatePoison()
    {
        if (poison == null || World == null) return;
        var at = createPoisonPoint != null ? createPoisonPoint.Position : Transform.Position;
        var cloud = World.Instantiate(poison, at);
        cloud.Transform.LocalRotation = 0f;
        var p = cloud.Get<MushroomPoison>();
        if (p != null) p.enemy = this;
        cloud.SetActive(true);
    }
}
