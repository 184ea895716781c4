using Engine.Physics;

namespace Game.Enemies;

/// <summary>
/// What the shared walking behaviours ask of the five walking kinds (goblin, mushroom, slime,
/// skeleton, elf archer): the sight ray, the state names and the battle flags.
/// </summary>
public interface IWalkingEnemy
{
    /// <summary>The sight ray from the kind's player-check point toward its facing side.</summary>
    RaycastHit IsPlayerDitect();
    EnemyStateNames States { get; }
    bool CombatMode { get; set; }
    bool IsHurted { get; set; }
}
