/*
 * Binds the shared walking states to Goblin_Enemy, with each class inheriting its whole state
 * logic; only the chase differs, writing a log line just before it asks for the attack state.
 */
using Engine.Animation;

namespace Game.Enemies.Goblin.Behaviors;

// The Goblin's state behaviours: the shared walking pattern.

public sealed class GoblinIdleBehavior : WalkerIdleBehavior<Goblin_Enemy> { }

public sealed class GoblinMoveBehavior : WalkerMoveBehavior<Goblin_Enemy> { }

public sealed class GoblinPetrolBehavior : WalkerPetrolBehavior<Goblin_Enemy>
{
    protected override bool LogsCanAttack => true;
}

public sealed class GoblinAttackBehavior : WalkerAttackBehavior<Goblin_Enemy> { }

public sealed class GoblinHurtBehavior : WalkerHurtBehavior<Goblin_Enemy> { }

public sealed class GoblinDeathBehavior : WalkerDeathBehavior<Goblin_Enemy> { }
